/*
 * Checks how tweens run, end, are replaced and are reused. The tests start tweens through calls on
 * a node, step the TestApp's clock by whole frames, 60 to the second, and then read the node's
 * values and the callback counts. The app's Tweens holds the running tweens, so a Count of 0 shows
 * that ended ones were let go. Where a value is checked midway the ease is set to linear, so that
 * it can be worked out from the frame number.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Tests.Platform;

public class TweenTests
{
    [Fact]
    public void A_tweens_value_is_a_function_of_the_clock()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        node.TweenLocalPosition(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear);
        t.Frames(15);
        Assert.Equal(25f, node.LocalPosition.X, 3);
        t.Frames(15);
        Assert.Equal(50f, node.LocalPosition.X, 3);
        // This runs to frame 70, ten past the end: the value must stop at exactly 100, which is
        // why the next check has no tolerance.
        t.Frames(40);
        Assert.Equal(100f, node.LocalPosition.X);
        Assert.Equal(0, t.App.Tweens.Count);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_is_over()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n") { LocalScale = Vector3.One });
        // The delay takes frames 1 to 30 and the tween itself 30 more, so frame 45 is halfway from
        // 1 to 2.
        node.TweenScale(2f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        t.Frames(30);
        Assert.Equal(1f, node.LocalScale.X, 4);
        t.Frames(15);
        Assert.Equal(1.5f, node.LocalScale.X, 3);
    }

    /// <summary>
    /// Frame 24 of 60 is 40 percent of the way. Completing jumps to the end value and runs the
    /// callback; a plain kill does neither.
    /// </summary>
    [Theory]
    [InlineData(false, 40f, 0)]
    [InlineData(true, 100f, 1)]
    public void Kill_stops_a_tween_where_it_is_or_completes_it(bool complete, float expectedX, int callbacks)
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var called = 0;
        node.TweenLocalPosition(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => called++);
        t.Frames(24);
        t.App.Tweens.Kill(node, complete);
        // A tween that survived the kill would move on or call back in these frames.
        t.Frames(60);
        Assert.Equal(expectedX, node.LocalPosition.X, 3);
        Assert.Equal(callbacks, called);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_old_one()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var firstDone = false;
        node.TweenLocalPosition(new Vector3(100, 0, 0), 1f).OnComplete(() => firstDone = true);
        t.Frames(10);
        // Tweening one axis replaces the tween of the whole position, since both write the same
        // property; the scale is another property, so its tween runs beside this one.
        node.TweenLocalY(-50f, 0.5f);
        node.TweenScale(3f, 0.5f);
        // Frame 70 lies past the end of the first tween, so its callback would have run by now had
        // it not been replaced.
        t.Frames(60);
        Assert.False(firstDone);
        Assert.Equal(-50f, node.LocalPosition.Y, 3);
        Assert.Equal(3f, node.LocalScale.X, 3);
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_on_the_frame_it_ends_after_its_callback()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var rec = node.AddComponent<Recorder>();
        var events = new List<string>();
        rec.Run(Body());
        t.Frames(60);
        Assert.Equal(["complete 30", "resumed 30"], events);

        IEnumerator Body()
        {
            yield return node.TweenLocalPosition(new Vector3(10, 0, 0), 0.5f).OnComplete(() => events.Add("complete " + t.Clock.Frame));
            events.Add("resumed " + t.Clock.Frame);
        }
    }

    [Fact]
    public void Tweens_of_a_destroyed_node_are_dropped_without_completing()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var done = false;
        node.TweenScale(2f, 1f).OnComplete(() => done = true);
        t.Frames(5);
        node.Destroy();
        // Runs well past frame 60, where the tween would have ended.
        t.Frames(90);
        Assert.False(done);
        Assert.Equal(0, t.App.Tweens.Count);
    }

    [Fact]
    public void A_scale_shake_moves_the_scale_and_returns_it_to_rest()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n") { LocalScale = new Vector3(1.5f) });
        node.ShakeScale(0.5f, 0.2f, vibrato: 10, randomness: 90);
        var maxDeviation = 0f;
        // Looks at every frame, because the scale is back at rest by the end and a single late
        // look would miss the shake.
        for (var i = 0; i < 40; i++)
        {
            t.Frames(1);
            maxDeviation = MathF.Max(maxDeviation, (node.LocalScale - new Vector3(1.5f)).Length());
        }
        // The lower bound proves that something moved; the upper one is the strength of 0.2 with a
        // little room for float error.
        Assert.InRange(maxDeviation, 0.05f, 0.2001f);
        Assert.Equal(new Vector3(1.5f), node.LocalScale);
    }

    [Fact]
    public void A_yoyo_loop_goes_there_and_back()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        // Each loop takes 30 frames: the turn is at frame 30, the middle of the way back at 45 and
        // the start again at 60.
        node.TweenLocalX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        t.Frames(30);
        Assert.True(node.LocalPosition.X > 9.9f);
        t.Frames(15);
        Assert.Equal(5f, node.LocalPosition.X, 3);
        t.Frames(30);
        Assert.Equal(0f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void An_ended_tween_plays_again_from_the_value_it_finds_when_restarted()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var ends = 0;
        var move = node.TweenLocalX(100f, 0.5f).SetEase(Ease.Linear).OnComplete(() => ends++);
        t.Frames(30);
        // Moving the node shows where the restart begins: from 50, half the time gives 75, while
        // from the old start of 0 it would give 50.
        node.LocalPosition = new System.Numerics.Vector3(50, 0, 0);
        move.Restart();
        t.Frames(15);
        Assert.Equal(75f, node.LocalPosition.X, 3);
        Assert.True(move.IsActive);
        // A new tween of the same property still replaces it.
        node.TweenLocalPosition(new System.Numerics.Vector3(-10, 0, 0), 0.1f);
        t.Frames(30);
        Assert.Equal(-10f, node.LocalPosition.X, 3);
        // The restarted run is replaced at its middle, so only the first run has called back.
        Assert.Equal(1, ends);
        Assert.False(move.IsActive);
    }
    /// <summary>
    /// Tween states are reused, so a handle to an ended tween may point at a state that now serves
    /// another tween. Each row tries one call on such a handle, and the other tween must run on as
    /// if nothing had happened.
    /// </summary>
    [Theory]
    [InlineData("kill")]
    [InlineData("kill, completing")]
    [InlineData("restart")]
    [InlineData("delay")]
    [InlineData("ease")]
    [InlineData("callback")]
    [InlineData("loops")]
    public void A_handle_kept_past_its_tweens_end_cannot_touch_the_tween_made_after_it(string action)
    {
        using var t = new TestApp();
        var first = t.Root.AddChild(new Node("first"));
        var second = t.Root.AddChild(new Node("second"));
        var staleCalls = 0;
        var stale = first.TweenLocalX(10f, 0.1f).OnComplete(() => staleCalls++);
        // The first tween ends at frame 6, which frees its state before the second tween is made.
        t.Frames(10);
        // Moved off the end value, so that a stale call that wrote to this node again would show.
        first.LocalPosition = Vector3.Zero;
        var secondEnds = 0;
        var fresh = second.TweenLocalX(100f, 1f).SetEase(Ease.Linear).OnComplete(() => secondEnds++);

        switch (action)
        {
            case "kill": t.App.Tweens.Kill(stale); break;
            case "kill, completing": t.App.Tweens.Kill(stale, complete: true); break;
            case "restart": stale.Restart(); break;
            case "delay": stale.SetDelay(5f); break;
            case "ease": stale.SetEase(Ease.InQuad); break;
            case "callback": stale.OnComplete(() => staleCalls += 10); break;
            case "loops": stale.SetLoops(3, LoopType.Yoyo); break;
        }
        t.Frames(30);

        Assert.False(stale.IsActive);
        Assert.True(fresh.IsActive);
        // Half of one second gives 50. A delay that reached this tween would leave it at 0, and
        // the quadratic ease would give 25.
        Assert.Equal(50f, second.LocalPosition.X, 3);
        t.Frames(60);
        Assert.Equal(100f, second.LocalPosition.X, 3);
        Assert.Equal(Vector3.Zero, first.LocalPosition);
        // The one stale call is the first tween's own end; a completing kill or the added callback
        // would raise the number.
        Assert.Equal((1, 1), (staleCalls, secondEnds));
        Assert.True(fresh.IsComplete);
    }

    [Fact]
    public void Tweening_in_steady_play_makes_no_garbage()
    {
        using var t = new TestApp();
        var nodes = Enumerable.Range(0, 8).Select(i => t.Root.AddChild(new Node($"n{i}"))).ToArray();
        void Round()
        {
            foreach (var n in nodes)
            {
                n.TweenLocalPosition(new Vector3(10, 20, 0), 0.2f).SetEase(Ease.OutBack);
                n.ShakeScale(0.3f, 0.2f);
                n.TweenRotation(new Vector3(0, 0, 90), 0.1f).SetDelay(0.05f);
            }
            // The longest of the three, the shake, takes 18 frames, so all states are free again
            // before the next round asks for them.
            t.Frames(20);
        }
        // The first rounds make the states (and their shakes' points) that the later ones reuse.
        for (var i = 0; i < 5; i++) Round();
        // Counts this thread only, so tests running beside this one do not disturb the number.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, t.App.Tweens.Count);
    }
}
