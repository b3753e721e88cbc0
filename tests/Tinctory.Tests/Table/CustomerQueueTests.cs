using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class CustomerQueueTests
{
    /// <summary>KNIGHT at the counter, ORC waiting behind.</summary>
    private static CustomerQueue Serving()
    {
        var queue = new CustomerQueue();
        queue.customers.AddRange(["KNIGHT", "ORC", "PIMO"]);
        Assert.Equal("KNIGHT", queue.TakeNextCharacter());
        Assert.Equal("ORC", queue.TakeNextCharacter());
        return queue;
    }

    [Fact]
    public void A_skipped_customer_s_character_goes_to_the_back_and_comes_again_in_turn()
    {
        var queue = Serving();
        Assert.True(queue.SendToBack());
        Assert.Equal(["KNIGHT", "ORC", "PIMO", "KNIGHT"], queue.customers);
        // The characters still come in order: the next two are the one after ORC and the one skipped.
        Assert.Equal("PIMO", queue.TakeNextCharacter());
        Assert.Equal("KNIGHT", queue.TakeNextCharacter());
    }

    [Fact]
    public void With_no_one_waiting_behind_nobody_goes_to_the_back()
    {
        var alone = new CustomerQueue();
        alone.customers.Add("ORC");
        alone.TakeNextCharacter();
        Assert.False(alone.SendToBack());
        Assert.Equal(["ORC"], alone.customers);
        Assert.Throws<InvalidOperationException>(() => alone.TakeNextCharacter());
    }
}
