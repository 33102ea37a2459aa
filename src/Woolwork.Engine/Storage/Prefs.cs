/*
 * Passes game code's calls on to one shared key-value store, which has to be assigned to Store
 * before any other member is used.
 */
namespace Woolwork.Engine.Storage;

/// <summary>The running host's key-value store, for game code.</summary>
public static class Prefs
{
    private static KeyValueStore? store;

    public static KeyValueStore Store
    {
        // Throws instead of returning null, so a call made before setup stops here.
        get => store ?? throw new InvalidOperationException("No key-value store is set up.");
        set => store = value;
    }

    public static bool HasKey(string key) => Store.HasKey(key);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
