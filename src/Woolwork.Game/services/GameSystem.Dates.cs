using System.Globalization;
using Woolwork.Game.Data;

namespace Frame;

/// <summary>The local date and time, read anew at every call, in the two text forms the game keeps and sends.</summary>
public partial class GameSystem
{
    public int GetYear() => GameClock.Now.Year;
    public int GetMonth() => GameClock.Now.Month;
    public int GetDay() => GameClock.Now.Day;
    public int GetHour() => GameClock.Now.Hour;
    public int GetMinute() => GameClock.Now.Minute;
    public int GetSecond() => GameClock.Now.Second;

    /// <summary>The date stamp of the saved record, e.g. 2024/3/7/9/5/2.</summary>
    public string GetData() => DateStamp.Format(GameClock.Now);

    /// <summary>"yyyy-MM-dd HH:mm:ss", the form of the telemetry's time fields.</summary>
    public string GetHttpData() => DateText.Of(GameClock.Now, ' ');

    /// <summary>Whole minutes from the moment in <paramref name="_leaveTime"/> to now, truncated toward zero.</summary>
    /// <exception cref="FormatException">The text is not a date and time.</exception>
    public int OutlineTime(string _leaveTime)
    {
        var left = DateTime.Parse(_leaveTime, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces);
        return (int)(GameClock.Now - left).TotalMinutes;
    }
}
