/*
 * Checks the random draws of GameSystem: the static Next overloads, which read from the
 * replaceable source rngp, and Random and Random1, which fill arrays. ScriptedBytes takes the
 * place of rngp where a test needs exact integers, such as the lowest one. The source is static,
 * so the last test makes sure that it does not carry over into a new TestHost.
 */
using System.Security.Cryptography;
using Frame;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class GameSystemRandomTests
{
    /// <summary>Hands out the given 32-bit values, little-endian, one per draw.</summary>
    private sealed class ScriptedBytes(params int[] values) : RandomNumberGenerator
    {
        /// <summary>
        /// Index of the next value. It wraps round the list, so a script with one value repeats it
        /// for each draw.
        /// </summary>
        private int next;

        public override void GetBytes(byte[] data)
        {
            BitConverter.TryWriteBytes(data, values[next++ % values.Length]);
        }
    }

    [Fact]
    public void Draws_stay_in_their_ranges_and_reach_every_value()
    {
        using var t = new TestHost(_ => { });
        var tens = new HashSet<int>();
        var fives = new HashSet<int>();
        var negatives = new HashSet<int>();
        // With this many rounds the chance of missing one of ten values is negligible, so the
        // checks for full coverage are stable.
        for (int i = 0; i < 5000; i++)
        {
            tens.Add(GameSystem.Next(10));
            fives.Add(GameSystem.Next(5, 8));
            negatives.Add(GameSystem.Next(-4));
            Assert.True(GameSystem.Next() >= 0);
        }
        Assert.Equal(Enumerable.Range(0, 10), tens.Order());
        Assert.Equal(new[] { 5, 6, 7 }, fives.Order());
        // The sign of the limit is ignored: -4 gives 0 to 3, as 4 would.
        Assert.Equal(Enumerable.Range(0, 4), negatives.Order());
    }

    /// <summary>
    /// The lowest integer has no positive counterpart, and Math.Abs would throw on it. For a limit
    /// of 10 its remainder is -8, which becomes 8, while the draw without a limit gives 0. A limit
    /// of int.MinValue has to work as well.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 0, 10, 8, -1, 0)]
    [InlineData(int.MaxValue, int.MaxValue, 10, 7, -1, 0)]
    [InlineData(-7, 7, 5, 2, -5, 2)]
    [InlineData(0, 0, 3, 0, int.MinValue, 0)]
    public void The_lowest_integer_maps_to_a_non_negative_result(int drawn, int next, int max, int nextMax, int otherMax, int nextOther)
    {
        using var t = new TestHost(_ => { });
        GameSystem.rngp = new ScriptedBytes(drawn);
        Assert.Equal(next, GameSystem.Next());
        Assert.Equal(nextMax, GameSystem.Next(max));
        Assert.Equal(nextOther, GameSystem.Next(otherMax));
    }

    [Fact]
    public void A_range_wider_than_an_integer_stays_inside_it()
    {
        using var t = new TestHost(_ => { });
        GameSystem.rngp = new ScriptedBytes(int.MinValue, int.MaxValue, -1);
        for (int i = 0; i < 3; i++)
        {
            // The width of this range is 4294967294, which in int arithmetic would wrap to -2.
            int v = GameSystem.Next(int.MinValue + 1, int.MaxValue);
            // The upper limit is exclusive, so the largest allowed value is one below it.
            Assert.InRange(v, int.MinValue + 1, int.MaxValue - 1);
        }
        // A limit of 0 leaves no value to return and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSystem.Next(0));
    }

    [Fact]
    public void Distinct_draws_are_non_zero_and_a_range_too_small_for_them_is_refused()
    {
        using var t = new TestHost(_ => { });
        var system = GameSystem.Instance;
        // Zero is left out of distinct draws, so [0, 4) offers just 1, 2 and 3. They come in
        // random order, hence the sorting.
        for (int i = 0; i < 200; i++)
            Assert.Equal(new[] { 1, 2, 3 }, system.Random(3, 0, 4, false).Order());

        var refused = Assert.Throws<ArgumentException>(() => system.Random(4, 0, 4, false));
        Assert.Contains("Only 3 distinct non-zero values lie in [0, 4); 4 were asked for", refused.Message);
        Assert.Throws<ArgumentException>(() => system.Random(1, 5, 5, false));
        // Without zero, [-1, 1) holds the single value -1: two draws are refused here, and one
        // succeeds below.
        Assert.Throws<ArgumentException>(() => system.Random(2, -1, 1, false));
        Assert.Equal(new[] { -1 }, system.Random(1, -1, 1, false));
        // Asking for nothing is valid even when the range is empty.
        Assert.Empty(system.Random(0, 3, 3, false));
    }

    [Fact]
    public void Repeated_draws_may_repeat_and_follow_the_given_generator()
    {
        using var t = new TestHost(_ => { });
        var system = GameSystem.Instance;
        var values = system.Random(50, 0, 2, true);
        Assert.All(values, v => Assert.InRange(v, 0, 1));
        // Equal seeds must give equal arrays, so the draws come from the generator passed in and
        // not from rngp. [-5, 5) has nine non-zero values, enough for eight distinct ones.
        Assert.Equal(system.Random1(new Random(42), 8, -5, 5, false), system.Random1(new Random(42), 8, -5, 5, false));
    }

    [Fact]
    public void A_new_world_forgets_a_scripted_source()
    {
        // This first world is disposed before the next one is built.
        using (new TestHost(_ => { })) GameSystem.rngp = new ScriptedBytes(int.MinValue);
        using var t = new TestHost(_ => { });
        Assert.IsNotType<ScriptedBytes>(GameSystem.rngp);
    }
}
