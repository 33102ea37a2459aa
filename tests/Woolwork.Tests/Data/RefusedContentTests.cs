/*
 * Starts the game through GameProcess on a ContentFixture overlay with one broken table and judges
 * the run from outside, by exit code, standard error and the files it leaves. One test runs
 * headless autoplay over a list of faults, the other asks for a window with an empty level table.
 * The data folder lies inside the fixture's folder, so disposing the fixture clears up after both.
 */
using System.Text.Json.Nodes;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;
using Woolwork.Tests.Window;

namespace Woolwork.Tests.Data;

/// <summary>
/// Content that would break play stops the real executable at start: the validator's lines on
/// standard error, exit 1, no saved record touched, where it would otherwise hang on the first level.
/// </summary>
[Collection(nameof(RefusedContentTests))] // Runs processes of its own: a lane of its own.
public sealed class RefusedContentTests
{
    private static JsonNode Level(JsonNode root, int number) => root["array"]![number - 1]!;

    /// <summary>
    /// Keeps the "array" property and empties it, so the table still parses and has to be refused
    /// for its content.
    /// </summary>
    private static void Empty(JsonNode root) => root["array"] = new JsonArray();

    /// <summary>
    /// The fault is reported where play would meet it, so an empty Decoration table shows up as a
    /// line about level 1 in Level.json. The row that keeps a single colour clones it first,
    /// because a JsonNode that already has a parent cannot be added to another array.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Refused => new()
    {
        { "Level", Empty, "Configs/Level.json: array: length: 0 levels; MaxLevel is 20" },
        { "Color", Empty, "Configs/Color.json: array: length: no colours" },
        { "Decoration", Empty, "Configs/Level.json: level 1: BodyId: place 0: decoration id " },
        { "Color", r => r["array"] = new JsonArray(r["array"]![0]!.DeepClone()), "Configs/Level.json: level 1: ColorId: swatch 0: colour id " },
        { "Level", r => Level(r, 1)["ColorId"]![1] = 20, "Configs/Level.json: level 1: ColorId: swatch 1: colour id 20 is not in Configs/Color.json" },
        { "Level", r => Level(r, 1)["InitColor"] = 20, "Configs/Level.json: level 1: InitColor: colour id 20 is not in Configs/Color.json" },
        { "Level", r => Level(r, 1)["BodyId"]![0] = 14, "Configs/Level.json: level 1: BodyId: place 0: decoration id 14 is not in Configs/Decoration.json" },
        { "Level", r => Level(r, 1)["Coin"]!["x"] = 1e39, "Configs/Level.json: level 1: Coin: x = Infinity is not a finite number" },
        { "Level", r => Level(r, 1)["Coin"]!["w"] = 3e9, "Configs/Level.json: levels 1 to 20: Coin: the best rewards of one pass add up to" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Content_that_would_break_play_is_refused_before_the_first_level(string table, Action<JsonNode> edit, string expected)
    {
        using var fixture = new ContentFixture().Edit(table, edit);
        string dataDir = Path.Combine(fixture.Folder, "data");
        // Without the check this run never ends: the autoplay waits on a level that cannot start.
        var run = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--content", fixture.Folder], dataDir, timeoutSeconds: 60);

        Assert.Equal(1, run.ExitCode);
        // The line starting "woolwork: and " names no table, so it is taken out before the check
        // that each line does.
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !l.StartsWith("woolwork: and ", StringComparison.Ordinal)).ToArray();
        Assert.InRange(lines.Length, 1, 20); // a screenful at most; validate lists the rest
        Assert.All(lines, l => Assert.StartsWith("woolwork: Configs/", l));
        Assert.Contains(lines, l => l.StartsWith("woolwork: " + expected, StringComparison.Ordinal));
        // PathOf gives the file the record would be stored in; its absence shows that the run
        // stopped before GameData saved its defaults, as it does on a first run.
        Assert.False(File.Exists(new KeyValueStore(dataDir).PathOf(GameData.DataKey)), "the saved record was written");
    }

    [WindowFact]
    public void A_window_refuses_it_too_before_its_first_frame()
    {
        using var fixture = new ContentFixture().Edit("Level", Empty);
        // The stats file serves as the sign that frames were drawn: the run is told to write it,
        // so finding none means it stopped earlier.
        string dataDir = Path.Combine(fixture.Folder, "data"), stats = Path.Combine(fixture.Folder, "stats.txt");
        var run = GameProcess.Run(["--content", fixture.Folder, "--size", "540x960", "--seconds", "2", "--stats", stats], dataDir, timeoutSeconds: 60);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("woolwork: Configs/Level.json: array: length: 0 levels", run.Errors);
        Assert.False(File.Exists(stats), "a frame was drawn");
        Assert.False(File.Exists(new KeyValueStore(dataDir).PathOf(GameData.DataKey)), "the saved record was written");
    }
}
