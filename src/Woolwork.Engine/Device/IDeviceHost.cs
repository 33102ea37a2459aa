namespace Woolwork.Engine.Device;

/// <summary>
/// The platform side of the game's device bridge: methods called by name, with plain arguments,
/// answering plain values. A host that lacks a method throws <see cref="MissingMethodException"/>.
/// </summary>
public interface IDeviceHost
{
    object? Call(string method, params object?[] args);
}
