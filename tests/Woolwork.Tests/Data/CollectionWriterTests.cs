/*
 * Holds CollectionText.Write to the exact string that JsonSerializer gives for the same crafts
 * under JsonFormat.Record. The theory sorts its own copy by level before serializing but hands
 * Write the unsorted array, so the ordering is part of what is checked. The other test compares
 * how both sides fail on a score JSON has no number for.
 */
using System.Text.Json;
using Woolwork.Game.Data;

namespace Woolwork.Tests.Data;

/// <summary>The collection's hand-written text against the serializer's, byte for byte.</summary>
public class CollectionWriterTests
{
    /// <summary>
    /// The decoration's z is negative zero, which the serializer writes with its sign, so text that
    /// loses the sign fails.
    /// </summary>
    private static Craft Made(int level, float score, string? date = "2024-03-07T09:05:02") => new()
    {
        level = level,
        score = score,
        stars = 3,
        tracks = [0, 3, 4],
        colors = [0, 5, 2],
        decorations = [new CraftDecoration { id = 4, place = 1, x = 0.5f, y = -1.25f, z = -0f }],
        date = date!,
    };

    /// <summary>
    /// The string is only a label for the failure message; the array is the input.
    /// </summary>
    public static TheoryData<string, Craft[]> Collections => new()
    {
        { "empty", [] },
        { "one", [Made(3, 72.5f)] },
        { "out of order, two of one level", [Made(9, 1f), Made(2, 2f), Made(9, 3f), Made(1, 4f)] },
        { "edge numbers", [new Craft { level = int.MinValue, score = float.Epsilon, stars = int.MaxValue, tracks = [int.MaxValue, -1], colors = [], decorations = [new CraftDecoration { id = -7, place = 0, x = float.MaxValue, y = -float.MaxValue, z = 0.1f }, new CraftDecoration { x = 1e-38f, y = 16777217f, z = -3.4e-45f }] }] },
        { "null lists and date", [new Craft { level = 1, tracks = null!, colors = null!, decorations = null!, date = null! }] },
        { "a null decoration", [new Craft { level = 1, decorations = [null!, new CraftDecoration { id = 2 }] }] },
        { "text to escape", [Made(1, 0f, "<a href=\"x\">&'\\\n\t\u0001é日本🧶\u2028")] },
        { "lone and paired surrogates", [Made(1, 0f, "\uD800a\uDC00🧶\uDBFF")] },
        { "long text to escape", [Made(1, 0f, string.Concat(Enumerable.Repeat("é日<\u0001x\"", 60)))] },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void The_text_is_what_the_serializer_writes(string what, Craft[] crafts)
    {
        // OrderBy is stable: levels 9, 2, 9, 1 become 1, 2, 9, 9 with score 1 still ahead of score
        // 3, so Write must keep that order among equal levels too.
        var sorted = crafts.OrderBy(c => c.level).ToList<Craft?>();
        string expected = JsonSerializer.Serialize(new CollectionText.Root { crafts = sorted }, JsonFormat.Record);
        Assert.True(expected == CollectionText.Write(crafts), what);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_score_that_is_no_number_is_refused_as_the_serializer_refuses_it_and_the_next_text_is_whole(float score)
    {
        var crafts = new[] { Made(1, score) };
        var expected = Assert.ThrowsAny<Exception>(() => JsonSerializer.Serialize(new CollectionText.Root { crafts = [.. crafts] }, JsonFormat.Record));
        var thrown = Assert.ThrowsAny<Exception>(() => CollectionText.Write(crafts));
        Assert.Equal(expected.GetType(), thrown.GetType());
        // Writes again straight after the refusal, so anything left over from the broken-off text
        // would show up here.
        Assert.Equal(JsonSerializer.Serialize(new CollectionText.Root { crafts = [Made(2, 1f)] }, JsonFormat.Record), CollectionText.Write([Made(2, 1f)]));
    }
}
