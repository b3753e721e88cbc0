/*
 * Covers StatisticsManager, which books finished games per mode and saves the totals as JSON in
 * the protected preferences. Tests call AddGame with a mode, the outcome, a score and a potion
 * count, then read the totals through Of or straight from the stored text. A stored record has to
 * be written before Manager creates the component, as it is loaded from there.
 */
using System.Text.Json;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Table;

namespace Tinctory.Tests.Progression;

/// <summary>The per-mode statistics: booking, the averages the menu shows, and the stored record.</summary>
public class StatisticsTests
{
    private static StatisticsManager Manager(TestApp t) => t.Root.AddChild(new global::Tinctory.Platform.Scene.Node("Statistics")).AddComponent<StatisticsManager>();

    /// <summary>
    /// Only won games add their score: 80 + 95 = 175, without the loss's 40. The average still
    /// divides by all three games, 175 / 3 = 58.3, shown as 58. Potions count from lost games too,
    /// 13 + 13 + 4 = 30, and two wins in three games are 66.7, shown as 67.
    /// </summary>
    [Fact]
    public void Two_wins_of_80_and_95_and_a_loss_with_four_potions_average_58_gold_and_win_67_percent()
    {
        using var t = new TestApp();
        var stats = Manager(t);
        stats.AddGame(GameMode.Normal, true, 80, 13);
        stats.AddGame(GameMode.Normal, true, 95, 13);
        stats.AddGame(GameMode.Normal, false, 40, 4);
        var normal = stats.Of(GameMode.Normal)!;
        Assert.Equal((3, 2, 1, 175, 30), (normal.totalGames, normal.win, normal.loss, normal.totalScore, normal.totalAmountOfPotions));
        Assert.Equal(58, normal.AverageScore);
        Assert.Equal(67, normal.WinPercentage);
    }

    [Theory]
    [InlineData(1, 8, 12)] // 12.5 rounds to the even 12
    [InlineData(3, 8, 38)] // 37.5 rounds to the even 38
    [InlineData(0, 5, 0)]
    [InlineData(5, 5, 100)]
    public void The_win_percentage_rounds_halves_to_even(int wins, int games, int percent) =>
        Assert.Equal(percent, new StatisticGameModeData("normal", games, wins, games - wins, 0, 0).WinPercentage);

    [Fact]
    public void The_record_is_stored_with_its_members_in_order_and_modes_in_the_order_first_played()
    {
        using var t = new TestApp();
        var stats = Manager(t);
        // Two wins of 112 give a total score of 224, and the 36 losses of 7 add nothing. Fifteen
        // games with 2 potions and 23 with 1 give 53.
        for (var i = 0; i < 38; i++) stats.AddGame(GameMode.Normal, i < 2, i < 2 ? 112 : 7, i < 15 ? 2 : 1);
        stats.AddGame(GameMode.Daily, false, 9, 1);
        stats.AddGame(GameMode.Tutorial, true, 50, 13);
        using var doc = JsonDocument.Parse(t.App.Prefs.Protected.GetString(PreferenceKeys.StatisticsData));
        var modes = doc.RootElement.GetProperty("statisticGameModeData").EnumerateArray().ToList();
        Assert.Equal(["statisticGameModeData"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["gameMode", "totalGames", "win", "loss", "totalScore", "totalAmountOfPotions"], modes[0].EnumerateObject().Select(p => p.Name));
        // Skips the first member, gameMode, which is a text and would make GetInt32 throw.
        int[] Counts(JsonElement m) => [.. m.EnumerateObject().Skip(1).Select(p => p.Value.GetInt32())];
        Assert.Equal("normal", modes[0].GetProperty("gameMode").GetString());
        Assert.Equal([38, 2, 36, 224, 53], Counts(modes[0]));
        Assert.Equal("daily", modes[1].GetProperty("gameMode").GetString());
        Assert.Equal([1, 0, 1, 0, 1], Counts(modes[1]));
        // The tutorial game was won, yet it gets no entry of its own.
        Assert.Equal(2, modes.Count);
    }

    [Fact]
    public void A_tutorial_game_changes_nothing_not_even_the_stored_text()
    {
        using var t = new TestApp();
        var stats = Manager(t);
        stats.AddGame(GameMode.Tutorial, true, 50, 13);
        // The key itself must be missing: a tutorial game doesn't even cause an empty record to be
        // saved.
        Assert.False(t.App.Prefs.Protected.HasKey(PreferenceKeys.StatisticsData));
        Assert.Empty(stats.statistics.statisticGameModeData);
    }

    [Fact]
    public void A_stored_record_is_read_back_and_one_that_cannot_be_read_is_kept_aside_and_counts_as_none()
    {
        using (var t = new TestApp())
        {
            t.App.Prefs.Protected.SetString(PreferenceKeys.StatisticsData, """{"statisticGameModeData":[{"gameMode":"normal","totalGames":4,"win":1,"loss":3,"totalScore":60,"totalAmountOfPotions":20}]}""");
            var stats = Manager(t);
            stats.AddGame(GameMode.Normal, true, 40, 13);
            // The new win is added to the stored totals: 4 + 1 games, 1 + 1 wins, 60 + 40 gold.
            Assert.Equal((5, 2, 100), (stats.Of(GameMode.Normal)!.totalGames, stats.Of(GameMode.Normal)!.win, stats.Of(GameMode.Normal)!.totalScore));
        }
        using var damaged = new TestApp();
        damaged.App.Prefs.Protected.SetString(PreferenceKeys.StatisticsData, "[[[");
        var fresh = Manager(damaged);
        Assert.Empty(fresh.statistics.statisticGameModeData);
        Assert.Equal("[[[", damaged.App.Prefs.Protected.GetString(PreferenceKeys.StatisticsData + ".damaged"));
        // This game saves a fresh record under the main key, and the copy set aside must survive
        // that.
        fresh.AddGame(GameMode.Normal, false, 0, 3);
        Assert.Equal(1, fresh.Of(GameMode.Normal)!.totalGames);
        Assert.Equal("[[[", damaged.App.Prefs.Protected.GetString(PreferenceKeys.StatisticsData + ".damaged"));
    }
}
