/*
 * Exercises the routine runner, which steps iterator methods once a frame and resumes them
 * according to what they yield: null, a wait, a nested iterator, another routine's handle or a
 * task. Each test builds a fresh TestApp, starts routines, nearly always through a Recorder
 * component on a node, and moves time on only with Frames, so frame numbers come out exact. The
 * routines are local iterator functions that write to variables captured from the test, and these
 * the test asserts on afterwards. Starting a routine already runs it up to its first wait, so some
 * lines are logged before any frame has passed.
 */
using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;

namespace Tinctory.Tests.Platform;

public class RoutineTests
{
    /// <summary>
    /// A frame lasts 1/60 s, so 0.51 s is 30.6 frames and resumes on the 31st, while a wait of zero
    /// seconds still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.51f, 31)]
    [InlineData(2f, 120)]
    [InlineData(0f, 1)]
    public void A_wait_resumes_on_the_first_frame_at_or_after_its_wake_time(float seconds, int framesLater)
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("r")).AddComponent<Recorder>();
        t.Frames(3);
        var startFrame = t.Clock.Frame;
        long resumedAt = -1;
        rec.Run(Waits());
        // Running five frames past the expected one lets a late resume show its real frame number
        // instead of the -1 that stands for never.
        t.Frames(framesLater + 5);
        Assert.Equal(startFrame + framesLater, resumedAt);

        IEnumerator Waits()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = t.Clock.Frame;
        }
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_null_waits_one_frame()
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("r")).AddComponent<Recorder>();
        var steps = new List<long>();
        rec.Run(Steps());
        // No frame has run yet, so this entry can only have been written inside Run itself.
        Assert.Equal([0L], steps);
        t.Frames(3);
        Assert.Equal([0L, 1L, 2L], steps);

        IEnumerator Steps()
        {
            steps.Add(t.Clock.Frame);
            yield return null;
            steps.Add(t.Clock.Frame);
            yield return Wait.Frame;
            steps.Add(t.Clock.Frame);
        }
    }

    public static TheoryData<string> StopWays => ["handle", "name", "destroy owner", "deactivate owner", "remove behaviour"];

    [Theory]
    [MemberData(nameof(StopWays))]
    public void A_stopped_routine_runs_no_further_line(string how)
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("r"));
        var rec = node.AddComponent<Recorder>();
        var lines = 0;
        var handle = rec.Run(Count(), "counter");
        t.Frames(2);
        // One line comes from Run and one from each of the two frames.
        Assert.Equal(3, lines);
        switch (how)
        {
            case "handle": t.App.Routines.Stop(handle); break;
            case "name": t.App.Routines.Stop(rec, "counter"); break;
            case "destroy owner": node.Destroy(); break;
            case "deactivate owner": node.SetActive(false); break;
            case "remove behaviour": rec.Remove(); break;
        }
        // A routine still alive would bring the count to 8 in these five frames.
        t.Frames(5);
        Assert.Equal(3, lines);
        Assert.False(handle.IsRunning);
        // WasStopped separates a routine that was cut off from one that ran to its end; both have
        // IsRunning false.
        Assert.True(handle.WasStopped);

        IEnumerator Count()
        {
            while (true)
            {
                lines++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Stopping_by_name_leaves_the_owners_other_routines_running()
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("r")).AddComponent<Recorder>();
        var a = rec.Run(Forever(), "a");
        var b = rec.Run(Forever(), "b");
        // Both routines belong to the same owner, so only the name can tell them apart here.
        t.App.Routines.Stop(rec, "a");
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void A_condition_wait_is_checked_from_the_next_frame_and_resumes_when_it_holds()
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("r")).AddComponent<Recorder>();
        // The condition already holds when the routine starts, so the -1 asserted after Run proves
        // that the wait does not ask at once.
        var flag = true;
        long resumed = -1;
        rec.Run(Until());
        Assert.Equal(-1, resumed);
        // Lowered before the first frame, the flag makes the checks of frames 1 to 4 fail; raised
        // again, it lets frame 5 resume the routine.
        flag = false;
        t.Frames(4);
        Assert.Equal(-1, resumed);
        flag = true;
        t.Frames(1);
        Assert.Equal(5, resumed);

        IEnumerator Until()
        {
            yield return Wait.Until(() => flag);
            resumed = t.Clock.Frame;
        }
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_in_the_same_frame_after_every_update()
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("r")).AddComponent<Recorder>();
        var order = new List<string>();
        rec.OnUpdate = () => order.Add("update " + t.Clock.Frame);
        // This frame passes before the routine exists, which is why the log opens with a lone
        // update and the routine's first resume falls in frame 2.
        t.Frames(1);
        rec.Run(EndOfFrame());
        t.Frames(1);
        Assert.Equal(["update 1", "routine 2", "update 2", "end of frame 2"], order);

        IEnumerator EndOfFrame()
        {
            // Puts the next line into the routine step of frame 2, ahead of that frame's update,
            // so the log shows both sides of the update.
            yield return null;
            order.Add("routine " + t.Clock.Frame);
            yield return Wait.EndOfFrame;
            order.Add("end of frame " + t.Clock.Frame);
        }
    }

    [Fact]
    public void Nested_routines_run_like_calls_and_a_routine_can_wait_for_another()
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("r")).AddComponent<Recorder>();
        var log = new List<string>();
        // Started at frame 0 with ten one-frame waits, this one ends in frame 10, long after the
        // nested iterator has ended in frame 3.
        var inner = rec.Run(Inner("other", 10));
        rec.Run(Outer());
        t.Frames(30);
        Assert.Equal(["nested start", "nested end 3", "other end 10", "waited 10"], log);

        IEnumerator Outer()
        {
            // Yielding an iterator runs it as part of this routine without losing a frame: its
            // three waits end in frame 3, not 4.
            yield return Inner("nested", 3);
            // Yielding a handle joins a routine that is already under way and does not start it
            // anew; the join resumes in frame 10, the very frame in which the other ends.
            yield return inner;
            log.Add("waited " + t.Clock.Frame);
        }

        IEnumerator Inner(string name, int frames)
        {
            // Only the nested call logs its start, so the other routine's start is missing from
            // the expected log.
            if (name == "nested") log.Add("nested start");
            for (var i = 0; i < frames; i++) yield return null;
            log.Add($"{name} end {t.Clock.Frame}");
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("r"));
        var rec = node.AddComponent<Recorder>();
        node.SetActive(false);
        var ran = false;
        // Run still returns a handle when it refuses, one that is not running, and the body is not
        // entered even up to its first wait.
        var h = rec.Run(Body());
        Assert.False(ran);
        Assert.False(h.IsRunning);
        // The refusal is logged as a single error rather than thrown. No name was passed to Run,
        // and the message shows 'Recorder' in its place.
        Assert.Contains("Routine 'Recorder' of Recorder on 'Test/r' not started", Assert.Single(t.TakeErrors()));

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }
    [Theory]
    [InlineData("stopped three deep")]
    [InlineData("ended three deep")]
    [InlineData("failed three deep")]
    public void A_routine_that_nests_after_another_has_nested_and_ended_runs_only_its_own_lines(string how)
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("r")).AddComponent<Recorder>();
        var log = new List<string>();
        var first = rec.Run(Outer("a"));
        t.Frames(2);
        if (how.StartsWith("stopped", StringComparison.Ordinal)) t.App.Routines.Stop(first);
        t.Frames(5);
        Assert.False(first.IsRunning);
        // Both routines write to the same list, so the first one's words are joined into a string
        // before the list is cleared.
        var ofFirst = string.Join(" ", log);
        log.Clear();
        var second = rec.Run(Outer("b"));
        t.Frames(10);
        Assert.False(second.IsRunning);
        // The second routine nests just as deep as the first, so an iterator left over from the
        // first would add, drop or reorder words here.
        Assert.Equal("b1 b2 b3 b3-end b2-end b1-end", string.Join(" ", log));
        // However the first ended, each of its iterators finished (or was disposed) once, innermost first.
        Assert.Equal("a1 a2 a3 a3-end a2-end a1-end", ofFirst);
        if (how.StartsWith("failed", StringComparison.Ordinal)) Assert.Single(t.TakeErrors());

        IEnumerator Outer(string name)
        {
            log.Add(name + "1");
            try
            {
                yield return Middle(name);
            }
            finally
            {
                // A throw in Inner surfaces in the runner's call to Inner, not in this waiting
                // iterator, so this block runs only once the runner disposes of or resumes the
                // iterator.
                log.Add(name + "1-end");
            }
        }

        IEnumerator Middle(string name)
        {
            log.Add(name + "2");
            try
            {
                yield return Inner(name);
            }
            finally
            {
                log.Add(name + "2-end");
            }
        }

        IEnumerator Inner(string name)
        {
            log.Add(name + "3");
            try
            {
                yield return null;
                yield return null;
                // Only the first routine throws; the second, named b, goes through the same code
                // and must end normally.
                if (how.StartsWith("failed", StringComparison.Ordinal) && name == "a") throw new InvalidOperationException("broken");
            }
            finally
            {
                log.Add(name + "3-end");
            }
        }
    }
    [Fact]
    public void A_timer_of_ever_new_lengths_resumes_when_the_same_seconds_waits_do_and_makes_no_garbage()
    {
        using var t = new TestApp();
        // One round takes about 109 frames (30 + 1 + 18 + 1 + 43 + 1 + 15), so the 120 frames of
        // warm-up cover every length once.
        float[] lengths = [0.5f, 0.013f, 0.3f, 1f / 60f, 0.71f, 0f, 0.25f];
        // The capacity of 64 exceeds the 60 waits of a routine, so Add never grows the list and
        // cannot spoil the count of allocated bytes.
        var bySeconds = new List<long>(64);
        var byTimer = new List<long>(64);
        t.App.Routines.Start(Waits(bySeconds, timer: null));
        t.App.Routines.Start(Waits(byTimer, new Wait.Timer()));
        // One round of the lengths first: the seconds waits of each length are made once.
        t.Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(bySeconds, byTimer);
        // Guards against two lists that are equal only because they are nearly empty; 420 frames
        // hold more than three rounds of seven waits.
        Assert.True(byTimer.Count > 20);

        IEnumerator Waits(List<long> resumed, Wait.Timer? timer)
        {
            for (var i = 0; i < 60; i++)
            {
                var seconds = lengths[i % lengths.Length];
                // The same timer object is yielded for each length in turn, which is how lengths
                // that keep changing need no new wait object.
                yield return timer is null ? Wait.Seconds(seconds) : timer.For(seconds);
                resumed.Add(t.Clock.Frame);
            }
        }
    }
    [Theory]
    [InlineData("stopped while waiting")]
    [InlineData("ended")]
    [InlineData("failed")]
    public void A_routine_that_takes_the_place_of_an_ended_one_keeps_nothing_of_it_and_the_old_handle_cannot_touch_it(string how)
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("r")).AddComponent<Recorder>();
        var conditionAsked = 0;
        var first = rec.Run(First());
        t.Frames(3);
        if (how == "stopped while waiting") t.App.Routines.Stop(first);
        t.Frames(3);
        Assert.False(first.IsRunning);
        // A routine that failed counts as stopped too; only one that reached its end does not.
        Assert.Equal(how != "ended", first.WasStopped);
        // Snapshot of how often the first routine's condition was asked; any later increase would
        // mean that its wait had outlived it.
        var asked = conditionAsked;
        var lines = new List<long>();
        var second = rec.Run(Second());
        // The old handle is used after a new routine has started: stopping through it must leave
        // the second routine running to its end.
        t.App.Routines.Stop(first);
        rec.Run(Second());
        t.Frames(5);

        // The second waits a frame at a time: its frames, not the first's wait for a condition or its nested iterator.
        Assert.Equal(asked, conditionAsked);
        Assert.False(second.IsRunning);
        Assert.False(second.WasStopped);
        Assert.Null(second.Error);
        // Two runs of Second add three lines each.
        Assert.Equal(6, lines.Count);
        Assert.Equal(how == "failed", first.Error is not null);
        if (how == "failed") Assert.Single(t.TakeErrors());

        IEnumerator First()
        {
            yield return Nested();
            if (how == "failed") throw new InvalidOperationException("broken");
            if (how == "ended") yield break;
            // The counter only goes up from zero, so the condition never holds and the counter
            // records each time it is asked.
            yield return Wait.Until(() => ++conditionAsked < 0);
        }

        IEnumerator Nested()
        {
            yield return null;
        }

        IEnumerator Second()
        {
            for (var i = 0; i < 3; i++)
            {
                lines.Add(t.Clock.Frame);
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_started_while_the_routines_are_stepped_waits_for_the_next_step_even_in_an_ended_ones_place()
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("r")).AddComponent<Recorder>();
        // Completed in the same step in which Late begins to wait for it, so only the rule about
        // new routines holds Late back until the next frame.
        var done = new TaskCompletionSource();
        long startedAt = -1, resumedAt = -1;
        // Declared before Starter is run because Starter captures it; it is assigned before the
        // first frame, when Starter goes on past its first wait.
        RoutineHandle? victim = null;
        rec.Run(Starter());
        // Started after Starter and so stepped after it, which lets Starter stop it before its
        // turn in the frame.
        victim = rec.Run(Forever());
        t.Frames(5);
        Assert.False(victim.IsRunning);
        Assert.True(startedAt > 0);
        // Starter stops the victim in frame 1 and starts Late there, so Late must resume in frame
        // 2.
        Assert.Equal(startedAt + 1, resumedAt);

        IEnumerator Starter()
        {
            yield return null;
            // Stopped before it is stepped in this frame: the next routine takes its place in the same step.
            t.App.Routines.Stop(victim);
            startedAt = t.Clock.Frame;
            rec.Run(Late());
            done.SetResult();
        }

        IEnumerator Late()
        {
            yield return done.Task;
            resumedAt = t.Clock.Frame;
        }

        IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
