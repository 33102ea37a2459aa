using Woolwork.Engine.Logging;
using Woolwork.Engine.Storage;

namespace Woolwork.Engine.Device;

/// <summary>
/// A random identifier of this installation, made on first use and kept in the data folder.
/// It says nothing about the machine: no hardware serial goes into it.
/// </summary>
public static class InstallId
{
    public const string Key = "InstallId";

    public static string Get(KeyValueStore store)
    {
        string kept = store.GetString(Key);
        if (Guid.TryParseExact(kept, "D", out var id)) return id.ToString("D");
        if (kept.Length > 0) Log.Warning("The kept install identifier is unreadable; a new one is made.");
        string made = Guid.NewGuid().ToString("D");
        store.SetString(Key, made);
        return made;
    }
}
