/*
 * Checks the number that seeds a daily game and the stored text it is read from. DailySeed.For
 * takes a date directly, TryFromStored goes through the text that StoredDate writes, and both must
 * agree.
 */
using Tinctory.Daily;
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class DailySeedTests
{
    [Theory]
    [InlineData(2024, 3, 5, 532024)]
    [InlineData(2024, 12, 31, 31122024)]
    [InlineData(2024, 11, 1, 1112024)]
    [InlineData(2024, 1, 11, 1112024)]
    [InlineData(2026, 12, 22, 22122026)]
    public void The_seed_is_day_month_and_year_written_without_leading_zeros(int y, int m, int d, int seed)
    {
        Assert.Equal(seed, DailySeed.For(new DateTime(y, m, d)));
        // A time just before midnight, to show that the hour neither enters the seed nor rounds it
        // up to the next day.
        Assert.True(DailySeed.TryFromStored(StoredDate.Write(new DateTime(y, m, d, 23, 59, 58)), out var fromStored, out var digits));
        Assert.Equal(seed, fromStored);
        Assert.Equal(seed.ToString(System.Globalization.CultureInfo.InvariantCulture), digits);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("yesterday")]
    [InlineData("2024-13-45 10:00:00")]
    public void A_stored_day_that_is_no_date_gives_no_seed(string stored)
    {
        Assert.False(DailySeed.TryFromStored(stored, out _, out _));
    }

    [Fact]
    public void A_stored_date_reads_back_what_was_written_whatever_the_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            var when = new DateTime(2025, 1, 1, 0, 0, 0);
            // These cultures differ in date order and separators, and ar-SA also in its default
            // calendar, so text formatted by the current culture would not read back alike.
            foreach (var culture in new[] { "en-US", "de-DE", "ar-SA", "sv-SE" })
            {
                System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
                Assert.True(StoredDate.TryRead(StoredDate.Write(when), out var back));
                Assert.Equal(when, back);
            }
        }
        finally
        {
            // Restored even when an assertion fails, so that later code on this thread does not
            // run under a test culture.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
