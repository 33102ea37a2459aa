/*
 * Checks that CodepointSet keeps distinct codepoints in rising order however they are added, and
 * that Add tells whether a codepoint was new.
 */
using Woolwork.Desktop.Ui;

namespace Woolwork.Tests.Window;

[Collection(nameof(CodepointSetTests))] // Shares no world: a lane of its own.
public sealed class CodepointSetTests
{
    [Theory]
    [InlineData(new[] { 5, 3, 9, 1 }, new[] { 1, 3, 5, 9 })]
    [InlineData(new[] { 7, 7, 2, 7, 2 }, new[] { 2, 7 })]
    [InlineData(new[] { 0x4E2D, 65, 0x1F600, 32 }, new[] { 32, 65, 0x4E2D, 0x1F600 })]
    [InlineData(new int[0], new int[0])]
    public void Codepoints_come_out_once_each_in_rising_order(int[] added, int[] expected)
    {
        var set = new CodepointSet();
        foreach (int c in added) set.Add(c);
        Assert.Equal(expected, set.ToSortedArray());
        Assert.Equal(expected.Length, set.Count);
    }

    [Fact]
    public void It_grows_past_its_first_room_and_tells_which_codepoints_were_new()
    {
        // Printable ASCII is 32 to 126, 95 codepoints, so 'A' is already in.
        var set = CodepointSet.PrintableAscii();
        Assert.False(set.Add('A'));
        // Falling codepoints each go in at the front, moving every one after them.
        for (int c = 0x5000; c > 0x5000 - 300; c--) Assert.True(set.Add(c));
        var all = set.ToSortedArray();
        Assert.Equal(95 + 300, all.Length);
        Assert.Equal(32, all[0]);
        Assert.Equal(0x5000, all[^1]);
        // Compares each codepoint with the next; strictly smaller rules out duplicates as well as
        // wrong order.
        Assert.True(all.Zip(all.Skip(1)).All(p => p.First < p.Second));
    }
}
