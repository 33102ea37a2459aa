/*
 * Generates all levels from one seed, splits them into tables of SceneTuning.MaxLevel, and writes
 * each table to a temporary content folder. A separate headless process plays each folder and
 * writes a report with one JSON line per finished level. Finish.Parse turns those lines back into
 * indexes into the generated array, so every result can be compared with the perfect score of its
 * own level.
 */
using System.Globalization;
using System.Text.Json;
using Woolwork.Engine.Content;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;
using Woolwork.Tests.Content;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Autoplay;

/// <summary>
/// The built-in player wins levels it has never seen: six tables of generated levels, each played
/// through the pointer by a headless game of its own, every level with three stars and the score of
/// a perfect play.
/// </summary>
[Collection(nameof(GeneratedLevelTests))] // Runs processes of its own: a lane of its own.
public class GeneratedLevelTests
{
    private const int Seed = 15;
    private const int Tables = 6;

    [Fact]
    public async System.Threading.Tasks.Task Every_generated_level_is_won_with_three_stars_and_the_perfect_score()
    {
        var builtIn = new ResourceStore([AssetFolder.Root]);
        var shipped = ConfigTables.TryLoad(builtIn, new List<ContentError>())!;
        var generator = new LevelGenerator(Seed, shipped.Colours.array.Length, shipped.Decorations.array.Length);
        // The generator draws from a single Random, so the levels depend on the order of the
        // calls. ToArray makes them once, in order; a lazy sequence would produce different levels
        // each time it was enumerated.
        var levels = Enumerable.Range(0, Tables * SceneTuning.MaxLevel).Select(generator.Make).ToArray();

        // Each lambda runs synchronously up to its first await, so the folders are written and
        // validated one after another, and ToList starts every game before any is awaited.
        var runs = Enumerable.Range(0, Tables).Select(async table =>
        {
            var own = levels.Skip(table * SceneTuning.MaxLevel).Take(SceneTuning.MaxLevel).ToArray();
            string folder = Path.Combine(Path.GetTempPath(), $"woolwork-generated-{table}-{Guid.NewGuid():N}");
            Directory.CreateDirectory(Path.Combine(folder, "Configs"));
            File.WriteAllText(Path.Combine(folder, "Configs", "Level.json"), JsonSerializer.Serialize(new Levels { array = own }, JsonFormat.Tables));
            Assert.Empty(ContentValidator.Validate(new ResourceStore([folder, AssetFolder.Root])));
            try
            {
                string report = Path.Combine(folder, "report.jsonl");
                var result = await GameExecutable.RunAsync(TimeSpan.FromMinutes(10), "--headless", "--autoplay",
                    "--levels", SceneTuning.MaxLevel.ToString(CultureInfo.InvariantCulture), "--content", folder,
                    "--data-dir", Path.Combine(folder, "data"), "--report", report);
                // Checked before the report is read, so a failed game shows its own output rather
                // than an error about a missing file.
                Assert.True(result.ExitCode == 0, $"table {table}: exit {result.ExitCode}\n{result.Output}");
                return File.ReadAllLines(report).Select(line => Finish.Parse(table, line)).ToList();
            }
            finally
            {
                // A file still held open must not hide the result of the run, so a failed delete
                // is ignored.
                try { Directory.Delete(folder, true); } catch (IOException) { }
            }
        }).ToList();
        var finishes = (await System.Threading.Tasks.Task.WhenAll(runs)).SelectMany(f => f).ToList();

        // The search for misses sees only reported levels, so a level that never finished has to
        // be caught by the count.
        Assert.Equal(levels.Length, finishes.Count);
        var misses = finishes.Where(f => f.Stars != 3 || MathF.Abs(f.Score - LevelGenerator.PerfectScore(levels[f.Index])) > 0.01f)
            .Select(f => $"level {f.Index} {LevelGenerator.KindOf(f.Index)}: {f.Stars} stars, {f.Score} of {LevelGenerator.PerfectScore(levels[f.Index])}; {f.Line}")
            .ToList();
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    private sealed record Finish(int Index, int Stars, float Score, string Line)
    {
        public static Finish Parse(int table, string line)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            int level = root.GetProperty("level").GetInt32();
            // The reported level counts from 1 within its table: table 2, level 3 is index 2 *
            // MaxLevel + 2.
            return new Finish(table * SceneTuning.MaxLevel + level - 1, root.GetProperty("stars").GetInt32(), root.GetProperty("score").GetSingle(), line);
        }
    }
}
