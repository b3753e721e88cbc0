/*
 * Checks a pool of scene nodes through a test app: a returned node is reused before a new one is
 * made, a wrong return or an unknown template throws, and a node destroyed by a scene load drops
 * out of the counts.
 */
using Tinctory.Platform.Scene;

namespace Tinctory.Tests.Platform;

public class PoolTests
{
    /// <summary>
    /// Registers a "card" template whose two hooks write to a shared list, so a test can check when
    /// they ran and in what order. The caller must dispose the app.
    /// </summary>
    private static (TestApp, List<string>) WithCardTemplate()
    {
        var t = new TestApp();
        var hooks = new List<string>();
        t.App.Pool.Register("card", () => new Node("card"), n => hooks.Add("prepare " + n.Name), n => hooks.Add("free " + n.Name));
        return (t, hooks);
    }

    [Fact]
    public void A_returned_object_is_handed_out_again_instead_of_a_new_one()
    {
        var (t, hooks) = WithCardTemplate();
        using var _ = t;
        var first = t.App.Pool.Get("card", t.Root);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(t.Root, first.Parent);
        t.App.Pool.Return(first);
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(1, t.App.Pool.CountFree("card"));
        var again = t.App.Pool.Get("card", t.Root);
        Assert.Same(first, again);
        // The only free card has just been taken again, so this call has to create one. Given no
        // parent, it still ends up under the root.
        var second = t.App.Pool.Get("card");
        Assert.NotSame(first, second);
        Assert.Same(t.Root, second.Parent);
        Assert.Equal(2, t.App.Pool.CountCreated("card"));
        Assert.Equal(2, t.App.Pool.CountOut("card"));
        // Three gets and one return: the prepare hook runs for a reused node as well as for a new
        // one.
        Assert.Equal(["prepare card", "free card", "prepare card", "prepare card"], hooks);
    }

    [Fact]
    public void Returning_twice_or_returning_a_stranger_is_an_error()
    {
        var (t, _) = WithCardTemplate();
        using var __ = t;
        var card = t.App.Pool.Get("card");
        t.App.Pool.Return(card);
        Assert.Contains("already returned", Assert.Throws<InvalidOperationException>(() => t.App.Pool.Return(card)).Message);
        Assert.Contains("did not come from the pool", Assert.Throws<InvalidOperationException>(() => t.App.Pool.Return(new Node("x"))).Message);
        Assert.Throws<InvalidOperationException>(() => t.App.Pool.Get("unknown"));
    }

    [Fact]
    public void An_object_destroyed_with_its_scene_is_forgotten()
    {
        var (t, _) = WithCardTemplate();
        using var __ = t;
        var card = t.App.Pool.Get("card", t.Root);
        // The card is still out and hangs under the old root, so loading a scene destroys it
        // without a return.
        t.App.Scenes.LoadNow("Test");
        Assert.True(card.IsDestroyed);
        Assert.Equal(0, t.App.Pool.CountOut("card"));
        Assert.NotSame(card, t.App.Pool.Get("card"));
    }
}
