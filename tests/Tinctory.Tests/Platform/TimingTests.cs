/*
 * Pins down the exact frame on which waits and tweens end, at 60 frames to the second. Each test
 * starts a routine on a Recorder component, steps the clock with t.Frames, and compares the frame
 * numbers the routine wrote into captured locals when it resumed. The routines have to be started
 * before the frames are run, since nothing moves between calls of t.Frames.
 */
using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Tests.Platform;

public class TimingTests
{
    /// <summary>
    /// Crosses eight lengths with six start frames. Lengths such as 0.1 have no exact float, and
    /// the error in start plus length changes with the start, so an end could slip by a frame at
    /// some starts only.
    /// </summary>
    public static TheoryData<float, int> Durations()
    {
        var data = new TheoryData<float, int>();
        foreach (var d in new[] { 0.1f, 0.2f, 0.25f, 0.3f, 0.4f, 0.5f, 0.7f, 1.1f })
        {
            foreach (var start in new[] { 0, 1, 7, 13, 59, 601 })
                data.Add(d, start);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_tween_and_a_wait_of_the_same_length_end_on_the_same_frame_whatever_frame_they_start_on(float seconds, int startFrame)
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var rec = node.AddComponent<Recorder>();
        t.Frames(startFrame);
        // No frame has the number -1, so a routine that never gets this far fails the test.
        long waitEnded = -1, tweenEnded = -1, tweenResumed = -1;
        rec.Run(Waiting());
        rec.Run(Tweening());
        t.Frames(120);
        // Every length in the table is a whole number of frames, so rounding only removes float
        // error: 0.7 s from frame 13 ends on 13 + 42 = 55.
        var expected = startFrame + (long)Math.Round(seconds * 60);
        Assert.Equal(expected, waitEnded);
        Assert.Equal(expected, tweenEnded);
        Assert.Equal(expected, tweenResumed);

        IEnumerator Waiting()
        {
            yield return Wait.Seconds(seconds);
            waitEnded = t.Clock.Frame;
        }

        IEnumerator Tweening()
        {
            yield return node.TweenLocalX(1f, seconds).OnComplete(() => tweenEnded = t.Clock.Frame);
            tweenResumed = t.Clock.Frame;
        }
    }

    /// <summary>
    /// A wait of 0.025 s is 1.5 frames. Rounding each one up to 2 would make forty of them last 80
    /// frames, not 60, so a wait that directly follows another must count from the time the last
    /// was due, not from the frame it resumed on.
    /// </summary>
    [Theory]
    [InlineData(40, 0.025f, 60)]
    [InlineData(10, 0.1f, 60)]
    [InlineData(30, 0.03f, 54)]
    public void Chained_waits_keep_their_average_rate(int count, float seconds, int frames)
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("n")).AddComponent<Recorder>();
        var done = -1L;
        rec.Run(Loop());
        t.Frames(200);
        Assert.Equal(frames, done);

        IEnumerator Loop()
        {
            for (var i = 0; i < count; i++) yield return Wait.Seconds(seconds);
            done = t.Clock.Frame;
        }
    }

    [Fact]
    public void A_wait_after_a_frame_counts_from_now_again_and_even_a_past_due_wait_takes_a_frame()
    {
        using var t = new TestApp();
        var rec = t.Root.AddChild(new Node("n")).AddComponent<Recorder>();
        var frames = new List<long>();
        rec.Run(Loop());
        t.Frames(100);
        // 0.025 s is due at frame 1.5 (resumed 2); one frame later 0.025 s counts from frame 3 (due 4.5, resumed 5).
        // A wait of 0.001 s right after is long past due by then, and still takes its frame.
        Assert.Equal([2L, 5L, 6L], frames);

        IEnumerator Loop()
        {
            yield return Wait.Seconds(0.025f);
            frames.Add(t.Clock.Frame);
            // This frame breaks the chain. Without it the next wait would count on from 1.5 and be
            // due at 3.
            yield return null;
            yield return Wait.Seconds(0.025f);
            frames.Add(t.Clock.Frame);
            yield return Wait.Seconds(0.001f);
            frames.Add(t.Clock.Frame);
        }
    }
}
