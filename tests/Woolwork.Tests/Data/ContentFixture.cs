using System.Text.Json.Nodes;

namespace Woolwork.Tests.Data;

/// <summary>A temporary content folder laid over the shipped assets, holding edited copies of the shipped tables.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "woolwork-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "Configs"));
    }

    public string Folder { get; }

    public static string ShippedAssets => Woolwork.Tests.Content.AssetFolder.Root;

    public static JsonNode Shipped(string table) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedAssets, "Configs", table + ".json")))!;

    /// <summary>Writes the shipped table <paramref name="table"/> after <paramref name="edit"/> changed it.</summary>
    public ContentFixture Edit(string table, Action<JsonNode> edit)
    {
        var root = Shipped(table);
        edit(root);
        return Write(table, root.ToJsonString());
    }

    public ContentFixture Write(string table, string text)
    {
        File.WriteAllText(Path.Combine(Folder, "Configs", table + ".json"), text);
        return this;
    }

    /// <summary>Writes any file of the overlay, <paramref name="path"/> relative to its folder (for example "Fonts/X.ttf").</summary>
    public ContentFixture Place(string path, byte[] bytes)
    {
        string file = Path.Combine(Folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
