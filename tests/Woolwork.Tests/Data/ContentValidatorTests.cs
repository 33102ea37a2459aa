/*
 * Breaks one table of the shipped content at a time and checks the line the validator prints for
 * it and the exit code: 0 with "content ok", 1 with faults. Most tests build a ContentFixture
 * overlay, pass its folder to Validate, which runs ValidateCommand in this process, and compare
 * the lines. The missing-table test calls ContentValidator on a store of its own, and the last
 * test goes through the program's Main. Each fixture starts from a fresh read of the shipped
 * files, so no edit carries over to another case.
 */
using System.Text.Json.Nodes;
using Woolwork.Desktop.Cli;
using Woolwork.Engine.Content;
using Woolwork.Game.Data;

namespace Woolwork.Tests.Data;

public class ContentValidatorTests
{
    /// <summary>
    /// A null folder checks the shipped content with no overlay. Only standard output comes back as
    /// lines; what goes to the error writer is dropped, so a test that needs it has to capture it
    /// another way.
    /// </summary>
    private static (int Code, string[] Lines) Validate(string? contentDir)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = ValidateCommand.Run(contentDir, output, error);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void The_shipped_content_passes()
    {
        var (code, lines) = Validate(null);
        Assert.Equal(new[] { "content ok" }, lines);
        Assert.Equal(0, code);
    }

    /// <summary>
    /// Level numbers start at 1 and array places at 0, so level 3 is element 2. The node returned
    /// is part of the root's tree, and setting a value on it edits the table.
    /// </summary>
    private static JsonNode Level(JsonNode root, int number) => root["array"]![number - 1]!;

    /// <summary>
    /// Gives each level in the table a new Coin, asking the function for its four values by level
    /// number, from 1 up to the length of the array.
    /// </summary>
    private static void Coins(JsonNode root, Func<int, (double X, double Y, double Z, double W)> coin)
    {
        for (int n = 1; n <= ((JsonArray)root["array"]!).Count; n++)
        {
            var (x, y, z, w) = coin(n);
            Level(root, n)["Coin"] = new JsonObject { ["x"] = x, ["y"] = y, ["z"] = z, ["w"] = w };
        }
    }

    /// <summary>
    /// Each row holds the table to edit, the edit, and the start of the line it must cause. Numbers
    /// of 1e39 are valid JSON but lie beyond the float range of about 3.4e38, so they are read as
    /// Infinity. Sums run over the 20 levels: 1.1e8 in each makes 2200000000, above the 2147483647
    /// limit. For level 9, an EndIndex of 2 with StartIndex 1 gives floor(3 x 0.5) = 1, which is
    /// not past the start.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> LevelFaults => new()
    {
        { "Level", r => ((JsonArray)r["array"]!).RemoveAt(19), "Configs/Level.json: array: length: 19 levels; MaxLevel is 20" },
        { "Level", r => ((JsonArray)Level(r, 3)["Tracks"]!).RemoveAt(0), "Configs/Level.json: level 3: Tracks: 22 entries; needs 23" },
        { "Level", r => Level(r, 4)["Tracks"]![10] = 17, "Configs/Level.json: level 4: Tracks: track 10 wants 17 turns" },
        { "Level", r => ((JsonArray)Level(r, 5)["Colors"]!).Add(0), "Configs/Level.json: level 5: Colors: 24 entries; needs 23" },
        { "Level", r => ((JsonArray)Level(r, 2)["BodyZ"]!).RemoveAt(0), "Configs/Level.json: level 2: BodyX, BodyY, BodyZ, BodyId: lengths 2, 2, 1, 2 differ" },
        { "Level", r => Level(r, 6)["BodyId"]![0] = 14, "Configs/Level.json: level 6: BodyId: place 0: decoration id 14 is not in Configs/Decoration.json" },
        { "Level", r => Level(r, 7)["ColorId"]![0] = 20, "Configs/Level.json: level 7: ColorId: swatch 0: colour id 20 is not in Configs/Color.json" },
        { "Level", r => Level(r, 7)["InitColor"] = -1, "Configs/Level.json: level 7: InitColor: colour id -1 is not in Configs/Color.json" },
        { "Level", r => Level(r, 1)["Colors"]![3] = 30, "Configs/Level.json: level 1: Colors: track 3: colour id 30 is not in Configs/Color.json" },
        { "Level", r => Level(r, 1)["Colors"]![3] = 1, "Configs/Level.json: level 1: Colors: track 3: colour 1 is not in the palette ColorId" },
        { "Level", r => Level(r, 1)["Colors"]![0] = 8, "Configs/Level.json: level 1: Colors: track 0 has a colour target but no wool target" },
        { "Level", r => { Level(r, 1)["Tracks"]![0] = 1; Level(r, 1)["Colors"]![0] = 8; }, "Configs/Level.json: level 1: Colors: track 0 wants one turn, which stays bare" },
        { "Level", r => Level(r, 8)["ColorId"] = new JsonArray(1, 2, 3, 4, 5, 6, 7), "Configs/Level.json: level 8: ColorId: 7 colours; the game screen has 6 swatches" },
        { "Level", r => Level(r, 3)["BodyId"] = new JsonArray(8, 8, 9, 0, 1, 2), "Configs/Level.json: level 3: BodyId: 5 decoration kinds; the game screen's list has 4 entries" },
        { "Level", r => Level(r, 3)["BodyId"] = new JsonArray(8, 9, 8, 0, 0, 0), "Configs/Level.json: level 3: BodyId: the places of decoration 8 are not next to each other" },
        { "Level", r => Level(r, 9)["EndIndex"] = 2, "Configs/Level.json: level 9: StartIndex, EndIndex: floor((StartIndex + EndIndex) x 0.5) = 1 is not greater than StartIndex 1" },
        { "Level", r => Level(r, 10)["Process"]!["z"] = 101, "Configs/Level.json: level 10: Process: threshold 101 is outside 0 to 100" },
        { "Level", r => Level(r, 10)["Process"]!["y"] = 20, "Configs/Level.json: level 10: Process: thresholds 31, 20, 87 do not rise" },
        { "Level", r => Level(r, 11)["Coin"]!["w"] = -5, "Configs/Level.json: level 11: Coin: w = -5 is a negative reward" },
        { "Level", r => Level(r, 12)["BodyId"] = null, "Configs/Level.json: level 12: BodyId: null" },
        { "Level", r => Level(r, 11)["Coin"]!["x"] = 1e39, "Configs/Level.json: level 11: Coin: x = Infinity is not a finite number" },
        { "Level", r => Level(r, 11)["Coin"]!["x"] = 1e39, "Configs/Level.json: levels 1 to 20: Coin: the best rewards of one pass add up to Infinity, more than the 2147483647 coins" },
        { "Level", r => Level(r, 2)["BodyX"]![1] = 1e39, "Configs/Level.json: level 2: BodyX: entry 1 is Infinity, not a finite number" },
        { "Level", r => Level(r, 2)["BodyY"]![0] = -1e39, "Configs/Level.json: level 2: BodyY: entry 0 is -Infinity, not a finite number" },
        { "Level", r => Level(r, 2)["BodyZ"]![0] = 1e39, "Configs/Level.json: level 2: BodyZ: entry 0 is Infinity, not a finite number" },
        { "Level", r => Level(r, 2)["scale"] = new JsonArray(1, 1e39), "Configs/Level.json: level 2: scale: entry 1 is Infinity, not a finite number" },
        { "Level", r => Level(r, 9)["StartIndex"] = -1e39, "Configs/Level.json: level 9: StartIndex: -Infinity is outside the track row" },
        { "Level", r => Level(r, 9)["CenterIndex"] = 1e39, "Configs/Level.json: level 9: CenterIndex: Infinity is outside StartIndex" },
        { "Level", r => Level(r, 10)["Process"]!["x"] = 1e39, "Configs/Level.json: level 10: Process: threshold Infinity is outside 0 to 100" },
        { "Level", r => Coins(r, n => n == 20 ? (0, 0, 0, 3e9) : (0, 0, 0, 0)), "Configs/Level.json: levels 1 to 20: Coin: the best rewards of one pass add up to 3000000000, more than the 2147483647 coins" },
        { "Level", r => Coins(r, _ => (1.1e8, 0, 0, 0)), "Configs/Level.json: levels 1 to 20: Coin: the best rewards of one pass add up to 2200000000, more than the 2147483647 coins" },
        { "Color", r => r["array"]![2]!["Light"]!["y"] = 256, "Configs/Color.json: colour 2: Light: (245, 256, 118) has a component outside 0 to 255" },
        { "Color", r => r["array"]![4]!["Fill"]!["x"] = 1e39, "Configs/Color.json: colour 4: Fill: (Infinity, " },
        { "Decoration", r => r["array"]![1]!["Path"] = "", "Configs/Decoration.json: decoration 1: Path: empty" },
        { "Translation", r => r["array"]![3]!["EN"] = "SETTINGS", "Configs/Translation.json: text 3: EN: \"SETTINGS\" is already text 2's" },
    };

    [Theory]
    [MemberData(nameof(LevelFaults))]
    public void Each_fault_in_a_broken_fixture_is_named_in_one_line(string table, Action<JsonNode> edit, string expected)
    {
        using var fixture = new ContentFixture().Edit(table, edit);
        var (code, lines) = Validate(fixture.Folder);
        Assert.Equal(1, code);
        // Looks for one matching line among several, since an edit can cause more than one fault:
        // a Coin x of 1e39 is reported for level 11 and again in the sum over the levels. The
        // prefix match lets a row leave out the end of a long message.
        Assert.Contains(lines, l => l.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Rewards_that_add_up_to_what_the_gold_holds_pass()
    {
        // The passing side of the limit: even with x and w both counted, a level gives 107000000
        // and 20 levels give 2140000000, just under 2147483647.
        using var fixture = new ContentFixture().Edit("Level", r => Coins(r, _ => (1e8, 0, 0, 7e6)));
        var (code, lines) = Validate(fixture.Folder);
        Assert.Equal(new[] { "content ok" }, lines);
        Assert.Equal(0, code);
    }

    [Fact]
    public void A_truncated_font_is_refused()
    {
        const string font = "Fonts/WoolworkIMPACT-Display.ttf";
        // A font file starts with the directory that lists its tables, so the first 3000 bytes
        // still name tables whose data has been cut off. That gets the file as far as the length
        // check.
        var cut = File.ReadAllBytes(Path.Combine(ContentFixture.ShippedAssets, font))[..3000];
        using var fixture = new ContentFixture().Place(font, cut);
        var (code, lines) = Validate(fixture.Folder);
        Assert.Equal(1, code);
        // The overlay holds nothing but the cut font, so the tables come from the shipped assets
        // and add no lines of their own.
        var line = Assert.Single(lines);
        Assert.StartsWith(font + ": font: table '", line);
        Assert.EndsWith("run past the end of the file (3000 bytes)", line);
    }

    /// <summary>
    /// Walks the limit from both sides. With the colour row zeroed, the best score for level 1 is
    /// 85, so 84 passes and 90 is out of reach. Exactly 85 is refused as well, with its own
    /// message, because float rounding can leave a perfect play just short of it.
    /// </summary>
    [Theory]
    [InlineData(84, null)]
    [InlineData(90, "three stars need 90 but the best possible score is 85")]
    [InlineData(85, "three stars need 85, the best possible score, which a perfect play reaches only to within float rounding")]
    public void Three_stars_must_stay_within_the_best_score_a_level_allows(int threeStars, string? fault)
    {
        // Has 23 entries because the row must match the level's track count; a shorter one would
        // be reported for its length. The cast makes each number a JsonNode, which the array's
        // constructor takes.
        var noColours = new JsonArray(Enumerable.Repeat(0, 23).Select(v => (JsonNode?)v).ToArray());
        using var fixture = new ContentFixture().Edit("Level", r =>
        {
            Level(r, 1)["Colors"] = noColours;
            Level(r, 1)["Process"]!["z"] = threeStars;
        });
        var (code, lines) = Validate(fixture.Folder);
        if (fault == null) Assert.Equal(0, code);
        else Assert.Equal(new[] { "Configs/Level.json: level 1: Process: " + fault }, lines);
    }

    /// <summary>
    /// The Level text fails on its trailing comma, the Decoration text on the absent "array"
    /// property. The Translation text is valid JSON and is refused for the null record inside it.
    /// </summary>
    [Theory]
    [InlineData("Level", "{ \"array\": [ {\"Number\": 1,} ] }", "Configs/Level.json: does not parse:")]
    [InlineData("Color", "{ \"array\": [ { \"Value\": [1, 2, 3] } ] }", "Configs/Color.json: does not parse:")]
    [InlineData("Decoration", "{ \"items\": [] }", "Configs/Decoration.json: does not parse: JSON deserialization for type 'Woolwork.Game.Data.Decorations' was missing required properties including: 'array'")]
    [InlineData("Translation", "{ \"array\": [ null ] }", "Configs/Translation.json: does not parse: record 0 of \"array\" is null")]
    public void A_table_that_does_not_parse_is_one_line_naming_the_file(string table, string text, string expected)
    {
        using var fixture = new ContentFixture().Write(table, text);
        var (code, lines) = Validate(fixture.Folder);
        Assert.Equal(1, code);
        // One line only: an unreadable table must not bring on further complaints from tables that
        // refer to it, such as each level colour being unknown when Color.json is the broken one.
        Assert.StartsWith(expected, Assert.Single(lines));
    }

    [Fact]
    public void A_missing_table_is_named()
    {
        using var fixture = new ContentFixture();
        // Copies three of the four tables and leaves out Decoration, although Level refers to it.
        foreach (var table in new[] { "Level", "Color", "Translation" })
            File.Copy(Path.Combine(ContentFixture.ShippedAssets, "Configs", table + ".json"), Path.Combine(fixture.Folder, "Configs", table + ".json"));
        // The store gets the fixture folder alone. With the shipped assets behind it, as in the
        // command, the absent table would be found there and nothing would be missing.
        var lines = ContentValidator.Validate(new ResourceStore([fixture.Folder]));
        Assert.Equal(new[] { "Configs/Decoration.json: missing or unreadable (every table is required)" }, lines);
    }

    [Fact]
    public void The_command_line_runs_the_validator_and_a_missing_content_folder_is_an_error()
    {
        // Level 3 gets a fault so that the first run has something to refuse; the second run,
        // without --content, shows that the shipped content passes through the same path.
        using var fixture = new ContentFixture().Edit("Level", r => Level(r, 3)["EndIndex"] = 1);
        var error = new StringWriter();
        // Console output is shared by the whole process, so both writers are kept here and put
        // back in the finally block even when an assertion throws.
        var old = (Console.Out, Console.Error);
        Console.SetOut(new StringWriter());
        Console.SetError(error);
        try
        {
            Assert.Equal(1, Woolwork.Desktop.Program.Main(["validate", "--content", fixture.Folder]));
            Assert.Equal(0, Woolwork.Desktop.Program.Main(["validate"]));
            // The suffix makes a path that was never created, which must end with exit code 1 and
            // a message on standard error, not with a check of the shipped content.
            Assert.Equal(1, Woolwork.Desktop.Program.Main(["validate", "--content", fixture.Folder + "-nowhere"]));
        }
        finally
        {
            Console.SetOut(old.Item1);
            Console.SetError(old.Item2);
        }
        Assert.Contains("does not exist", error.ToString());
    }
}
