/*
 * Runs whole games with the built-in player and checks the resulting GameRecord against the table
 * and the turn log. The same record is then used to test repeatability: played back on a table
 * with another seed, and produced twice from one seed, it must give identical JSON. A daily game
 * is held against what RulesCommand prints for the same day. Tables are advanced by RunUntil, and
 * results are read once its condition holds.
 */
using System.Globalization;
using System.Text.Json;
using Tinctory.Autoplay;
using Tinctory.Progression;
using Tinctory.Table;

namespace Tinctory.Tests.Stall;

/// <summary>Whole games at the stall, played by the built-in player through pointer events.</summary>
public class StallGameTests
{
    // Seeds whose first game the built-in player wins, and loses (found by playing them).
    public const int WinningSeed = 1;
    public const int LosingSeed = 3;

    [Theory]
    [InlineData(WinningSeed, true)]
    [InlineData(LosingSeed, false)]
    public void A_whole_game_ends_won_or_failed_with_its_count_gold_and_turn_log_consistent(int seed, bool won)
    {
        using var table = new StallTable(seed: seed, autoplay: true);
        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the end of the game");
        var record = table.Records[0];
        var gc = table.GC;
        var log = AchievementManager.Instance!;

        Assert.Equal(won, record.Won);
        Assert.Equal(won, gc.Won);
        Assert.True(gc.GameOver);
        // One turn-log entry per served potion, their values adding up to the gold.
        Assert.Equal(record.Potions, log.Metrics.Count);
        // The turn count starts at 1 and goes up with each served potion, so a won game of 13
        // potions ends at 14.
        Assert.Equal(gc.turnCount - 1, record.Potions);
        Assert.Equal(gc.totalScore, record.TotalScore);
        // The turn log hands its metrics out as text, which is parsed independently of the
        // machine's language settings.
        var served = Enumerable.Range(0, log.Metrics.Count).Select(t => int.Parse(log.TurnLog.GetMetricFromTurn(t, "turnScore"), CultureInfo.InvariantCulture)).ToList();
        if (won)
        {
            Assert.Equal(13, record.Potions);
            Assert.Equal(served.Sum(), gc.totalScore);
            Assert.False(gc.CardsLeft);
            Assert.Equal("13/13", gc.customerCounterText);
        }
        else
        {
            // The failed potion is not logged, but a refused one still added its value to the gold.
            Assert.True(gc.totalScore >= served.Sum());
            Assert.True(gc.CardsLeft);
        }
        // Max throws on an empty sequence, so a game lost before any potion was served counts as a
        // best of 0.
        Assert.Equal(served.DefaultIfEmpty(0).Max(), record.BestPotion);
        // A potion takes four cards. A won game has 4 * 13 = 52 card moves; a lost one has four
        // more than its served potions need, for the potion that failed. Skips are recorded among
        // the moves but lay no card.
        Assert.Equal(4 * record.Potions + (won ? 0 : 4), record.Moves.Count(m => m != "skip"));
        Assert.Equal(4, record.Deal.Decks.Count);
        // Four decks of 13 make up the 52 cards, which is also the number of card moves in a won
        // game.
        Assert.All(record.Deal.Decks, d => Assert.Equal(13, d.Count));
        Assert.Equal(13, record.Deal.Wishes.Count);
    }

    [Fact]
    public void A_recorded_game_played_back_gives_the_same_line()
    {
        GameRecord original;
        using (var table = new StallTable(seed: WinningSeed, autoplay: true))
        {
            table.RunUntil(() => table.Records.Count == 1, seconds: 600);
            // The record is kept beyond the life of its table, so that the replay runs without the
            // first table around.
            original = table.Records[0];
        }
        // Another seed: the characters and pictures differ, the game must not.
        using var replay = new StallTable(seed: 77, replay: original);
        replay.RunUntil(() => replay.Records.Count == 1, seconds: 600);
        Assert.Equal(original.ToJson(0), replay.Records[0].ToJson(0));
    }

    [Fact]
    public void The_same_seed_plays_the_same_games()
    {
        string Play()
        {
            // Two games in a row also cover what the first leaves for the second, such as the
            // state of the random numbers.
            using var table = new StallTable(seed: LosingSeed, autoplay: true, games: 2);
            table.RunUntil(() => table.Records.Count == 2, seconds: 1200);
            return string.Join("\n", table.Records.Select(r => r.ToJson(0)));
        }
        // Each call builds and disposes its own table, so the second run starts from the seed
        // again and not from where the first stopped.
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void A_daily_game_deals_exactly_what_the_rules_command_prints_for_its_day()
    {
        var day = new DateTime(2024, 3, 5);
        using var table = new StallTable(mode: GameMode.Daily, day: day, autoplay: true);
        // The deal is read after it has finished.
        table.RunUntil(() => table.GC.firstDealDone, what: "the deal");
        using var printed = JsonDocument.Parse(RulesCommand.Daily(day));
        var decks = printed.RootElement.GetProperty("decks");
        var dealt = table.Dealt!;
        string[] names = ["circle", "square", "triangle", "x"];
        // The sequences are compared in order, since the same cards in another order would be a
        // different game.
        for (var i = 0; i < 4; i++)
            Assert.Equal(decks.GetProperty(names[i]).EnumerateArray().Select(c => c.GetString()), dealt.Decks[i]);
        Assert.Equal(printed.RootElement.GetProperty("wishes").EnumerateArray().Select(w => w.GetString()), dealt.Wishes);
    }
}
