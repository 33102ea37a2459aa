/*
 * Tests recorded input from text to delivery: one JSON line parsed into a timed event, a whole
 * file read with its errors reported, and a feeder that sends events as time passes. The feeder
 * tests pass in a list's `Add` as the receiver, so the order of delivery can be checked.
 */
using System.Numerics;
using Woolwork.Desktop.Replay;
using Woolwork.Engine.Input;

namespace Woolwork.Tests.Window;

public sealed class ReplayTests
{
    /// <summary>
    /// Properties may come in any order and key names in any case; a key event keeps position (0,
    /// 0).
    /// </summary>
    [Theory]
    [InlineData("""{"t":1.5,"type":"down","x":10,"y":20}""", 1.5f, InputEventKind.PointerDown, 10f, 20f, Key.None)]
    [InlineData("""{"type":"move","x":-3.25,"y":0,"t":0}""", 0f, InputEventKind.PointerMove, -3.25f, 0f, Key.None)]
    [InlineData("""{"t":2,"type":"up","x":1,"y":2}""", 2f, InputEventKind.PointerUp, 1f, 2f, Key.None)]
    [InlineData("""{"t":3,"type":"key","key":"Space"}""", 3f, InputEventKind.KeyDown, 0f, 0f, Key.Space)]
    [InlineData("""{"t":3,"type":"key","key":"digit7"}""", 3f, InputEventKind.KeyDown, 0f, 0f, Key.Digit7)]
    public void A_line_becomes_one_timed_event(string line, float t, InputEventKind kind, float x, float y, Key key)
    {
        var e = ReplayFile.Parse(line);
        Assert.Equal(t, e.Time);
        Assert.Equal(new InputEvent(kind, new Vector2(x, y), key), e.Event);
    }

    [Fact]
    public void Bad_lines_are_reported_with_their_number_and_left_out()
    {
        var file = Path.GetTempFileName();
        File.WriteAllLines(file,
        [
            """{"t":2,"type":"up","x":1,"y":2}""",
            "not json",
            "",
            """{"t":1,"type":"down","x":1,"y":2}""",
            """{"t":1,"type":"swipe","x":1,"y":2}""",
            """{"t":1,"type":"down","x":"1","y":2}""",
            """{"t":-1,"type":"down","x":1,"y":2}""",
            """{"t":1,"type":"key","key":"Banana"}""",
            """{"t":1,"type":"key","key":"3"}""",
            """{"t":1,"type":"down"}""",
        ]);
        var errors = new List<string>();
        var events = ReplayFile.Read(file, errors.Add);
        File.Delete(file);

        // The file has time 2 before time 1, so reading must also sort.
        Assert.Equal([1f, 2f], events.Select(e => e.Time));
        Assert.Equal([2, 5, 6, 7, 8, 9, 10], errors.Select(l => int.Parse(l.Split(" line ")[1].Split(' ')[0])));
    }

    [Fact]
    public void A_missing_file_is_one_error_and_no_events()
    {
        var errors = new List<string>();
        Assert.Empty(ReplayFile.Read("/no/such/replay.jsonl", errors.Add));
        Assert.Single(errors);
    }

    [Fact]
    public void Events_are_fed_when_their_time_comes_and_keys_are_released_a_frame_later()
    {
        var sent = new List<InputEvent>();
        var feeder = new ReplayFeeder(
        [
            new TimedEvent(0f, InputEvent.Down(1, 1)),
            new TimedEvent(0.5f, InputEvent.Press(Key.Space)),
            new TimedEvent(0.5f, InputEvent.Move(2, 2)),
            new TimedEvent(1f, InputEvent.Up(3, 3)),
        ], sent.Add);

        // `Feed` takes the time since the start, not a step, and an event due exactly then is
        // sent.
        feeder.Feed(0f);
        Assert.Equal([InputEvent.Down(1, 1)], sent);
        feeder.Feed(0.4f);
        Assert.Single(sent);
        feeder.Feed(0.6f);
        // Events with equal times keep their order, and the key's release waits for the next call
        // even though both are overdue.
        Assert.Equal([InputEvent.Press(Key.Space), InputEvent.Move(2, 2)], sent.Skip(1));
        feeder.Feed(0.7f);
        Assert.Equal(InputEvent.Release(Key.Space), sent[^1]);
        // The event at 1 is still waiting, so the feeder isn't finished although the key is
        // released.
        Assert.False(feeder.Finished);
        feeder.Feed(1f);
        Assert.Equal(InputEvent.Up(3, 3), sent[^1]);
        Assert.True(feeder.Finished);
    }
}
