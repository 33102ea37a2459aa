/*
 * Tests how SavedCrafts keeps the best craft for each level and stores the collection as text
 * under its own key. Every test opens a DataWorld, works through SavedCrafts.Instance and then
 * looks at the text in the world's store, mostly by parsing it with CollectionText.TryRead. Memory
 * and saved text are thus checked separately. Tests that start from saved text must set it before
 * they first ask for Crafts, because that is when it is read.
 */
using Woolwork.Game.Data;

namespace Woolwork.Tests.Data;

public class CollectionTests
{
    /// <summary>
    /// Level and score vary and the rest is fixed. The fractions used, such as 0.5 and 1.25, are
    /// exact in binary, so the tests can compare them without a tolerance.
    /// </summary>
    private static Craft Made(int level, float score) => new()
    {
        level = level,
        score = score,
        stars = 2,
        tracks = [0, 3, 4, 3, 0],
        colors = [0, 5, 5, 2, 0],
        decorations = [new CraftDecoration { id = 4, place = 0, x = 0.5f, y = 1.25f, z = 0f }],
        date = "2024-03-07T09:05:02",
    };

    [Fact]
    public void A_kept_object_is_saved_under_its_own_key_and_reads_back_whole_while_the_record_stays_as_it_was()
    {
        using var w = new DataWorld();
        _ = w.Data;
        // Taken before Keep, so that the comparison further down shows that keeping a craft does
        // not alter the record.
        string record = w.Saved;
        Assert.True(SavedCrafts.Instance.Keep(Made(3, 72.5f)));

        string text = w.Store.GetString(SavedCrafts.CollectionKey);
        // Pins the layout of the text as well: indented by four spaces, with plain \n line ends.
        Assert.StartsWith("{\n    \"crafts\": [", text);
        Assert.Equal(record, w.Saved);
        Assert.True(CollectionText.TryRead(text, out var crafts, out _));
        var craft = Assert.Single(crafts);
        Assert.Equal((3, 72.5f, 2, "2024-03-07T09:05:02"), (craft.level, craft.score, craft.stars, craft.date));
        Assert.Equal([0, 3, 4, 3, 0], craft.tracks);
        Assert.Equal([0, 5, 5, 2, 0], craft.colors);
        var d = Assert.Single(craft.decorations);
        Assert.Equal((4, 0, 0.5f, 1.25f, 0f), (d.id, d.place, d.x, d.y, d.z));
    }

    [Theory]
    [InlineData(60f, 59f, 60f)]
    [InlineData(60f, 60f, 60f)]
    [InlineData(60f, 61.5f, 61.5f)]
    public void One_entry_per_level_replaced_only_by_a_higher_score(float first, float second, float kept)
    {
        using var w = new DataWorld();
        var collection = SavedCrafts.Instance;
        collection.Keep(Made(5, first));
        // Level 2 is kept after level 5, so the order asserted below shows sorting by level and
        // not by time of keeping.
        collection.Keep(Made(2, 10f));
        // Keep tells whether it stored the craft: 59 or an equal 60 against 60 gives false, and
        // 61.5 gives true.
        Assert.Equal(second > first, collection.Keep(Made(5, second)));

        Assert.Equal([2, 5], collection.Crafts.Select(c => c.level));
        Assert.Equal(kept, collection.Find(5)!.score);
        // The saved text is parsed again, since a refused or accepted craft must show there as it
        // does in memory.
        Assert.True(CollectionText.TryRead(w.Store.GetString(SavedCrafts.CollectionKey), out var saved, out _));
        Assert.Equal(kept, saved.Single(c => c.level == 5).score);
    }

    [Fact]
    public void A_saved_collection_is_read_on_first_use_mending_null_lists_and_keeping_the_best_of_a_level_listed_twice()
    {
        using var w = new DataWorld();
        w.Store.SetString(SavedCrafts.CollectionKey,
            """{"crafts":[{"level":4,"score":40,"tracks":null},null,{"level":1,"score":90},{"level":4,"score":55,"colors":[1]}]}""");
        var crafts = SavedCrafts.Instance.Crafts;
        // Four entries become two: the null is dropped, 55 beats 40 for level 4, and level 1 moves
        // to the front.
        Assert.Equal([(1, 90f), (4, 55f)], crafts.Select(c => (c.level, c.score)));
        // The level 1 entry has no "tracks" at all and still reads as an empty list, not null.
        Assert.Empty(crafts[0].tracks);
        Assert.Equal([1], crafts[1].colors);
        Assert.Empty(w.Test.Errors);
    }

    /// <summary>
    /// The cases are text cut short, an array instead of an object, a bare null, a level of the
    /// wrong type, and an object without "crafts".
    /// </summary>
    [Theory]
    [InlineData("{\"crafts\":[{\"level\":1,")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"crafts\":[{\"level\":\"one\"}]}")]
    [InlineData("{\"other\":1}")]
    public void A_corrupt_collection_is_kept_aside_with_one_line_and_play_goes_on_with_an_empty_one(string corrupt)
    {
        // The clock is fixed because the key for the kept copy ends in the time: 09:05:02 on 7
        // March 2024 becomes 20240307T090502Z.
        using var w = new DataWorld(now: new DateTime(2024, 3, 7, 9, 5, 2, DateTimeKind.Utc));
        w.Store.SetString(SavedCrafts.CollectionKey, corrupt);
        _ = w.Data;
        string record = w.Saved;

        // This first use triggers the reading, so the checks on the copy and the error line must
        // come after it.
        Assert.Empty(SavedCrafts.Instance.Crafts);

        Assert.Equal(corrupt, w.Store.GetString("Collection.corrupt-20240307T090502Z"));
        var line = Assert.Single(w.Test.Errors);
        // The one error line must say where the copy lies, so that the player's text can be found
        // again.
        Assert.Contains(w.Store.PathOf("Collection.corrupt-20240307T090502Z"), line);
        Assert.DoesNotContain('\n', line);
        Assert.Equal(record, w.Saved);
        // Keeping a craft must work after the failure and put readable text back under the usual
        // key.
        Assert.True(SavedCrafts.Instance.Keep(Made(1, 50f)));
        Assert.True(CollectionText.TryRead(w.Store.GetString(SavedCrafts.CollectionKey), out var saved, out _));
        Assert.Equal(1, Assert.Single(saved).level);
    }
}
