using System.Globalization;
using System.Text.Json;
using Woolwork.Engine.Input;

namespace Woolwork.Desktop.Replay;

/// <summary>
/// Reads a --replay file: one JSON object per line, {"t":S,"type":"down"|"move"|"up","x":PX,"y":PX}
/// or {"t":S,"type":"key","key":"Space"}, times in seconds and points in screen pixels (origin
/// bottom-left). A key is pressed at its time and released a frame later. A line that cannot be
/// read is reported (file and line number) and left out; blank lines are skipped.
/// </summary>
internal static class ReplayFile
{
    /// <summary>The events in time order (lines of equal time keep their order).</summary>
    public static List<TimedEvent> Read(string file, Action<string> error)
    {
        var events = new List<TimedEvent>();
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error($"Cannot read the replay '{file}': {e.Message}");
            return events;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            try
            {
                events.Add(Parse(lines[i]));
            }
            catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
            {
                error($"Replay '{file}' line {i + 1} is left out: {e.Message}");
            }
        }
        return events.OrderBy(e => e.Time).ToList();
    }

    internal static TimedEvent Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        float t = Number(root, "t");
        if (t < 0f) throw new FormatException("\"t\" is negative");
        string type = root.GetProperty("type").GetString() ?? "";
        return type switch
        {
            "down" => new TimedEvent(t, InputEvent.Down(Number(root, "x"), Number(root, "y"))),
            "move" => new TimedEvent(t, InputEvent.Move(Number(root, "x"), Number(root, "y"))),
            "up" => new TimedEvent(t, InputEvent.Up(Number(root, "x"), Number(root, "y"))),
            "key" => new TimedEvent(t, InputEvent.Press(KeyNamed(root.GetProperty("key").GetString()))),
            _ => throw new FormatException($"unknown event type '{type}'"),
        };
    }

    private static float Number(JsonElement root, string name)
    {
        var v = root.GetProperty(name);
        float f = v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new FormatException($"\"{name}\" is not a number");
        return float.IsFinite(f) ? f : throw new FormatException($"\"{name}\" is not finite");
    }

    private static Key KeyNamed(string? name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(name, CultureInfo.InvariantCulture, out _)
            ? key
            : throw new FormatException($"unknown key '{name}'");
}
