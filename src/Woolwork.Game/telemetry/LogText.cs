using System.Text;

namespace Woolwork.Game.Telemetry;

/// <summary>
/// Outside text (a collector's answer, a transport error, a configured address) as it may appear
/// in the log: one line, no control characters (a hostile collector could send terminal escapes),
/// and not too long.
/// </summary>
public static class LogText
{
    public const int MaxLength = 200;

    public static string OneLine(string text)
    {
        var sb = new StringBuilder(Math.Min(text.Length, MaxLength + 3));
        foreach (char c in text)
        {
            if (sb.Length == MaxLength) return sb.Append("...").ToString();
            sb.Append(char.IsControl(c) ? ' ' : c);
        }
        return sb.ToString();
    }
}
