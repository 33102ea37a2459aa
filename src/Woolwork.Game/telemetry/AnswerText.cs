using System.Text;

namespace Woolwork.Game.Telemetry;

/// <summary>A collector's answer as it may appear in the log: one line, and not too long.</summary>
public static class AnswerText
{
    public const int MaxLength = 200;

    public static string ForLog(string body)
    {
        var sb = new StringBuilder(Math.Min(body.Length, MaxLength + 3));
        foreach (char c in body)
        {
            if (sb.Length == MaxLength) return sb.Append("...").ToString();
            sb.Append(char.IsControl(c) ? ' ' : c);
        }
        return sb.ToString();
    }
}
