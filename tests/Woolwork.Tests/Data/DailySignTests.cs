/*
 * Checks the daily sign-in rules with times passed in by the tests, so no result depends on the
 * day they run. DateStamp writes and compares the slash-separated stamps. DailySign uses two of
 * them: signData.loginDate for counting login days in ShowSign, and player.refreshDate for
 * clearing signToday in ResetData. The tests that need a record take it from a DataWorld and look
 * at its Saved text to see what reached the store.
 */
using Woolwork.Engine.Logging;
using Woolwork.Game.Data;

namespace Woolwork.Tests.Data;

public class DailySignTests
{
    [Fact]
    public void The_date_stamp_has_six_fields_without_leading_zeros()
    {
        Assert.Equal("2024/3/7/9/5/2", DateStamp.Format(new DateTime(2024, 3, 7, 9, 5, 2)));
        Assert.Equal("2023/12/31/23/59/0", DateStamp.Format(new DateTime(2023, 12, 31, 23, 59, 0)));
    }

    /// <summary>
    /// The last two rows both set the clock back: from 20 May to 19 May is no new day, but to 25
    /// April is one, since the month differs. A smaller day number, as from 31 January to 1
    /// February, must not hide a new month.
    /// </summary>
    [Theory]
    [InlineData("2023/12/31/23/59/0", "2024-01-01T00:00:00", true)]
    [InlineData("2024/1/31/10/0/0", "2024-02-01T08:00:00", true)]
    [InlineData("2024/3/10/8/0/0", "2024-03-10T17:30:00", false)]
    [InlineData("2024/5/20/12/0/0", "2024-05-19T12:00:00", false)]
    [InlineData("2024/5/20/12/0/0", "2024-04-25T12:00:00", true)]
    public void New_day_test(string stamp, string now, bool newDay) =>
        Assert.Equal(newDay, DateStamp.IsNewDay(stamp, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_stamp_that_is_not_a_date_counts_as_a_new_day_with_one_log_line()
    {
        var lines = new List<string>();
        void Record(LogLevel level, string text) => lines.Add(text);
        // The log event is static, so the handler has to come off again or it would go on
        // collecting lines from later tests.
        Log.Written += Record;
        try
        {
            Assert.True(DateStamp.IsNewDay("yesterday", new DateTime(2024, 3, 7)));
            Assert.Single(lines);
        }
        finally
        {
            Log.Written -= Record;
        }
    }

    [Fact]
    public void Sign_in_sequence_on_a_fresh_record()
    {
        using var w = new DataWorld();
        var data = w.Data;
        var day1 = new DateTime(2024, 3, 7, 9, 0, 0);
        Assert.True(DailySign.ShowSign(data, day1));
        Assert.Equal(1, data.signData.loginDay);
        Assert.Equal("2024/3/7/9/0/0", data.signData.loginDate);
        // An offer not yet taken is made again on the same day; only SignToday ends it.
        Assert.True(DailySign.ShowSign(data, day1.AddHours(1)));
        data.SignToday();
        Assert.False(DailySign.ShowSign(data, day1.AddHours(2)));
        // The next day brings a new offer although ResetData was not called in between.
        Assert.True(DailySign.ShowSign(data, day1.AddDays(1)));
        Assert.Equal(2, data.signData.loginDay);
    }

    [Fact]
    public void After_eight_login_days_no_offer_is_made_and_the_count_stays()
    {
        using var w = new DataWorld();
        var data = w.Data;
        // Sets the last login to the day before, so the count of eight is the only thing that can
        // hold back the offer.
        data.signData.loginDay = 8;
        data.signData.loginDate = "2024/3/7/9/0/0";
        Assert.False(DailySign.ShowSign(data, new DateTime(2024, 3, 8, 9, 0, 0)));
        Assert.Equal(8, data.signData.loginDay);
        Assert.False(DailySign.ShowSign(data, new DateTime(2024, 3, 8, 10, 0, 0)));
    }

    [Fact]
    public void A_new_login_day_saves_the_record_as_it_was_before_the_check()
    {
        using var w = new DataWorld();
        var data = w.Data;
        data.signData.loginDay = 3;
        data.signData.loginDate = "2024/3/7/9/0/0";
        Assert.True(DailySign.ShowSign(data, new DateTime(2024, 3, 8, 9, 0, 0)));
        // The save comes before the count moves on: the store still has day 3 while memory has day
        // 4, so the new count reaches the store only with a later save.
        var reading = SavedRecordText.Read(w.Saved);
        Assert.True(reading.IsWhole);
        var saved = reading.SignData;
        Assert.Equal((3, "2024/3/7/9/0/0"), (saved.loginDay, saved.loginDate));
        Assert.Equal((4, "2024/3/8/9/0/0"), (data.signData.loginDay, data.signData.loginDate));
    }

    [Fact]
    public void ResetData_runs_once_a_day_and_a_second_call_that_day_changes_and_saves_nothing()
    {
        using var w = new DataWorld();
        var data = w.Data;
        data.signData.signToday = true;
        var morning = new DateTime(2024, 3, 7, 8, 0, 0);
        DailySign.ResetData(data, morning);
        Assert.Equal("2024/3/7/8/0/0", data.player.refreshDate);
        Assert.False(data.signData.signToday);
        // The saved key is refreshData while the property is refreshDate, so a search for the
        // property's name would find nothing.
        Assert.Contains("\"refreshData\": \"2024/3/7/8/0/0\"", w.Saved);

        data.signData.signToday = true;
        // Puts a marker in place of the saved text. A save during the second call would overwrite
        // it, even one that wrote the same values again.
        w.Seed("unchanged");
        DailySign.ResetData(data, morning.AddHours(10));
        Assert.Equal("2024/3/7/8/0/0", data.player.refreshDate);
        Assert.True(data.signData.signToday);
        Assert.Equal("unchanged", w.Saved);

        DailySign.ResetData(data, morning.AddDays(1));
        Assert.False(data.signData.signToday);
        Assert.Equal("2024/3/8/8/0/0", data.player.refreshDate);
    }
}
