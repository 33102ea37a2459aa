
/*
 * Static calls forward to one shared store, which GameHost.Start assigns before the game's Setup
 * runs, so game code needs no host reference.
 */
namespace Woolwork.Engine.Content;

/// <summary>The running host's resource store, for game code that loads by path.</summary>
public static class Resources
{
    private static ResourceStore? store;


    public static ResourceStore Store
    {
        // Reading before the first assignment throws; each later host start replaces the store.
        get => store ?? throw new InvalidOperationException("No resource store is set up.");
        set => store = value;
    }

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);
    public static Prefab? LoadPrefab(string path) => Store.LoadPrefab(path);
    public static bool Exists(string path) => Store.Exists(path);
    public static IReadOnlyList<string> List(string folder) => Store.List(folder);
}
