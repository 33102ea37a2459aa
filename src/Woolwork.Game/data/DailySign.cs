namespace Woolwork.Game.Data;

/// <summary>The daily reset and the sign-in check on the saved record. The game system services host them and pass the current time.</summary>
public static class DailySign
{
    /// <summary>Most distinct days the sign-in check counts.</summary>
    public const int MaxLoginDays = 8;

    /// <summary>On the first call of a day: stamp the reset, clear today's claim and save. Later calls that day do nothing.</summary>
    public static void ResetData(GameData data, DateTime now)
    {
        var player = data.player;
        if (player.refreshDate.Length > 0 && !DateStamp.IsNewDay(player.refreshDate, now)) return;
        player.refreshDate = DateStamp.Format(now);
        data.signData.signToday = false;
        data.SaveJson();
    }

    /// <summary>Whether the sign-in offer is to be shown; counts a new login day. Its own changes are saved by the next save.</summary>
    public static bool ShowSign(GameData data, DateTime now)
    {
        var sign = data.signData;
        bool show;
        if (sign.loginDate.Length == 0)
        {
            sign.loginDay++;
            show = true;
        }
        else if (DateStamp.IsNewDay(sign.loginDate, now))
        {
            data.SaveJson();
            show = sign.loginDay < MaxLoginDays;
            if (show) sign.loginDay++;
        }
        else
        {
            show = sign.signDay != sign.loginDay && sign.loginDay < MaxLoginDays;
        }
        sign.loginDate = DateStamp.Format(now);
        return show;
    }
}
