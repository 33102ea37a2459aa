/*
 * Checks that GameSystem's daily reset and sign-in check take their date from GameClock.Current. A
 * FixedClock is installed before the services are used and then moved by hand, so a day passes
 * without waiting.
 */
using Frame;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;
using Woolwork.Tests.Data;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class GameSystemDailyTests
{
    [Fact]
    public void The_daily_reset_and_sign_in_check_run_at_the_game_clocks_time()
    {
        using var t = new TestHost(_ => { });
        var clock = new FixedClock(new DateTime(2024, 3, 7, 9, 5, 2));
        GameClock.Current = clock;
        var system = GameSystem.Instance;
        var data = GameData.Instance;
        // Set so that the reset has something to clear.
        data.signData.signToday = true;

        system.ResetData();
        Assert.Equal("2024/3/7/9/5/2", data.player.refreshDate);
        Assert.False(data.signData.signToday);
        // Finding the date in the stored text shows that ResetData also saves.
        Assert.Contains("2024/3/7/9/5/2", Prefs.GetString(GameData.DataKey));

        Assert.True(system.ShowSign());
        Assert.Equal(1, data.signData.loginDay);
        // One day on, the login day goes from 1 to 2.
        clock.Now = clock.Now.AddDays(1);
        Assert.True(system.ShowSign());
        Assert.Equal(2, data.signData.loginDay);
        Assert.Equal("2024/3/8/9/5/2", data.signData.loginDate);
    }
}
