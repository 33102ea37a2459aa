using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Input;
using Woolwork.Engine.Timing;

namespace Woolwork.Desktop.Autoplay;

/// <summary>
/// Feeds recorded pointer and key events into the game at their game times. One JSON object per
/// line: {"t":S,"type":"down"|"move"|"up","x":PX,"y":PX} or {"t":S,"type":"key","key":"Space"};
/// screen pixels with the origin at the bottom left. A key event is a press and its release.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly List<(float Time, InputEvent Event)> events;
    private int next;

    private ReplayPlayer(List<(float, InputEvent)> events) => this.events = events;

    /// <summary>Reads a replay file; a line it cannot use is reported as "line N: problem".</summary>
    public static ReplayPlayer Load(string path)
    {
        var events = new List<(float, InputEvent)>();
        int number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                foreach (var e in Parse(line)) events.Add(e);
            }
            catch (Exception e) when (e is JsonException or FormatException)
            {
                throw new FormatException($"replay '{path}' line {number}: {e.Message}");
            }
        }
        // Stable: events of one time keep their file order.
        return new ReplayPlayer(events.Select((e, i) => (e, i)).OrderBy(x => x.e.Item1).ThenBy(x => x.i).Select(x => x.e).ToList());
    }

    private static IEnumerable<(float, InputEvent)> Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the line is not a JSON object");
        float t = Number(root, "t");
        if (t < 0) throw new FormatException("\"t\" must be a time of at least 0");
        string type = Text(root, "type");
        if (type == "key")
        {
            string name = Text(root, "key");
            if (!Enum.TryParse<Key>(name, ignoreCase: false, out var key) || key == Key.None)
                throw new FormatException($"unknown key '{name}'");
            return [(t, InputEvent.Press(key)), (t, InputEvent.Release(key))];
        }
        var kind = type switch
        {
            "down" => InputEventKind.PointerDown,
            "move" => InputEventKind.PointerMove,
            "up" => InputEventKind.PointerUp,
            _ => throw new FormatException($"unknown type '{type}' (down, move, up or key)"),
        };
        return [(t, new InputEvent(kind, new Vector2(Number(root, "x"), Number(root, "y"))))];
    }

    private static JsonElement Field(JsonElement line, string name) =>
        line.TryGetProperty(name, out var value) ? value : throw new FormatException($"the \"{name}\" field is missing");

    private static float Number(JsonElement line, string name)
    {
        var value = Field(line, name);
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"the \"{name}\" field must be a number");
    }

    private static string Text(JsonElement line, string name)
    {
        var value = Field(line, name);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new FormatException($"the \"{name}\" field must be a string");
    }

    public int Count => events.Count;

    public void Attach(GameHost host) => host.BeforeFrame += () => Feed(host);

    private void Feed(GameHost host)
    {
        while (next < events.Count && events[next].Time <= Time.Elapsed + 1e-5f)
        {
            var e = events[next++].Event;
            host.Inject(e);
            // A key's release waits for the next frame, so the game sees the press.
            if (e.Kind == InputEventKind.KeyDown) break;
        }
    }
}
