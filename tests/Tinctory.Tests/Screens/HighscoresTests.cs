/*
 * Checks how Highscores ranks the games given to Book, using CombinedScore.Of as the key. The
 * tests book entries one at a time into a fresh table, then read back the order of its scores by
 * potionName, which serves here only as a label. They cover ties, the limit of
 * Highscores.MaxEntries and keys that are not above zero. No game, screen or store is involved.
 */
using Tinctory.Progression;
using Tinctory.Screens;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Screens;

/// <summary>The local high-score table: its sort key, its order and its ten places.</summary>
public class HighscoresTests
{
    private static Score Entry(int score, int potion, string name = "") =>
        new() { score = score, potionScore = potion, combinedScore = CombinedScore.Of(score, potion), potionName = name };

    /// <summary>
    /// The digits are joined, not added: 57 and 21 give 5721. In the first capped case the joined
    /// 2147483648 is one above int.MaxValue, so the result stops at 2147483647 instead of wrapping
    /// to a negative key.
    /// </summary>
    [Theory]
    [InlineData(57, 21, 5721)]
    [InlineData(130, 9, 1309)]
    [InlineData(7, 0, 70)]
    [InlineData(0, 0, 0)]
    [InlineData(214748, 3648, int.MaxValue)] // too long for 32 bits: held at the largest
    [InlineData(99999, 99999, int.MaxValue)]
    public void The_combined_score_is_the_total_s_digits_then_the_best_potion_s(int total, int potion, int expected) =>
        Assert.Equal(expected, CombinedScore.Of(total, potion));

    /// <summary>
    /// The keys are 5721 and 1309, so the smaller total wins. Both booking orders run, so the
    /// result cannot come from insertion order.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fifty_seven_gold_with_a_potion_of_21_ranks_above_130_gold_with_a_potion_of_9(bool bigTotalFirst)
    {
        var table = new Highscores();
        foreach (var e in bigTotalFirst ? new[] { Entry(130, 9, "big"), Entry(57, 21, "small") } : [Entry(57, 21, "small"), Entry(130, 9, "big")])
            table.Book(e);
        Assert.Equal(["small", "big"], table.scores.Select(s => s.potionName));
    }

    /// <summary>
    /// The stored keys fall from 9010 to 4510 in steps of 500. The new game's 8010 equals that of
    /// old2, so it goes in behind it and pushes out old9.
    /// </summary>
    [Fact]
    public void A_game_that_ties_the_third_of_a_full_table_is_placed_fourth_and_the_tenth_drops_out()
    {
        var table = new Highscores();
        for (var i = 0; i < 10; i++) table.Book(Entry(90 - 5 * i, 10, $"old{i}"));
        Assert.Equal(10, table.scores.Count);
        table.Book(Entry(80, 10, "new"));
        Assert.Equal(Highscores.MaxEntries, table.scores.Count);
        Assert.Equal("old2", table.scores[2].potionName);
        Assert.Equal("new", table.scores[3].potionName);
        Assert.Equal("old8", table.scores[^1].potionName);
        Assert.DoesNotContain(table.scores, s => s.potionName == "old9");
    }

    /// <summary>
    /// Each of the ten ranks above the one before, so they end up reversed. The weak game's key of
    /// 205 is below the lowest, 9010.
    /// </summary>
    [Fact]
    public void A_game_below_every_game_of_a_full_table_does_not_enter_it()
    {
        var table = new Highscores();
        for (var i = 0; i < 10; i++) table.Book(Entry(90 + i, 10, $"old{i}"));
        table.Book(Entry(20, 5, "weak"));
        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(i => $"old{i}"), table.scores.Select(s => s.potionName));
    }

    /// <summary>
    /// The -5 stays between the two zeros: keys of zero or less are not sorted among themselves.
    /// </summary>
    [Fact]
    public void Entries_without_a_key_above_zero_keep_their_stored_order_after_the_others()
    {
        var table = new Highscores
        {
            scores = [Entry(0, 0, "zeroA"), new Score { combinedScore = -5, potionName = "negative" }, Entry(0, 0, "zeroB")],
        };
        table.Book(Entry(12, 3, "real"));
        table.Book(Entry(0, 0, "zeroC"));
        Assert.Equal(["real", "zeroA", "negative", "zeroB", "zeroC"], table.scores.Select(s => s.potionName));
    }

    /// <summary>
    /// The keys are 408 three times, then 410 and 407, so the later bookings must go around the
    /// tied group without reordering it.
    /// </summary>
    [Fact]
    public void Equal_keys_keep_the_order_they_were_booked_in()
    {
        var table = new Highscores();
        foreach (var name in new[] { "first", "second", "third" }) table.Book(Entry(40, 8, name));
        table.Book(Entry(41, 0, "higher"));
        table.Book(Entry(40, 7, "lower"));
        Assert.Equal(["higher", "first", "second", "third", "lower"], table.scores.Select(s => s.potionName));
    }
}
