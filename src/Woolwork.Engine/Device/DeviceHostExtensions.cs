/*
 * Narrows a device host's untyped answer to text: null passes through, a string is returned, and a
 * boxed int throws, reported as Int32.
 */
namespace Woolwork.Engine.Device;

public static class DeviceHostExtensions
{
    /// <summary>Calls a host method whose answer is text.</summary>
    public static string? CallString(this IDeviceHost host, string method, params object?[] args) =>
        host.Call(method, args) switch
        {
            null => null,
            string s => s,
            var other => throw new InvalidCastException($"Device method '{method}' answered {other.GetType().Name}, not text."),
        };
}
