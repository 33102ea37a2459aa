using System.Collections.Concurrent;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Content;

/// <summary>
/// Assets by path. Code-built assets (prefabs, materials, meshes) are registered under their paths;
/// files are found under the asset folders, the first folder that has one winning (the content
/// overlay comes before the built-in assets), and read by the loader registered for their type.
/// </summary>
public sealed class ResourceStore
{
    private readonly List<string> roots = new();
    private readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, FileLoader> loaders = new();
    private readonly ConcurrentDictionary<(string, Type), object?> cache = new();

    private sealed record FileLoader(string[] Extensions, Func<string, string, object?> Load);

    public ResourceStore(IEnumerable<string> folders)
    {
        foreach (var f in folders) roots.Add(Path.GetFullPath(f));
        RegisterLoader<TextAsset>([".json", ".txt"], (file, path) => new TextAsset(path, File.ReadAllText(file)));
        RegisterLoader<Sprite>([".png"], Sprite.Load);
        RegisterLoader<Font>(Font.Extensions, Font.Load);
        RegisterLoader<AudioClip>(AudioClipFile.Extensions, AudioClipFile.Load);
    }

    public IReadOnlyList<string> Folders => roots;

    /// <summary>Raised with each asset read from a file, when it is first read (a window starts decoding a picture then).</summary>
    public event Action<object>? FileRead;

    public void Register(string path, object asset)
    {
        registered[path] = asset;
        cache.Clear();
    }

    public void RegisterPrefab(string path, Func<SceneObject> build) => Register(path, new Prefab(path, build));

    public void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load) where T : class =>
        loaders[typeof(T)] = new FileLoader(extensions, (file, path) => load(file, path));

    public bool Exists(string path) => registered.ContainsKey(path) || FindFile(path, null) != null;

    /// <summary>The asset at <paramref name="path"/> of type T, or null when there is none or it cannot be read.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (registered.TryGetValue(path, out var asset)) return asset as T;
        if (!loaders.TryGetValue(typeof(T), out var loader)) return null;
        return (T?)cache.GetOrAdd((path, typeof(T)), _ => LoadFile(path, loader));
    }

    public Prefab? LoadPrefab(string path) => Load<Prefab>(path);

    private object? LoadFile(string path, FileLoader loader)
    {
        var file = FindFile(path, loader.Extensions);
        if (file == null) return null;
        try
        {
            var asset = loader.Load(file, path);
            if (asset != null) FileRead?.Invoke(asset);
            return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Log.Error($"Cannot read resource '{path}' ({file}): {e.Message}");
            return null;
        }
    }

    /// <summary>The file for a resource path, or null; a path that climbs out of the asset folder finds nothing.</summary>
    public string? FindFile(string path, string[]? extensions)
    {
        if (!IsSafeRelative(path)) return null;
        foreach (var root in roots)
        {
            var basePath = Path.GetFullPath(Path.Combine(root, path));
            if (!basePath.StartsWith(root, StringComparison.Ordinal)) continue;
            if (extensions == null)
            {
                foreach (var ext in loaders.Values.SelectMany(l => l.Extensions))
                    if (File.Exists(basePath + ext)) return basePath + ext;
                if (File.Exists(basePath)) return basePath;
                continue;
            }
            foreach (var ext in extensions)
                if (File.Exists(basePath + ext)) return basePath + ext;
            if (extensions.Contains(Path.GetExtension(basePath)) && File.Exists(basePath)) return basePath;
        }
        return null;
    }

    /// <summary>Resource paths directly inside a folder, registered or on disk, without file extensions.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        folder = folder.TrimEnd('/');
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in registered.Keys)
            if (key.StartsWith(folder + "/", StringComparison.Ordinal) && !key[(folder.Length + 1)..].Contains('/'))
                found.Add(key);
        if (IsSafeRelative(folder))
        {
            foreach (var root in roots)
            {
                var dir = Path.Combine(root, folder);
                if (!Directory.Exists(dir)) continue;
                foreach (var file in Directory.EnumerateFiles(dir))
                {
                    var name = Path.GetFileNameWithoutExtension(file);
                    found.Add(folder.Length == 0 ? name : folder + "/" + name);
                }
            }
        }
        return found.ToList();
    }

    private static bool IsSafeRelative(string path) =>
        !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
