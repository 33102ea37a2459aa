using System.Globalization;
using System.Text;

namespace Woolwork.Bench.Window;

/// <summary>
/// The input of a gallery run, as a replay file at 540x960: open the collection from the main
/// menu, scroll the grid down to its end and back, then open one object large and close it again.
/// </summary>
internal static class GalleryReplay
{
    public const float OpenAt = 1f;

    public static string Write(string file, float until)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        void Line(float t, string type, float x, float y) =>
            text.Append(c, $"{{\"t\":{t:0.####},\"type\":\"{type}\",\"x\":{x:0.#},\"y\":{y:0.#}}}\n");
        void Tap(float t, float x, float y)
        {
            Line(t, "down", x, y);
            Line(t + 0.1f, "up", x, y);
        }
        void Drag(float from, float seconds, float x, float y0, float y1)
        {
            Line(from, "down", x, y0);
            for (float t = 1f / 60f; t < seconds; t += 1f / 60f) Line(from + t, "move", x, y0 + (y1 - y0) * t / seconds);
            Line(from + seconds, "up", x, y1);
        }

        // Screen points, origin bottom-left: the collection button sits under the settings button, the first card at the top left.
        // Both drags start inside the grid (the title bar ends at about y 795), so the grid is back at its top for the tap on level 1.
        Tap(OpenAt, 482f, 818f);
        Drag(3f, 1.5f, 270f, 200f, 800f);
        Drag(5f, 1.5f, 270f, 760f, 160f);
        Tap(7f, 102f, 667f);
        Tap(Math.Min(until - 0.5f, 9f), 470f, 825f);
        File.WriteAllText(file, text.ToString());
        return file;
    }
}
