using System.Globalization;
using Woolwork.Engine.Device;

namespace Frame;

/// <summary>The local date and time, read anew at every call, in the two text forms the game keeps and sends.</summary>
public partial class GameSystem
{
    public int GetYear() => LocalClock.Now.Year;
    public int GetMonth() => LocalClock.Now.Month;
    public int GetDay() => LocalClock.Now.Day;
    public int GetHour() => LocalClock.Now.Hour;
    public int GetMinute() => LocalClock.Now.Minute;
    public int GetSecond() => LocalClock.Now.Second;

    /// <summary>The date stamp: year/month/day/hour/minute/second without leading zeros, e.g. 2024/3/7/9/5/2.</summary>
    public string GetData()
    {
        var t = LocalClock.Now;
        return FormattableString.Invariant($"{t.Year}/{t.Month}/{t.Day}/{t.Hour}/{t.Minute}/{t.Second}");
    }

    /// <summary>"yyyy-MM-dd HH:mm:ss", the form of the telemetry's time fields.</summary>
    public string GetHttpData() => LocalClock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Whole minutes from the moment in <paramref name="_leaveTime"/> to now, truncated toward zero.</summary>
    /// <exception cref="FormatException">The text is not a date and time.</exception>
    public int OutlineTime(string _leaveTime)
    {
        var left = DateTime.Parse(_leaveTime, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces);
        return (int)(LocalClock.Now - left).TotalMinutes;
    }
}
