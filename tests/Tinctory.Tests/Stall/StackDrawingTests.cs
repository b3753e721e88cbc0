/*
 * Counts the card backs in the frame's draw list to show that a stack draws its bottom and top
 * card and leaves out those between. BacksDrawn does the counting for a stack at rest, after a
 * card is played and after resuming a saved game. During the deal the renderers' Enabled flags are
 * checked frame by frame instead, as cards are still in flight.
 */
using Tinctory.Platform.Render;
using Tinctory.Table;

namespace Tinctory.Tests.Stall;

public sealed class StackDrawingTests
{
    // The card backs the table draws, per stack (by the back's picture).
    private static int[] BacksDrawn(StallTable table)
    {
        var list = table.T.App.CollectDrawList();
        var counts = new int[4];
        for (var i = 0; i < list.Count; i++)
        {
            // The position of a picture in BackSprites is also the stack's number. IndexOf gives
            // -1 for any other sprite, which the pattern rejects, so the index into counts stays
            // valid.
            if (list[i].Renderer is SpriteRenderer { Sprite: { } name } && CardLook.BackSprites.ToList().IndexOf(name) is >= 0 and var stack)
                counts[stack]++;
        }

        return counts;
    }

    [Fact]
    public void A_stack_at_rest_draws_its_bottom_and_top_card_only_and_the_next_card_shows_when_one_is_played()
    {
        using var table = new StallTable(seed: 5);
        table.UntilDragAllowed();
        // With more than two cards in a stack, a count of two proves that some are hidden.
        Assert.All(table.GC.Stacks, s => Assert.True(s.Count > 2));
        Assert.Equal([2, 2, 2, 2], BacksDrawn(table));
        var stack = table.GC.Stacks[2];
        // Playing the face-up card turns over the top of the stack, so the second card from the
        // top becomes the new top and has to be drawn from then on.
        var below = stack[^2];
        table.Drag(2, table.Gap(0));
        table.UntilDragAllowed();
        Assert.Equal([2, 2, 2, 2], BacksDrawn(table));
        Assert.Same(below, stack[^1]);
        Assert.True(below.Sprite(CardPart.Card)!.Enabled);
        Assert.True(stack[0].Sprite(CardPart.StackShadow)!.Enabled);
    }

    [Fact]
    public void While_the_stacks_are_dealt_a_card_that_has_landed_hides_the_cards_it_buries_but_the_bottom_one()
    {
        using var table = new StallTable(seed: 5);
        var deepest = 0;
        // The condition runs again and again during the deal, so the assertions inside it cover
        // the states on the way and not just the final one.
        table.RunUntil(() =>
        {
            foreach (var stack in table.GC.Stacks)
            {
                // The highest card that lies in its place (its landing scale reached); those in flight come after it.
                var landed = stack.FindLastIndex(c => c.Node.LocalScale.X == 1f);
                // Leaves out the bottom card at 0 and the landed card itself. While nothing has
                // landed FindLastIndex gives -1 and the loop does not run.
                for (var i = 1; i < landed; i++)
                {
                    Assert.False(stack[i].Sprite(CardPart.Card)!.Enabled, $"card {i} is drawn under card {landed}");
                    Assert.False(stack[i].Sprite(CardPart.StackShadow)!.Enabled, $"card {i}'s shadow is drawn under card {landed}");
                }
                deepest = Math.Max(deepest, landed);
                Assert.True(stack.Count == 0 || stack[0].Sprite(CardPart.Card)!.Enabled, "the bottom card is not drawn");
            }
            return table.GC.flippedCards.Count == 4;
        }, what: "the deal");
        // If no card had come to lie on others, the loop above would have checked nothing and
        // still passed.
        Assert.True(deepest > 2, "no card landed on the others");
    }

    [Fact]
    public void A_resumed_game_lays_its_stacks_the_same_way()
    {
        string saved;
        using (var first = new StallTable(seed: 5))
        {
            first.UntilDragAllowed();
            first.Drag(0, first.Gap(0));
            first.UntilDragAllowed();
            saved = first.T.App.Prefs.Protected.GetString(Tinctory.Prefs.PreferenceKeys.GameState);
        }
        using var resumed = new StallTable(seed: 5, savedGame: saved);
        resumed.UntilDragAllowed();
        Assert.Equal([2, 2, 2, 2], BacksDrawn(resumed));
    }
}
