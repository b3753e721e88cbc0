/*
 * Plays whole games on a headless stall table and checks what the player sees at the moments
 * between rules: a tap during brewing, a refused potion, the sprite for a running value, and a
 * potion carried away. The scenes are driven by autoplay or by replaying a GameRecord, so the same
 * deal and moves come up on each run. Each test advances the table with RunUntil to a named state,
 * acts or waits some frames, then reads the GameController and the app's routines, tweens and
 * sound history.
 */
using System.Numerics;
using Tinctory.Autoplay;
using Tinctory.Table;
using Tinctory.Table.Stall;

namespace Tinctory.Tests.Stall;

/// <summary>Potions brewed, handed over, blown up and skipped by a tap; what the HUD shows meanwhile.</summary>
public class StallPresentationTests
{
    /// <summary>
    /// Autoplay plays one full game on the winning seed, and the assert on Won makes sure the
    /// replay reaches a thirteenth potion. The table is disposed on return; only the record is kept
    /// for the next table.
    /// </summary>
    private static GameRecord WonGame()
    {
        using var table = new StallTable(seed: StallGameTests.WinningSeed, autoplay: true);
        table.RunUntil(() => table.Records.Count == 1, seconds: 600);
        Assert.True(table.Records[0].Won);
        return table.Records[0];
    }

    /// <summary>
    /// At the table's default 60 frames a second, 20 frames is a third of a second into the brewing
    /// and 150 is 2.5 s. The first comes before the potion is in the customer's hands after a skip,
    /// the second after it is made. Potion 13 goes to the last customer, where the same tap must
    /// change nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 20, true, false)]
    [InlineData(2, 150, true, true)]
    [InlineData(13, 150, false, false)]
    public void A_tap_skips_the_brewing_unless_the_last_customer_is_served(int potion, int framesIn, bool skips, bool potionGiven)
    {
        using var table = new StallTable(seed: 5, replay: WonGame());
        var gc = table.GC;
        // Both conditions are needed: turnCount alone could also match once this potion's
        // animation has ended, when a tap has nothing left to skip.
        table.RunUntil(() => gc.turnCount == potion && !gc.potionAnimationDone, seconds: 600, what: $"potion {potion} being brewed");
        table.T.Frames(framesIn);
        table.Tap(new Vector2(0, 500));
        Assert.Equal(skips, gc.potionAnimationDone);
        if (skips)
        {
            // The cards are gone; a potion already made goes straight into the customer's hands, else there is none.
            Assert.Equal(potionGiven, gc.currentCustomer?.currentPotion is not null);
            Assert.Null(gc.potion);
        }
        else
        {
            // An unset flag alone would not show that the animation survived the tap, so the
            // routine itself must still be running.
            Assert.True(table.T.App.Routines.IsRunning(gc, nameof(GameController.CoDisplayPotionAnimation)));
        }
    }

    [Fact]
    public void A_refused_potion_blows_up_then_ends_the_game_failed_with_its_gold_counted()
    {
        // The first customer wants a skull; none of the four face-up cards is one.
        IReadOnlyList<string> Deck(string type) =>
            [.. Enumerable.Repeat("skull/1", 3), .. Enumerable.Repeat($"{type}/1#non/empty/empty", 10)];
        // Four decks of 13 cards make 52, four for each of the 13 wishes. The skulls fill the
        // first three places of each list, away from the card that lies face up.
        var deal = new GameDeal([Deck("circle"), Deck("square"), Deck("triangle"), Deck("x")],
            ["skull/circle", .. Enumerable.Repeat("circle/square", 12)]);
        // Each move is stack@gap, so the four cards enter the row from left to right in stack
        // order.
        var record = new GameRecord(0, GameMode.Normal, false, 0, 0, 0, 0, deal, ["0@0", "1@1", "2@2", "3@3"]);
        using var table = new StallTable(replay: record);
        var gc = table.GC;
        // A negative time means no explosion yet; the condition below runs again and again, so
        // only the first sighting is stored.
        var exploded = -1.0;
        table.RunUntil(() =>
        {
            if (exploded < 0 && table.T.App.Routines.IsRunning(gc, nameof(GameController.CoDisplayPotionExplodeAnimation))) exploded = table.T.Clock.Time;
            return gc.GameOver;
        }, seconds: 120, what: "the end of the game");
        Assert.False(gc.Won);
        Assert.True(exploded > 0, "the potion did not blow up");
        // The dislike floater stays 3 s after the cards are gone, then the game ends.
        Assert.True(table.T.Clock.Time - exploded > 3);
        // Four cards of 1, the circle doubled for the bonus (+1), a mix holding the bonus symbol (+6).
        Assert.Equal(11, gc.totalScore);
        Assert.Contains(table.T.App.Audio.History, h => h.Name == "potionWrong");
        Assert.Empty(gc.playCards);
    }

    /// <summary>
    /// Two boundaries are pinned from both sides, 0 against 1 and 10 against 11. The rows for 3 and
    /// 16 only show which sprite those values fall under.
    /// </summary>
    [Theory]
    [InlineData(0, "scoreUi0")]
    [InlineData(1, "scoreUi1")]
    [InlineData(3, "scoreUi2")]
    [InlineData(10, "scoreUi4")]
    [InlineData(11, "scoreUi5")]
    [InlineData(16, "scoreUi6")]
    public void The_mood_of_the_running_value(int turnScore, string sprite) =>
        Assert.Equal(sprite, Tinctory.Screens.UIController.MoodSprite(turnScore));
}

/// <summary>A served potion stays in its customer's hands as they walk out behind the stall.</summary>
public class HeldPotionTests
{
    [Fact]
    public void A_held_potion_is_drawn_with_its_customer_behind_the_shutters_and_the_frame_all_the_way_out()
    {
        using var table = new StallTable(seed: StallGameTests.WinningSeed, autoplay: true);
        var gc = table.GC;
        table.RunUntil(() => gc.currentCustomer?.currentPotion is not null, seconds: 120, what: "a potion in a customer's hands");
        var holder = gc.currentCustomer!;
        var potion = holder.currentPotion!;
        var backdrop = table.T.Root.FindDeep("Backdrop")!;
        // The lowest order of the three stall sprites is the limit: a renderer below it is behind
        // all of them.
        var front = new[] { "shutterLeft", "shutterRight", "stallFrame" }.Min(n => backdrop.Find(n)!.GetRequired<Tinctory.Platform.Render.SpriteRenderer>().SortingOrder);
        var checkedFrames = 0;
        table.RunUntil(() =>
        {
            // The walk is over when the potion is hidden or no longer hangs on its holder's
            // anchor. This comes before the order check, so a released potion is not measured.
            if (!potion.ActiveInHierarchy || potion.Parent != holder.potionAnchor) return true;
            if (!table.T.App.Tweens.IsTweening(potion))
            {
                foreach (var r in potion.GetComponentsInChildren<Tinctory.Platform.Render.SpriteRenderer>().Where(r => r.Sprite is not null && r.Node.Name != "Glow"))
                    Assert.True(r.SortingOrder < front, $"the held potion's {r.Node.Name} draws at {r.SortingOrder}, over the stall at {front}");
                checkedFrames++;
            }
            return false;
        }, seconds: 60, what: "the customer gone with the potion");
        // Guards against an empty pass: without enough frames at rest in the hands, the order
        // check above would have proved little.
        Assert.True(checkedFrames > 60, "the potion was hardly held");
    }
}
