namespace Woolwork.Engine.Device;

/// <summary>A device host whose methods are a table of names; subclasses fill the table.</summary>
public abstract class DeviceHost : IDeviceHost
{
    private readonly Dictionary<string, Func<object?[], object?>> methods = new(StringComparer.Ordinal);

    protected void Define(string name, Func<object?[], object?> body) => methods[name] = body;

    protected void Define(string name, Action<object?[]> body) => methods[name] = args => { body(args); return null; };

    public object? Call(string method, params object?[] args)
    {
        if (!methods.TryGetValue(method, out var body))
            throw new MissingMethodException($"The device host has no method '{method}'.");
        return body(args);
    }

    /// <summary>Argument <paramref name="index"/> of a call, of the type the method expects.</summary>
    protected static T Arg<T>(object?[] args, int index, string method)
    {
        if (index < args.Length && args[index] is T value) return value;
        throw new ArgumentException($"Device method '{method}' expects a {typeof(T).Name} as argument {index + 1}.");
    }
}
