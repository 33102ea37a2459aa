/*
 * Locates the assets once, when the class is first used, and builds paths and sorted file lists
 * from that root for the tests.
 */
namespace Woolwork.Tests.Content;

/// <summary>The repository's assets/ folder, found by walking up from the test binaries to Woolwork.sln.</summary>
internal static class AssetFolder
{
    public static string Root { get; } = Find();

    public static string File(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// Ordinal order keeps the list the same whatever the file system or culture.
    /// </summary>
    public static IEnumerable<string> Files(string pattern) =>
        Directory.EnumerateFiles(Root, pattern, SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal);

    private static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var assets = Path.Combine(d.FullName, "assets");
            // System.IO.File is written in full because this class's own File method hides the
            // short name.
            if (System.IO.File.Exists(Path.Combine(d.FullName, "Woolwork.sln")) && Directory.Exists(assets)) return assets;
        }
        throw new DirectoryNotFoundException("No assets/ folder beside Woolwork.sln above " + AppContext.BaseDirectory);
    }
}
