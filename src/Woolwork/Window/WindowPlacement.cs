using System.Text.Json;
using System.Text.Json.Serialization;

namespace Woolwork.Desktop.Window;

/// <summary>
/// Where the window stands on the desktop, in pixels: the top-left corner of its drawing area, its
/// size when windowed, and whether it fills its monitor.
/// </summary>
internal sealed record WindowPlacement(
    [property: JsonPropertyName("x")] int X,
    [property: JsonPropertyName("y")] int Y,
    [property: JsonPropertyName("width")] int Width,
    [property: JsonPropertyName("height")] int Height,
    [property: JsonPropertyName("fullscreen")] bool Fullscreen)
{
    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The placement written by <see cref="ToJson"/>, or null with the reason it cannot be read.</summary>
    public static WindowPlacement? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(text);
            if (placement is { Width: > 0, Height: > 0 }) return placement;
            problem = "it has no size";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        return null;
    }

    /// <summary>True when the windowed area lies wholly on one of the monitors, each given as a rectangle of the desktop.</summary>
    public bool FitsOn(IEnumerable<(int X, int Y, int Width, int Height)> monitors) =>
        monitors.Any(m => X >= m.X && Y >= m.Y && X + Width <= m.X + m.Width && Y + Height <= m.Y + m.Height);
}
