using Woolwork.Game.Data;

namespace Frame;

/// <summary>The daily reset and the sign-in check of the saved record, at the current local time.</summary>
public partial class GameSystem
{
    public void ResetData() => DailySign.ResetData(GameData.Instance, GameClock.Now);

    public bool ShowSign() => DailySign.ShowSign(GameData.Instance, GameClock.Now);
}
