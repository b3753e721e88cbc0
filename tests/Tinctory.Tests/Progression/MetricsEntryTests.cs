/*
 * Checks how a served potion becomes a metrics entry and how TurnLog reads it back.
 * AchievementManager.UpdateMetrics takes the values, writes one JSON text into Metrics, and
 * TurnLog answers questions by entry index and member name. The fixed potion from ServeKnownPotion
 * is compared with an exact text, member by member, and as a potion record. Other tests use the
 * fixture's Serve for the turn number, escaping and refused requests, and the last one compares
 * the two ways of appending to a TurnLog.
 */
using Tinctory.Progression;

namespace Tinctory.Tests.Progression;

public class MetricsEntryTests
{
    // Two circles (the first with the bonus circle doubled from 2 to 4), a square and a skull of -2,
    // a circle pair worth 4 gold to a customer whose bonus is circle: cards 4 + 2 + 3 - 2 = 7, plus 4 gold.
    private static void ServeKnownPotion(AchievementManager log) =>
        log.UpdateMetrics(4, 2, 3, -2, 2, 1, 0, 0, 7,
            "circle", "circle", "square", "skull", "pair", "square", "circle",
            "left", "both", "any", "", "square", "x", "empty", "", "empty", "circle", "empty", "",
            "strong/azure/doubled/potion", 11, 4, 3);

    /// <summary>
    /// The whole text is compared, so member order, spelling and the quoting of numbers as strings
    /// are all fixed here. The last three arguments, 11, 4 and 3, land in turnScore,
    /// totalRecipeScore and totalBonusScore, while the 7 passed earlier is totalCardScore. The turn
    /// is no argument: it comes from TurnCountSource.
    /// </summary>
    private const string KnownEntry =
        "{\"Metrics\":{\"turn\":\"3\",\"turnScore\":\"11\",\"totalCardScore\":\"7\",\"totalRecipeScore\":\"4\",\"totalBonusScore\":\"3\","
        + "\"card0Score\":\"4\",\"card1Score\":\"2\",\"card2Score\":\"3\",\"card3Score\":\"-2\","
        + "\"card0BonusScore\":\"2\",\"card1BonusScore\":\"1\",\"card2BonusScore\":\"0\",\"card3BonusScore\":\"0\","
        + "\"card0Type\":\"circle\",\"card1Type\":\"circle\",\"card2Type\":\"square\",\"card3Type\":\"skull\","
        + "\"recipeType\":\"pair\",\"customerLike\":\"square\",\"customerBonus\":\"circle\","
        + "\"card0LabelType\":\"left\",\"card1LabelType\":\"both\",\"card2LabelType\":\"any\",\"card3LabelType\":\"\","
        + "\"card0symbol0\":\"square\",\"card1symbol0\":\"x\",\"card2symbol0\":\"empty\",\"card3symbol0\":\"\","
        + "\"card0symbol1\":\"empty\",\"card1symbol1\":\"circle\",\"card2symbol1\":\"empty\",\"card3symbol1\":\"\","
        + "\"potionName\":\"strong/azure/doubled/potion\"}}";

    [Fact]
    public void An_entry_is_the_33_members_in_order_with_the_turn_from_the_game()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        // The source must be set before the potion is served, because the turn number is written
        // into the entry at that moment.
        log.TurnCountSource = () => 3;
        ServeKnownPotion(log);
        Assert.Equal(KnownEntry, Assert.Single(log.Metrics));
    }

    [Theory]
    [InlineData("turn", "3")]
    [InlineData("totalRecipeScore", "4")]
    [InlineData("totalBonusScore", "3")]
    [InlineData("card3Score", "-2")]
    [InlineData("card1BonusScore", "1")]
    [InlineData("card2Type", "square")]
    [InlineData("customerLike", "square")]
    [InlineData("customerBonus", "circle")]
    [InlineData("card3LabelType", "")]
    [InlineData("card1symbol0", "x")]
    [InlineData("card1symbol1", "circle")]
    [InlineData("potionName", "strong/azure/doubled/potion")]
    public void Members_read_back_as_written(string member, string expected)
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        log.TurnCountSource = () => 3;
        ServeKnownPotion(log);
        Assert.Equal(expected, log.TurnLog.GetMetricFromTurn(0, member));
    }

    [Fact]
    public void The_potion_record_crosses_the_customer_symbols_and_keeps_the_cards_in_slot_order()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        ServeKnownPotion(log);
        var info = log.TurnLog.GetPotionInfo(0);
        // The names shift by one between the two forms: the entry's customerLike "square" is the
        // record's customerNeed, and the entry's customerBonus "circle" is the record's
        // customerLike.
        Assert.Equal(("square", "circle", "strong/azure/doubled/potion", 11),
            (info.customerNeed, info.customerLike, info.potionName, info.potionScore));
        // Each text is type, label, first symbol, second symbol and value. The skull has an empty
        // label and empty symbols, hence four bars in a row before its -2.
        Assert.Equal(
            ["circle|left|square|empty|4", "circle|both|x|circle|2", "square|any|empty|empty|3", "skull||||-2"],
            info.cardInfos.Select(c => $"{c.cardType}|{c.cardLabelType}|{c.symbol0}|{c.symbol1}|{c.value}"));
    }

    [Fact]
    public void Without_a_game_the_turn_counts_the_entries()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        log.Serve("circle,circle,square,x", 7, "pair");
        log.Serve("circle,circle,square,x", 7, "pair");
        // Entries are indexed from 0 but turns are counted from 1, so entry 0 holds turn "1".
        Assert.Equal(["1", "2"], new[] { log.TurnLog.GetMetricFromTurn(0, "turn"), log.TurnLog.GetMetricFromTurn(1, "turn") });
    }

    [Fact]
    public void A_quotation_mark_or_backslash_in_a_value_still_gives_a_readable_entry()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        // The name holds both characters that JSON must escape. Reading the score afterwards shows
        // that the rest of the entry still parses too.
        log.Serve("circle,circle,square,x", 7, "pair", name: "odd \"name\" \\ here");
        Assert.Equal("odd \"name\" \\ here", log.TurnLog.GetPotionInfo(0).potionName);
        Assert.Equal(7, log.TurnLog.GetBestPotionScore());
    }

    [Fact]
    public void Asking_outside_the_log_or_for_an_unknown_member_is_refused()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        log.Serve("circle,circle,square,x", 7, "pair");
        // With one entry logged, index 1 is the first one outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => log.TurnLog.GetMetricFromTurn(1, "turnScore"));
        // Member names are case sensitive: the entry spells this one card0symbol0, with a small s.
        Assert.Throws<ArgumentException>(() => log.TurnLog.GetMetricFromTurn(0, "card0Symbol0"));
        // Clearing empties the log that TurnLog reads as well, so even index 0 is refused and no
        // potion counts as completed.
        log.ClearMetrics();
        Assert.Throws<ArgumentOutOfRangeException>(() => log.TurnLog.GetPotionInfo(0));
        Assert.False(log.TurnLog.CheckIfHasCompletedAPotion());
    }
    [Theory]
    [InlineData("strong/azure/doubled/potion", "11")]
    [InlineData("a \"quoted\" \\ name\nover two lines", "7")]
    [InlineData("strong/azure/doubled/potion", "eleven")]
    [InlineData("", "-3")]
    public void An_entry_added_from_its_values_reads_as_its_text_read_back(string potionName, string turnScore)
    {
        // The first 13 members, from turn to card3BonusScore, are numbers and get 1 to 13. The
        // rest are texts and get their own name with a suffix, so two swapped members would show
        // up as a difference.
        var values = MetricsEntry.MemberNames.Select((name, i) => i < 13 ? (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : name + "-value").ToArray();
        // Index 1 is turnScore and the last index is potionName. These two carry the awkward
        // cases: quotes, a line break, an empty name, a negative score and a score that is no
        // number.
        values[1] = turnScore;
        values[^1] = potionName;
        var fromValues = new TurnLog();
        var fromText = new TurnLog();
        fromValues.Append(values);
        fromText.Append(MetricsEntry.Write(values));

        Assert.Equal(fromText.Metrics, fromValues.Metrics);
        foreach (var member in MetricsEntry.MemberNames)
            Assert.Equal(fromText.GetMetricFromTurn(0, member), fromValues.GetMetricFromTurn(0, member));
        // For "eleven" this only demands that both ways of appending agree on the best score, not
        // what that score is.
        Assert.Equal(fromText.GetBestPotionScore(), fromValues.GetBestPotionScore());
    }
}
