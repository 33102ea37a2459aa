/*
 * Compares DateText.Of with DateTime.ToString for a shared set of dates, once with 'T' and once
 * with a space between day and time.
 */
using System.Globalization;
using Woolwork.Game.Data;
using Woolwork.Game.Play;

namespace Woolwork.Tests.Data;

/// <summary>Dates written digit by digit, against the invariant culture's formatter, in both forms the game writes.</summary>
public class DateTextTests
{
    /// <summary>
    /// Year 999 needs a leading zero, the last date's 9,999,999 ticks must be cut off and not
    /// rounded up to second 11, and the UTC and local kinds must add no suffix.
    /// </summary>
    public static TheoryData<DateTime> Dates => new()
    {
        DateTime.MinValue,
        DateTime.MaxValue,
        new DateTime(999, 1, 2, 3, 4, 5),
        new DateTime(2024, 2, 29, 23, 59, 59, 999, DateTimeKind.Utc),
        new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Local),
        new DateTime(2026, 10, 10, 10, 10, 10).AddTicks(9_999_999),
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void The_text_is_what_the_invariant_culture_writes(DateTime t)
    {
        Assert.Equal(t.ToString(FinishedCraft.DateFormat, CultureInfo.InvariantCulture), DateText.Of(t, 'T'));
        Assert.Equal(t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), DateText.Of(t, ' '));
    }
}
