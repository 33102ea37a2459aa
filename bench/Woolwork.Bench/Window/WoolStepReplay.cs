using System.Globalization;
using System.Text;

namespace Woolwork.Bench.Window;

/// <summary>
/// The input of a benchmark run, as a replay file: tap the main menu's play button, then hold
/// the finger down on the track row and sweep it from end to end, so every track of the level
/// shows and grows while the frames are timed.
/// </summary>
internal static class WoolStepReplay
{
    public const float PlayAt = 1f;
    public const float WindFrom = 2.5f;
    public const float SweepSeconds = 2f;

    public static string Write(string file, int width, int height, float until)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        void Line(float t, string type, float x, float y) =>
            text.Append(c, $"{{\"t\":{t:0.####},\"type\":\"{type}\",\"x\":{x:0.#},\"y\":{y:0.#}}}\n");

        // Screen points: origin bottom-left. The play button sits low in the middle, the track row across the centre.
        Line(PlayAt, "down", width * 0.5f, height * 0.28f);
        Line(PlayAt + 0.1f, "up", width * 0.5f, height * 0.28f);
        float left = width * 0.17f, right = width * 0.83f, row = height * 0.5f;
        Line(WindFrom, "down", left, row);
        for (float t = WindFrom + 1f / 60f; t < until; t += 1f / 60f)
        {
            float phase = (t - WindFrom) / SweepSeconds % 1f;
            float along = phase < 0.5f ? phase * 2f : 2f - phase * 2f;
            Line(t, "move", left + (right - left) * along, row);
        }
        Line(until, "up", left, row);
        File.WriteAllText(file, text.ToString());
        return file;
    }
}
