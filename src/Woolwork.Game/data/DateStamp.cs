using System.Globalization;
using Woolwork.Engine.Logging;

namespace Woolwork.Game.Data;

/// <summary>The saved date stamp "year/month/day/hour/minute/second" (no leading zeros) and the new-day test on it.</summary>
public static class DateStamp
{
    public static string Format(DateTime t) => string.Join('/',
        new[] { t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second }.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Whether <paramref name="now"/> is a new day against the stamp: the year, the month or the day
    /// of month is greater, each compared on its own. A stamp that is not year/month/day counts as a
    /// new day, with one log line.
    /// </summary>
    public static bool IsNewDay(string stamp, DateTime now)
    {
        var fields = stamp.Split('/');
        if (fields.Length < 3 || !TryInt(fields[0], out int year) || !TryInt(fields[1], out int month) || !TryInt(fields[2], out int day))
        {
            Log.Warning($"Saved date stamp '{stamp}' is not year/month/day/...; treating today as a new day.");
            return true;
        }
        return now.Year > year || now.Month > month || now.Day > day;
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
