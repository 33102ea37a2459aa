/*
 * Covers how the saved record is loaded, repaired and written. The tests put text into a
 * DataWorld's store with Seed and then read Data, whose first use loads the record, so seeding has
 * to come first. They then compare the fields in memory, the text now in the store, the copy kept
 * aside for damaged text, and the logged lines. The last two tests cover the game id, which comes
 * from GameSettings unless a record already holds one.
 */
using Woolwork.Engine.Logging;
using Woolwork.Game.Data;

namespace Woolwork.Tests.Data;

public class SavedRecordTests
{
    /// <summary>
    /// The exact text of a default record, with its key order and four-space indent. Some keys
    /// differ from the property names, such as refreshData for refreshDate and loginData for
    /// loginDate; changing a key would make records already saved lose that field.
    /// </summary>
    private const string FirstRunText = """
        {
            "PlayerData": {
                "registerTime": "",
                "gold": 0,
                "level": 1,
                "refreshData": "",
                "language": 2,
                "music": true,
                "sound": true,
                "shake": true,
                "gameID": "100001",
                "UUID": "",
                "country": ""
            },
            "signData": {
                "loginDay": 0,
                "loginData": "",
                "signDay": 0,
                "signToday": false
            }
        }
        """;

    [Fact]
    public void First_run_saves_the_default_record_in_the_exact_text_and_it_reads_back_the_same()
    {
        using (var w = new DataWorld())
        {
            // Has to come before the first use of Data, which itself writes the default record.
            Assert.False(w.Store.HasKey(GameData.DataKey));
            var p = w.Data.player;
            Assert.Equal((0, 1, 2, true, true, true, "100001"), (p.gold, p.level, p.language, p.music, p.sound, p.shake, p.gameID));
            Assert.Equal(FirstRunText, w.Saved);
            Assert.Empty(w.Test.Errors);
        }
        // Reads and writes without a world, which shows that SavedRecordText needs neither the
        // store nor the singleton.
        var reading = SavedRecordText.Read(FirstRunText);
        Assert.True(reading.IsWhole);
        var again = new JsonData { PlayerData = reading.Player, signData = reading.SignData };
        Assert.Equal(FirstRunText, SavedRecordText.Write(again));
    }

    [Fact]
    public void A_saved_record_with_level_7_and_350_coins_starts_there_and_is_not_rewritten()
    {
        using var w = new DataWorld();
        const string text = """{ "PlayerData": { "gold": 350, "level": 7, "language": 1, "sound": false }, "signData": { "signDay": 2 } }""";
        w.Seed(text);
        var data = w.Data;
        Assert.Equal((350, 7, 1, false), (data.player.gold, data.player.level, data.player.language, data.player.sound));
        Assert.True(data.player.music);
        Assert.Equal("100001", data.player.gameID);
        Assert.Equal(2, data.signData.signDay);
        // The short seeded text is still there, so loading a readable record does not save it,
        // even when defaults filled in missing fields.
        Assert.Equal(text, w.Saved);
        // Level numbers start at 1, so level 7 is element 6 of the table.
        Assert.Same(data.levels.array[6], data.levels.array[data.player.level - 1]);
    }

    [Fact]
    public void Keys_missing_or_null_keep_their_defaults_and_unknown_keys_are_ignored()
    {
        using var w = new DataWorld();
        // Covers a null field, a null section and unknown keys on both levels. None of them counts
        // as damage, so nothing is logged and no copy is kept aside.
        w.Seed("""{ "PlayerData": { "gold": 5, "UUID": null, "pet": "cat" }, "extra": [1, 2], "signData": null }""");
        var data = w.Data;
        Assert.Equal(5, data.player.gold);
        Assert.Equal("", data.player.UUID);
        Assert.Equal(0, data.signData.loginDay);
        Assert.Empty(w.Test.Errors);
        // Saving writes only the known fields: "pet" is gone afterwards, and the null UUID comes
        // back as an empty string.
        data.SaveJson();
        Assert.DoesNotContain("pet", w.Saved);
        Assert.Contains("\"UUID\": \"\"", w.Saved);
    }

    [Theory]
    [InlineData("{ \"PlayerData\": { \"gold\": 3")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{ \"PlayerData\": { \"gold\": \"lots\" } }")]
    [InlineData("{ \"PlayerData\": { \"level\": 2.5 } }")]
    [InlineData("{ \"PlayerData\": [] }")]
    public void A_corrupt_record_is_kept_aside_the_defaults_are_saved_and_one_line_is_logged(string corrupt)
    {
        // The clock is set in UTC, so a conversion to UTC leaves the time alone and the key ends
        // in 20240307T090502Z in any time zone.
        using var w = new DataWorld(now: new DateTime(2024, 3, 7, 9, 5, 2, DateTimeKind.Utc));
        w.Seed(corrupt);
        var data = w.Data;
        Assert.Equal((0, 1), (data.player.gold, data.player.level));
        Assert.Equal(FirstRunText, w.Saved);
        Assert.Equal(corrupt, w.Store.GetString("Data.corrupt-20240307T090502Z"));
        var line = Assert.Single(w.Test.Errors);
        // The line must give the path of the file on disk, where the key's dot is written as %2E
        // and .value is added, so that a reader can find the copy.
        Assert.Contains(Path.Combine(w.Test.DataDir, "Data%2Ecorrupt-20240307T090502Z.value"), line);
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>
    /// Each row gives the text, the values expected for gold, level, sound and signDay, and the
    /// fields that the log line must name. In the second row gold is 3000000000, too large for an
    /// int, so it falls back to 0 while level 4 and the switched-off sound are kept. In the last
    /// row PlayerData is an array, so that whole section is reset, but signDay 3 survives.
    /// </summary>
    [Theory]
    [InlineData("""{"PlayerData":{"level":"seven","gold":350}}""", 350, 1, true, 0, "PlayerData.level")]
    [InlineData("""{"PlayerData":{"gold":3000000000,"level":4,"sound":false}}""", 0, 4, false, 0, "PlayerData.gold")]
    [InlineData("""{"PlayerData":{"level":5,"music":"yes","UUID":12},"signData":{"signDay":2,"signToday":1}}""", 0, 5, true, 2,
        "PlayerData.music, PlayerData.UUID, signData.signToday")]
    [InlineData("""{"PlayerData":[],"signData":{"signDay":3,"loginDay":2.5}}""", 0, 1, true, 3, "PlayerData, signData.loginDay")]
    public void A_mistyped_record_keeps_every_field_that_reads_as_its_type_and_one_line_names_the_fields_reset(
        string text, int gold, int level, bool sound, int signDay, string reset)
    {
        using var w = new DataWorld(now: new DateTime(2024, 3, 7, 9, 5, 2, DateTimeKind.Utc));
        w.Seed(text);
        var data = w.Data;
        Assert.Equal((gold, level, sound, signDay), (data.player.gold, data.player.level, data.player.sound, data.signData.signDay));
        Assert.Equal(text, w.Store.GetString("Data.corrupt-20240307T090502Z"));
        // The repaired record is saved at once, so the store already matches memory and the next
        // start finds nothing to repair.
        Assert.Equal(SavedRecordText.Write(new JsonData { PlayerData = data.player, signData = data.signData }), w.Saved);
        var line = Assert.Single(w.Test.Errors);
        Assert.Contains($"reset {reset} to the defaults", line);
        Assert.Contains(w.Store.PathOf("Data.corrupt-20240307T090502Z"), line);
    }

    [Fact]
    public void A_binary_record_is_kept_aside_byte_for_byte_under_the_file_name_the_line_gives()
    {
        using var w = new DataWorld(now: new DateTime(2024, 3, 7, 9, 5, 2, DateTimeKind.Utc));
        // Fixed-seed bytes, the same on each run. They are not valid text, so a copy made by way
        // of a string would change them; this is why the test writes and compares raw files and
        // does not use the store's string methods.
        var original = new byte[4096];
        new Random(16).NextBytes(original);
        File.WriteAllBytes(w.Store.PathOf(GameData.DataKey), original);
        // Read only for its effect: the first use of the singleton loads the record and sets the
        // damaged one aside.
        _ = w.Data;
        string aside = Path.Combine(w.Test.DataDir, "Data%2Ecorrupt-20240307T090502Z.value");
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(aside, Assert.Single(w.Test.Errors));
        Assert.Equal(FirstRunText, w.Saved);
    }

    [Fact]
    public void A_second_corruption_in_the_same_second_keeps_both_texts()
    {
        using var w = new DataWorld(now: new DateTime(2024, 3, 7, 9, 5, 2, DateTimeKind.Utc));
        // Takes the key that the copy would get at this clock time, so the new copy has to move on
        // to the suffix -2 and leave the first one as it was.
        w.Store.SetString("Data.corrupt-20240307T090502Z", "first");
        w.Seed("second");
        _ = w.Data;
        Assert.Equal("first", w.Store.GetString("Data.corrupt-20240307T090502Z"));
        Assert.Equal("second", w.Store.GetString("Data.corrupt-20240307T090502Z-2"));
    }

    [Fact]
    public void A_saved_level_outside_the_level_table_resumes_at_level_1_and_keeps_the_rest()
    {
        using var w = new DataWorld();
        // The text is well formed and only the level is out of range, so gold stays at 40 and the
        // single logged line names the value 99.
        w.Seed("""{ "PlayerData": { "gold": 40, "level": 99 } }""");
        var data = w.Data;
        Assert.Equal((40, 1), (data.player.gold, data.player.level));
        Assert.Contains("99", Assert.Single(w.Test.Errors));
    }

    [Fact]
    public void Rewards_add_gold_only_and_do_not_save_while_signing_in_today_saves()
    {
        using var w = new DataWorld();
        var data = w.Data;
        // The gem reward must leave gold alone: after 50 gems and 30 gold the total is 30, not 80.
        data.AddReward(Reward.Gem, 50);
        data.AddReward(Reward.Gold, 30);
        Assert.Equal(30, data.player.gold);
        // The store still has the first-run text with gold 0. Rewards stay in memory until
        // something saves, here SignToday, which writes the 30 gold along with the sign-in.
        Assert.Equal(FirstRunText, w.Saved);
        data.SignToday();
        var saved = SavedRecordText.Read(w.Saved);
        Assert.True(saved.IsWhole);
        Assert.Equal((30, 1, true), (saved.Player.gold, saved.SignData.signDay, saved.SignData.signToday));
    }

    [Fact]
    public void The_game_id_is_a_setting_and_a_saved_record_keeps_the_one_it_was_saved_with()
    {
        using var w = new DataWorld();
        w.Seed("""{ "PlayerData": { "gameID": "654321" } }""");
        // Set before the first use of Data, so the loaded player could have taken the new id; the
        // one in the record wins, and only a fresh Player gets 222222.
        GameSettings.Current = new GameSettings { GameId = "222222" };
        Assert.Equal("654321", w.Data.player.gameID);
        Assert.Equal("222222", new Player().gameID);
    }

    /// <summary>
    /// A null value stands for a variable that is not set, which is normal and gives no warning.
    /// Five digits, or six characters with a letter among them, fall back to the default and log
    /// one line.
    /// </summary>
    [Theory]
    [InlineData(null, "100001", false)]
    [InlineData("424242", "424242", false)]
    [InlineData("12345", "100001", true)]
    [InlineData("12345a", "100001", true)]
    public void The_game_id_override_comes_from_the_environment_when_it_is_six_digits(string? value, string expected, bool warned)
    {
        var lines = new List<string>();
        Log.Written += Record;
        try
        {
            // The lookup is passed in as a function, so the test changes no real environment
            // variable; it answers for the game id's name alone.
            var settings = GameSettings.FromEnvironment(name => name == GameSettings.GameIdVariable ? value : null);
            Assert.Equal(expected, settings.GameId);
            Assert.Equal(warned, lines.Count == 1);
        }
        finally
        {
            Log.Written -= Record;
        }

        void Record(LogLevel level, string text) => lines.Add(text);
    }
}
