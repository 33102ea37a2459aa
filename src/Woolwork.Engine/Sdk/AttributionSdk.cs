using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Sdk;

/// <summary>
/// The install-attribution client: it keeps the developer key it is given and the name of the
/// scene object that receives its callbacks. The key is a secret: it is never written to the log
/// nor shown by any text form of this client.
/// </summary>
public static class AttributionSdk
{
    private static string devKey = "";

    static AttributionSdk() => StaticReset.Register(static () =>
    {
        devKey = "";
        Receiver = null;
        IsStarted = false;
    });

    public static bool IsStarted { get; private set; }

    /// <summary>Name of the scene object that receives the client's callbacks.</summary>
    public static string? Receiver { get; private set; }

    public static bool HasDevKey => devKey.Length > 0;

    public static void SetDevKey(string key) => devKey = key ?? "";

    /// <summary>Starts the client with <paramref name="key"/>, reporting to the object named <paramref name="callbackObject"/>.</summary>
    public static void Init(string key, string callbackObject)
    {
        SetDevKey(key);
        Receiver = callbackObject;
        IsStarted = true;
        if (!HasDevKey) Log.Warning("Attribution SDK started without a developer key; installs are not attributed.");
        else Log.Info($"Attribution SDK started; callbacks go to '{callbackObject}'.");
    }

    /// <summary>True when <paramref name="candidate"/> is the kept key; lets checks confirm the key without reading it.</summary>
    public static bool IsDevKey(string candidate) => HasDevKey && string.Equals(candidate, devKey, StringComparison.Ordinal);
}
