/*
 * Checks the date texts, the single date getters and the minute difference that GameSystem derives
 * from GameClock.Current. Each test installs a FixedClock, so the expected values can be written
 * out in full.
 */
using System.Globalization;
using Frame;
using Woolwork.Game.Data;
using Woolwork.Tests.Data;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class GameSystemDateTests
{
    private static readonly DateTime Moment = new(2024, 3, 7, 9, 5, 2);

    /// <summary>
    /// The default calendars of th-TH and ar-SA are not Gregorian; in the Thai one 2024 is 2567, so
    /// formatting with the current culture would show up in the year.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void Both_text_forms_of_a_moment_ignore_the_users_culture(string culture)
    {
        using var t = new TestHost(_ => { });
        GameClock.Current = new FixedClock(Moment);
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        // The culture belongs to the thread and would leak into later tests if a failed assertion
        // skipped the restore.
        try
        {
            var system = GameSystem.Instance;
            // This form pads to two digits, the one from GetData does not.
            Assert.Equal("2024-03-07 09:05:02", system.GetHttpData());
            Assert.Equal("2024/3/7/9/5/2", system.GetData());
            Assert.Equal(new[] { 2024, 3, 7, 9, 5, 2 },
                new[] { system.GetYear(), system.GetMonth(), system.GetDay(), system.GetHour(), system.GetMinute(), system.GetSecond() });
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Each_getter_reads_the_clock_anew()
    {
        using var t = new TestHost(_ => { });
        var clock = new FixedClock(Moment);
        GameClock.Current = clock;
        var system = GameSystem.Instance;
        Assert.Equal(5, system.GetMinute());
        // GetMinute must follow the moved clock from 5 to 6, so nothing may be kept from the first
        // read.
        clock.Now = Moment.AddMinutes(1);
        Assert.Equal(6, system.GetMinute());
        Assert.Equal("2024/3/7/9/6/2", system.GetData());
    }

    /// <summary>
    /// Measured from 09:05:02. 08:00:30 is 64 min 32 s back and gives 64; 09:06:00 is 58 s ahead
    /// and gives 0, where rounding down would give -1; 09:07:03 is 2 min 1 s ahead and gives -2.
    /// The last row shows that whole days count as minutes.
    /// </summary>
    [Theory]
    [InlineData("2024-03-07 08:00:30", 64)]
    [InlineData("2024-03-07 09:05:02", 0)]
    [InlineData("2024-03-07 09:06:00", 0)]
    [InlineData("2024-03-07 09:07:03", -2)]
    [InlineData("2024-03-06 09:05:02", 1440)]
    public void Minutes_away_are_truncated_toward_zero(string left, int minutes)
    {
        using var t = new TestHost(_ => { });
        GameClock.Current = new FixedClock(Moment);
        Assert.Equal(minutes, GameSystem.Instance.OutlineTime(left));
    }
}
