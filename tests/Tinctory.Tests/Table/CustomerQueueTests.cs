/*
 * Checks how skipping a customer reorders the queue. Serving builds a queue with two characters
 * already taken, so that Skip can be tried while one wish is active and others wait. The tests
 * then compare the wishes, the characters and the skip fields, and take further characters to see
 * that the reading position was kept.
 */
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class CustomerQueueTests
{
    /// <summary>KNIGHT at the counter wishing circle/skull, ORC waiting behind with square/x.</summary>
    private static CustomerQueue Serving(bool canSkipQuest = true)
    {
        var queue = new CustomerQueue { activeCustomerLike = "circle", activeCustomerBonus = "skull", canSkipQuest = canSkipQuest };
        queue.customers.AddRange(["KNIGHT", "ORC", "PIMO"]);
        // Two wishes for three characters: the first character's wish is already the active one,
        // held in activeCustomerLike and activeCustomerBonus.
        queue.customerNeeds.AddRange(["square/x", "x/circle"]);
        Assert.Equal("KNIGHT", queue.TakeNextCharacter());
        Assert.Equal("ORC", queue.TakeNextCharacter());
        return queue;
    }

    [Fact]
    public void Skipping_sends_the_wish_and_the_character_at_the_counter_to_the_back()
    {
        var queue = Serving();
        Assert.True(queue.Skip());
        Assert.Equal(["square/x", "x/circle", "circle/skull"], queue.customerNeeds);
        Assert.Equal(["KNIGHT", "ORC", "PIMO", "KNIGHT"], queue.customers);
        Assert.Equal(1, queue.justSkippedQuest);
        Assert.False(queue.canSkipQuest);
        // The queue still makes the same number of potions: the next characters come in order.
        Assert.Equal("PIMO", queue.TakeNextCharacter());
        Assert.Equal("KNIGHT", queue.TakeNextCharacter());
    }

    [Fact]
    public void Skipping_when_not_allowed_or_with_no_one_behind_changes_nothing()
    {
        var refused = Serving(canSkipQuest: false);
        Assert.False(refused.Skip());
        Assert.Equal(["square/x", "x/circle"], refused.customerNeeds);
        Assert.Equal(3, refused.customers.Count);
        Assert.Equal(0, refused.justSkippedQuest);

        // One character, already taken, and no waiting wishes: the skip is refused and the
        // permission is not used up. Taking another character past the end throws.
        var alone = new CustomerQueue { activeCustomerLike = "x", activeCustomerBonus = "x" };
        alone.customers.Add("ORC");
        alone.TakeNextCharacter();
        Assert.False(alone.Skip());
        Assert.True(alone.canSkipQuest);
        Assert.Empty(alone.customerNeeds);
        Assert.Throws<InvalidOperationException>(() => alone.TakeNextCharacter());
    }
}
