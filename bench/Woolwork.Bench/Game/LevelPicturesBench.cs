using System.Text.Json.Nodes;
using Raylib_cs;
using Woolwork.Bench.Harness;
using Woolwork.Desktop.Content;
using Woolwork.Engine.Content;
using Woolwork.Game.Data;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.Bench.Game;

/// <summary>
/// What a level that names no pictures costs at its start: drawing its outline and three previews
/// from the row, against decoding the shipped PNGs of the same row; and a whole headless level
/// played with its pictures drawn against one with its pictures shipped.
/// </summary>
public sealed class LevelPicturesBench : IBenchmark
{
    public string Prefix => "pictures.";

    public IEnumerable<Figure> Run()
    {
        var assets = BuiltInAssets.Find();
        var store = new ResourceStore([assets]);
        var tables = ConfigTables.Load(store);
        // Raylib reports every file it decodes; those lines would bury the figures.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (int number in new[] { 1, 20 })
        {
            var level = tables.Levels.array[number - 1];
            yield return new Figure($"pictures.drawn.level{number}", "ms", Measure.MillisecondsPerCall(() =>
            {
                foreach (var slot in LevelPictureSlot.All)
                    slot.Draw(level, tables.Colours.array, tables.Decorations.array).ToRgba8();
            }, samples: 7, callsPerSample: 1, warmup: 2));
            yield return new Figure($"pictures.shipped.level{number}", "ms", Measure.MillisecondsPerCall(() =>
            {
                foreach (var slot in LevelPictureSlot.All)
                    Raylib.UnloadImage(Raylib.LoadImage(store.FindFile(slot.NamedPath(level)!, [".png"])!));
            }, samples: 7, callsPerSample: 1, warmup: 2));
        }
        var overlay = UnnamedFirstLevel(assets);
        yield return new Figure("pictures.level1-headless.drawn", "ms", PlayFirstLevel("--content", overlay));
        yield return new Figure("pictures.level1-headless.shipped", "ms", PlayFirstLevel());
    }

    /// <summary>A content overlay whose first level names no pictures.</summary>
    private static string UnnamedFirstLevel(string assets)
    {
        var dir = Path.Combine(Path.GetTempPath(), "woolwork-bench-pictures");
        Directory.CreateDirectory(Path.Combine(dir, "Configs"));
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "Configs", "Level.json")))!;
        var first = table["array"]![0]!;
        first["Picture"] = "";
        first["Background"] = "";
        File.WriteAllText(Path.Combine(dir, "Configs", "Level.json"), table.ToJsonString());
        return dir;
    }

    private static List<double> PlayFirstLevel(params string[] extra)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "woolwork-bench-pictures-data");
        var samples = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
            var result = GameProcess.Run(["--headless", "--autoplay", "--levels", "1", "--data-dir", dataDir, .. extra]);
            if (result.ExitCode != 0) throw new InvalidOperationException("the game failed: " + result.Output);
            samples.Add(result.WallMs);
        }
        return samples;
    }
}
