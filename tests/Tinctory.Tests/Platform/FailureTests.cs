/*
 * Makes routines, awaited tasks and tween callbacks throw inside a running app and checks that the
 * damage stays with the piece that failed. Most tests start a failing piece beside a healthy one,
 * run some frames, and then compare handles and counters. The logged error is checked as well:
 * there must be a single line, and it must name what failed.
 */
using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Tests.Platform;

/// <summary>What the engine does when game code fails: one error line naming the object, counted, and only the failing piece ends.</summary>
public class FailureTests
{
    [Fact]
    public void A_routine_that_throws_is_an_error_naming_its_object_and_only_it_ends()
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("Table")).AddChild(new Node("Stall")).AddComponent<Recorder>();
        var cleanedUp = 0;
        // The exception comes from the nested Inner, but it is reported under the name given here
        // and ends this handle.
        var outer = rec.Run(Outer(), "CoTurn");
        var survivor = rec.Run(Forever(), "other");
        t.Frames(3);
        Assert.False(outer.IsRunning);
        Assert.IsType<InvalidOperationException>(outer.Error);
        Assert.True(survivor.IsRunning);
        // The exception unwinds through Outer, whose finally block runs once.
        Assert.Equal(1, cleanedUp);
        Assert.Equal(1, t.App.ErrorCount);
        Assert.StartsWith("ERROR Routine 'CoTurn' of Recorder on 'Test/Table/Stall' failed: InvalidOperationException: boom", Assert.Single(t.TakeErrors()));

        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                cleanedUp++;
            }
        }

        static IEnumerator Inner()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void A_faulted_task_fails_the_routine_that_waited_for_it_unless_it_asked_for_the_error()
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("net")).AddComponent<Recorder>();
        var bare = new TaskCompletionSource();
        var caught = new TaskCompletionSource<int>();
        var after = new List<string>();
        var blind = rec.Run(Blind(), "blind");
        var careful = rec.Run(Careful(), "careful");
        // Both routines must already be waiting when the tasks fail, so frames run first.
        t.Frames(2);
        bare.SetException(new IOException("server gone"));
        caught.SetException(new IOException("server gone"));
        t.Frames(2);

        Assert.Equal(["careful saw IOException"], after);
        Assert.True(blind.WasStopped);
        Assert.IsType<IOException>(blind.Error);
        // Careful ran to its own end, which does not count as being stopped.
        Assert.False(careful.WasStopped);
        Assert.Contains("Routine 'blind' of Recorder on 'Test/net' waited for a task that failed: IOException: server gone", Assert.Single(t.TakeErrors()));

        // Yields the bare task and so has no object to ask about the error. The line after the
        // yield must therefore not run.
        IEnumerator Blind()
        {
            yield return bare.Task;
            after.Add("blind went on");
        }

        IEnumerator Careful()
        {
            // Keeping the wait object is what marks the error as asked for. Succeeded is checked
            // first, as Value is only used for a task that went well.
            var wait = Wait.ForTask(caught.Task);
            yield return wait;
            after.Add(wait.Succeeded ? $"careful got {wait.Value}" : $"careful saw {wait.Error!.GetType().Name}");
        }
    }

    [Fact]
    public void A_tween_whose_callback_throws_ends_with_an_error_and_the_frame_goes_on()
    {
        using var t = new TestApp();
        var a = t.Root.AddChild(new Node("a"));
        var b = t.Root.AddChild(new Node("b"));
        var updates = 0;
        // One update per frame: 40 after 40 frames shows that the throwing callback cut no frame
        // short.
        t.Root.AddChild(new Node("c")).AddComponent<Recorder>().OnUpdate = () => updates++;
        // Throws on completion at 0.1 seconds, while the tween on b still has most of its 0.5
        // seconds to run.
        var failing = a.TweenLocalX(10, 0.1f).OnComplete(() => throw new InvalidOperationException("bad callback"));
        var fine = b.TweenLocalX(10, 0.5f);
        t.Frames(40);

        Assert.False(failing.IsActive);
        Assert.Equal(10f, b.LocalPosition.X);
        Assert.True(fine.IsComplete);
        Assert.Equal(40, updates);
        Assert.Contains("Tween 'localPosition.x' of 'Test/a' (completion callback) failed", Assert.Single(t.TakeErrors()));
    }

    [Fact]
    public void A_float_tween_whose_setter_throws_is_dropped_with_one_error()
    {
        using var t = new TestApp();
        var volume = 0f;
        var target = new object();
        // The throw happens before the assignment, so volume keeps the last accepted value. Rising
        // evenly from 0 to 1, it stops just below 0.5.
        t.App.Tweens.Float(target, "volume", () => volume, v => volume = v > 0.5f ? throw new ArgumentException("too loud") : v, 1f, 1f).SetEase(Ease.Linear);
        t.Frames(60);
        // The tween is removed at its first failure and not tried again next frame, which is why
        // there is one error.
        Assert.Equal(0, t.App.Tweens.Count);
        Assert.InRange(volume, 0.45f, 0.5f);
        Assert.Contains("Tween 'volume' of a Object failed: ArgumentException: too loud", Assert.Single(t.TakeErrors()));
    }
}
