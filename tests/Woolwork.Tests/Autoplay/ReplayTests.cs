/*
 * Checks ReplayPlayer from both sides: recorded events must reach a running TestHost at their game
 * time, and a bad line must be refused at load with its number. Each test writes its own JSON
 * Lines file through Write, loads it, and deletes it at the end. Attach comes before any frames
 * are run, so the host's clock and the recorded times start together.
 */
using Frame;
using Woolwork.Desktop.Autoplay;
using Woolwork.Engine.Input;
using Woolwork.Game.Play;
using Woolwork.Game.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Autoplay;

public class ReplayTests
{
    private static string Write(params string[] lines)
    {
        string path = Path.Combine(Path.GetTempPath(), "woolwork-replay-" + Guid.NewGuid().ToString("N") + ".jsonl");
        File.WriteAllLines(path, lines);
        return path;
    }

    [Fact]
    public void A_recorded_tap_reaches_the_screen_at_its_game_time()
    {
        string file = Write(
            """{"t":0.5,"type":"down","x":540,"y":960}""",
            """{"t":0.55,"type":"up","x":540,"y":960}""");
        using var t = new TestHost(new WoolworkGame());
        ReplayPlayer.Load(file).Attach(t.Host);
        // Stops just short of the press at 0.5, to show that nothing happens early; the second run
        // ends at about 0.95, past the release at 0.55.
        t.Host.RunSeconds(0.45f);
        Assert.Equal(GameState.Enter, GameManager.Instance.state);
        t.Host.RunSeconds(0.5f);
        Assert.Equal(GameState.Wool, GameManager.Instance.state);
        File.Delete(file);
    }

    [Fact]
    public void A_key_event_is_seen_pressed_in_one_frame()
    {
        string file = Write("""{"t":0.1,"type":"key","key":"Space"}""");
        using var t = new TestHost(_ => { });
        ReplayPlayer.Load(file).Attach(t.Host);
        bool seen = false;
        // A press counts as down for one frame only, so every frame is sampled and the result
        // accumulated.
        t.Host.AfterFrame += () => seen |= InputState.GetKeyDown(Key.Space);
        t.Host.RunSeconds(0.5f);
        Assert.True(seen);
        // The file has no release event, yet the key must not stay held.
        Assert.False(InputState.GetKey(Key.Space));
        File.Delete(file);
    }

    [Theory]
    [InlineData("""{"t":1,"type":"tap","x":1,"y":2}""", "line 2: unknown type 'tap'")]
    [InlineData("""{"t":1,"type":"key","key":"Banana"}""", "line 2: unknown key 'Banana'")]
    [InlineData("""{"t":-1,"type":"down","x":1,"y":2}""", "line 2: \"t\" must be a time")]
    [InlineData("""{"type":"down","x":1,"y":2}""", "line 2: the \"t\" field is missing")]
    [InlineData("""{"t":1,"x":1,"y":2}""", "line 2: the \"type\" field is missing")]
    [InlineData("""{"t":1,"type":"down","y":2}""", "line 2: the \"x\" field is missing")]
    [InlineData("""{"t":"soon","type":"down","x":1,"y":2}""", "line 2: the \"t\" field must be a number")]
    [InlineData("""{"t":1,"type":3,"x":1,"y":2}""", "line 2: the \"type\" field must be a string")]
    [InlineData("""[1, 2]""", "line 2: the line is not a JSON object")]
    [InlineData("""not json""", "line 2:")]
    public void A_line_it_cannot_use_is_named(string bad, string expected)
    {
        // A valid first line puts the bad one second, so the expected number shows that lines are
        // counted from 1. For text that is not JSON only that prefix is checked, as the rest is
        // the parser's wording.
        string file = Write("""{"t":0,"type":"down","x":1,"y":2}""", bad);
        var e = Assert.Throws<FormatException>(() => ReplayPlayer.Load(file));
        Assert.Contains(expected, e.Message);
        File.Delete(file);
    }
}
