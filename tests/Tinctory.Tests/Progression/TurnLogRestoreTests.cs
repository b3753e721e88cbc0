/*
 * Takes the entries of a turn log out as strings and puts them into a log again, as a resumed game
 * needs. CopyMetrics hands out the list, RestoreMetrics replaces the contents of a manager with
 * it, and the TurnLog questions then show what was understood. The last test covers the shared
 * Instance, which lets one manager at a time stay alive.
 */
using Tinctory.Platform.Scene;
using Tinctory.Progression;

namespace Tinctory.Tests.Progression;

public class TurnLogRestoreTests
{
    [Fact]
    public void A_restored_log_answers_as_before_and_continues_its_indices()
    {
        List<string> saved;
        // The first app must be gone before the second starts, since a manager created while
        // another one is the Instance destroys itself.
        using (var first = new TestApp())
        {
            var log = TurnLogFixture.NewLog(first);
            log.Serve("circle,circle,square,x", 7, "pair", name: "a");
            log.Serve("x,x,x,circle", 15, "tripple", name: "b");
            saved = log.CopyMetrics();
            log.ClearMetrics();
            Assert.Equal(2, saved.Count);
        }
        using var second = new TestApp();
        var resumed = TurnLogFixture.NewLog(second);
        // Logged before the restore, this potion has to vanish: the total is 7 + 15 = 22 without
        // its 30, and the best potion is "b".
        resumed.Serve("square,square,square,square", 30, "set");
        resumed.RestoreMetrics(saved);
        Assert.Equal(saved, resumed.Metrics);
        Assert.Equal(22, resumed.TurnLog.GetTotalAmountForMetric(Achievement.totalScoreMetric.totalScore));
        Assert.Equal("b", resumed.TurnLog.GetBestPotionInfo().potionName);

        resumed.Serve("triangle,triangle,circle,x", 6, "pair", name: "c");
        // Potions are asked for from zero but their turn is stored from one, so the entry after
        // two restored ones has index 2 and turn "3".
        Assert.Equal("c", resumed.TurnLog.GetPotionInfo(2).potionName);
        Assert.Equal("3", resumed.TurnLog.GetMetricFromTurn(2, "turn"));
    }

    [Fact]
    public void The_copy_is_not_the_log()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        log.Serve("circle,circle,square,x", 7, "pair");
        var copy = log.CopyMetrics();
        copy.Clear();
        Assert.Single(log.Metrics);
    }

    [Fact]
    public void Unreadable_saved_entries_are_kept_but_left_out_of_every_question()
    {
        using var app = new TestApp();
        var writer = TurnLogFixture.NewLog(app);
        writer.Serve("circle,circle,square,x", 7, "pair", name: "good");
        var good = writer.Metrics[0];
        // Besides the good entry at index 1 there is a cut-off text, an entry without members, a
        // score that is no number, a score stored as a bare number instead of a string, and an
        // empty text. If Replace found nothing to change, two more good entries would raise the
        // total from 7 to 21.
        var damaged = new List<string>
        {
            "{\"Metrics\":{\"turn\":\"1\"",
            good,
            "{\"Metrics\":{}}",
            good.Replace("\"turnScore\":\"7\"", "\"turnScore\":\"seven\""),
            good.Replace("\"turnScore\":\"7\"", "\"turnScore\":99"),
            "",
        };
        writer.RestoreMetrics(damaged);

        Assert.Equal(damaged, writer.Metrics);
        Assert.True(writer.TurnLog.CheckIfHasCompletedAPotion());
        Assert.Equal(7, writer.TurnLog.GetTotalAmountForMetric(Achievement.totalScoreMetric.totalScore));
        Assert.Equal(1, writer.TurnLog.GetTotalRecipeCount());
        Assert.Equal("good", writer.TurnLog.GetBestPotionInfo().potionName);
        // Index 3 is the entry with "seven"; the log line below calls it entry 4 because it counts
        // from one.
        Assert.Equal("", writer.TurnLog.GetMetricFromTurn(3, "turnScore"));
        Assert.Empty(writer.TurnLog.GetPotionInfo(0).cardInfos);
        Assert.Contains(app.Log.Lines, l => l.StartsWith("Turn log: entry 4 cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_log_of_an_app_stays_and_a_second_one_takes_itself_away()
    {
        using var app = new TestApp();
        var first = TurnLogFixture.NewLog(app);
        var node = app.Root.AddChild(new Node("Another"));
        // Only the component goes: its node stays in the tree with no behaviours left.
        var second = node.AddComponent<AchievementManager>();
        Assert.Same(first, AchievementManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Empty(node.Behaviours);
        // Destroying the owner must free Instance, or the next manager would take itself away.
        first.Node.Destroy();
        Assert.Null(AchievementManager.Instance);
    }
}
