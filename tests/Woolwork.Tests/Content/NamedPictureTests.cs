/*
 * Checks the picture folders against the Level and Decoration tables in both directions. Require
 * collects names that a table gives but that have no file, and Stray finds files that no table
 * names. Both work on resource paths without ".png", and Records supplies the rows of a table from
 * its JSON file. The tests gather all offenders before asserting, so one failing run lists the
 * lot.
 */
using System.Text.Json;

namespace Woolwork.Tests.Content;

/// <summary>
/// The pictures that resource paths and tables name exist: the level outlines and step previews,
/// the decoration icons, and the picture folders of the constant table.
/// </summary>
[Collection(nameof(NamedPictureTests))] // Reads files only: a lane of its own.
public class NamedPictureTests
{
    /// <summary>
    /// The trailing slashes matter: picture names are appended directly to these strings.
    /// </summary>
    private static readonly string[] LevelFolders = ["Texture/1Wool/", "Texture/2Paint/", "Texture/3Decoration/"];

    [Theory]
    [InlineData("Texture/1Wool/")]
    [InlineData("Texture/2Paint/")]
    [InlineData("Texture/3Decoration/")]
    [InlineData("Texture/Outline/")]
    [InlineData("Texture/DecorationIcon/")]
    public void Constant_picture_folder_holds_pictures(string folder)
    {
        var dir = AssetFolder.File(folder);
        Assert.True(Directory.Exists(dir), $"missing {dir}");
        Assert.NotEmpty(Directory.EnumerateFiles(dir, "*.png"));
    }

    [Fact]
    public void Every_level_has_its_outline_and_three_previews()
    {
        var missing = new List<string>();
        foreach (var level in Records("Level"))
        {
            var background = level.GetProperty("Background").GetString();
            var picture = level.GetProperty("Picture").GetString();
            Require(missing, $"Texture/Outline/{background}");
            // A level needs four files: one outline named by Background, and the same Picture name
            // in each of the three level folders.
            foreach (var folder in LevelFolders) Require(missing, folder + picture);
        }
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_decoration_has_its_list_icon()
    {
        var missing = new List<string>();
        foreach (var decoration in Records("Decoration"))
            Require(missing, "Texture/DecorationIcon/" + decoration.GetProperty("Picture").GetString());
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void No_level_picture_is_left_over_from_a_level_that_is_gone()
    {
        // A renamed or removed level would leave a picture that no table names and nothing checks.
        var named = Records("Level").Select(l => l.GetProperty("Picture").GetString()).ToHashSet();
        // Outlines are named by Background and not by Picture, so they need a set of their own.
        var backgrounds = Records("Level").Select(l => l.GetProperty("Background").GetString()).ToHashSet();
        var icons = Records("Decoration").Select(d => d.GetProperty("Picture").GetString()).ToHashSet();
        // The three level folders share one set of names, so a stray picture is listed once for
        // each folder it lies in.
        var stray = LevelFolders.SelectMany(f => Stray(f, named))
            .Concat(Stray("Texture/Outline/", backgrounds))
            .Concat(Stray("Texture/DecorationIcon/", icons)).ToList();
        Assert.True(stray.Count == 0, "not named by any table: " + string.Join(", ", stray));
    }

    /// <summary>
    /// The extension is dropped to match the names in the tables, and the folder is put back for
    /// the message. Names are compared with case, on any file system. The set's items are nullable
    /// because GetString returns null for a JSON null.
    /// </summary>
    private static IEnumerable<string> Stray(string folder, HashSet<string?> names) =>
        Directory.EnumerateFiles(AssetFolder.File(folder), "*.png")
            .Select(f => Path.GetFileNameWithoutExtension(f))
            .Where(n => !names.Contains(n))
            .Select(n => folder + n);

    private static void Require(List<string> missing, string resource)
    {
        if (!File.Exists(AssetFolder.File(resource + ".png"))) missing.Add(resource);
    }

    private static List<JsonElement> Records(string table)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(AssetFolder.File($"Configs/{table}.json")));
        // Clone and ToList let the records outlive the document, which is disposed on return;
        // elements still tied to it would throw when read.
        var records = doc.RootElement.GetProperty("array").EnumerateArray().Select(e => e.Clone()).ToList();
        // An empty table would let the loops over its records pass without checking anything.
        Assert.NotEmpty(records);
        return records;
    }
}
