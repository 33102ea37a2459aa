/*
 * Runs the desktop program's Main inside the test process, headless and for zero seconds, and
 * judges it by exit code, error output and what is left in the data folder. Each test gets its own
 * instance and so its own random folder. Run does the launch and captures the errors, and Saved
 * reads the record back through a new store. The last test goes through DataWorld instead, to see
 * the exception itself.
 */
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;

namespace Woolwork.Tests.Data;

/// <summary>The executable's data start-up: tables are required, the saved record is created, read and mended.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "woolwork-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never creates the folder ends here with DirectoryNotFoundException, which is
        // an IOException and is swallowed.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    private (int Code, string Errors) Run(params string[] extra)
    {
        var error = new StringWriter();
        // The console writers belong to the whole process, so they are kept here and put back in
        // the finally block, even when Main throws.
        var old = (Console.Out, Console.Error);
        Console.SetOut(new StringWriter());
        Console.SetError(error);
        try
        {
            int code = Woolwork.Desktop.Program.Main(["--headless", "--seconds", "0", "--data-dir", dataDir, .. extra]);
            return (code, error.ToString());
        }
        finally
        {
            Console.SetOut(old.Item1);
            Console.SetError(old.Item2);
        }
    }

    private string Saved => new KeyValueStore(dataDir).GetString(GameData.DataKey);

    [Fact]
    public void A_first_headless_run_writes_the_default_record_and_a_second_run_reads_it_back()
    {
        Assert.Equal(0, Run().Code);
        string first = Saved;
        var reading = SavedRecordText.Read(first);
        Assert.True(reading.IsWhole);
        Assert.Equal((0, 1), (reading.Player.gold, reading.Player.level));

        // Changes the stored text itself, so the last comparison shows that a run over a whole
        // record leaves it exactly as it was.
        string edited = first.Replace("\"gold\": 0", "\"gold\": 350").Replace("\"level\": 1", "\"level\": 7");
        new KeyValueStore(dataDir).SetString(GameData.DataKey, edited);
        Assert.Equal(0, Run().Code);
        Assert.Equal(edited, Saved);
    }

    [Fact]
    public void A_corrupt_record_is_kept_aside_and_the_game_starts()
    {
        new KeyValueStore(dataDir).SetString(GameData.DataKey, "{ broken");
        var (code, errors) = Run();
        Assert.Equal(0, code);
        Assert.True(SavedRecordText.Read(Saved).IsWhole);
        // The copy's file name carries the dot of its key as %2E, hence the pattern. The single
        // error line must contain this file's path, so a player can find the old data.
        var aside = Directory.GetFiles(dataDir, "Data%2Ecorrupt-*");
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(aside)));
        Assert.Contains(aside[0], Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_broken_table_stops_the_game_with_one_line_naming_the_file()
    {
        // The comma after 0 makes this invalid JSON. The exit code is then 1, and no saved record
        // may exist, so tables have to load before the record is created.
        using var fixture = new ContentFixture().Write("Decoration", "{ \"array\": [ { \"Id\": 0, } ] }");
        var (code, errors) = Run("--content", fixture.Folder);
        Assert.Equal(1, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("woolwork: Configs/Decoration.json: does not parse:", line);
        Assert.False(File.Exists(new KeyValueStore(dataDir).PathOf(GameData.DataKey)));
    }

    [Fact]
    public void A_missing_table_throws_a_content_error_and_leaves_no_data_instance()
    {
        using var fixture = new ContentFixture();
        // Copies three tables and leaves Level out, so the error has to name that one.
        foreach (var table in new[] { "Translation", "Color", "Decoration" })
            File.Copy(Path.Combine(ContentFixture.ShippedAssets, "Configs", table + ".json"), Path.Combine(fixture.Folder, "Configs", table + ".json"));
        using var w = new DataWorld(new HostOptions { BuiltInAssets = fixture.Folder });
        var e = Assert.Throws<ContentError>(() => w.Data);
        Assert.Equal("Configs/Level.json: missing or unreadable (every table is required)", e.Message);
        // A second access must throw again: the failed first load may not leave a half-built
        // instance behind.
        Assert.Throws<ContentError>(() => w.Data);
        Assert.False(w.Store.HasKey(GameData.DataKey));
    }
}
