/*
 * Checks when behaviours get their life cycle hooks and when routines and tweens stop, mainly
 * where something is removed or switched off in the middle of its own work. The tests build nodes
 * in an app, run a fixed number of frames, and compare recorded calls or counters with the exact
 * number those frames should give. The counters stand in for work that must not go on after a
 * node, a behaviour or a scene has gone.
 */
using System.Collections;
using Tinctory.Platform.Scene;

namespace Tinctory.Tests.Platform;

public class LifecycleTests
{
    /// <summary>
    /// Goes away inside its own Awake and records the hooks it is given, so that any hook sent
    /// afterwards shows up.
    /// </summary>
    private sealed class SelfRemoving : Behaviour
    {
        public required string How { get; init; }
        public List<string> Calls { get; } = [];

        protected override void Awake()
        {
            Calls.Add("Awake");
            // Removes only this behaviour and leaves the node alive; any other value of How
            // destroys the whole node.
            if (How == "remove") Remove();
            else Node.Destroy();
        }

        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        public override void Update() => Calls.Add("Update");
    }

    private class OnlyStart : Behaviour
    {
        public int Starts;
        protected override void Start() => Starts++;
    }

    /// <summary>
    /// Declares nothing itself, so its Start is found only if hooks inherited from a base class
    /// count.
    /// </summary>
    private sealed class StartFromBase : OnlyStart { }

    private sealed class OnlyUpdate : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    [Fact]
    public void A_behaviour_with_only_a_Start_or_only_an_Update_gets_it_even_when_inherited()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var start = node.AddComponent(new OnlyStart());
        var inherited = node.AddComponent(new StartFromBase());
        var update = node.AddComponent(new OnlyUpdate());
        t.Frames(3);
        // Over three frames Start comes once and Update each time, without the other hook being
        // present.
        Assert.Equal((1, 1, 3), (start.Starts, inherited.Starts, update.Updates));
        Assert.True(start.IsStarted && inherited.IsStarted);
    }

    [Theory]
    [InlineData("remove")]
    [InlineData("destroy node")]
    public void A_behaviour_that_goes_away_in_Awake_gets_only_its_OnDestroy_after(string how)
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var b = node.AddComponent(new SelfRemoving { How = how });
        t.Frames(2);
        // OnDestroy still comes after Awake, but there is no OnDisable because the behaviour was
        // never enabled.
        Assert.Equal(["Awake", "OnDestroy"], b.Calls);
        Assert.Equal(how == "destroy node", node.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_node_is_inactive_and_children_added_to_it_never_wake()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        node.Destroy();
        Assert.False(node.ActiveInHierarchy);
        var late = node.AddChild(new Node("late")).AddComponent<Recorder>();
        t.Frames(2);
        // Not even Awake is called, as the parent was already destroyed when the child was added.
        Assert.Empty(late.Calls);
    }

    [Fact]
    public void A_routine_that_destroys_its_own_node_runs_its_finally_once_and_no_further_line()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var rec = node.AddComponent<Recorder>();
        var finallies = 0;
        var after = 0;
        var h = rec.Run(Body());
        t.Frames(5);
        Assert.Equal(1, finallies);
        Assert.Equal(0, after);
        Assert.True(h.WasStopped);

        IEnumerator Body()
        {
            try
            {
                yield return null;
                // The routine is itself running at this point, so its code goes on to the next
                // yield. It must be stopped there, with the finally block run once and the line
                // after the yield left out.
                node.Destroy();
                yield return null;
                after++;
            }
            finally
            {
                finallies++;
            }
        }
    }

    [Fact]
    public void Deactivating_and_reactivating_within_a_frame_stops_the_routines()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var rec = node.AddComponent<Recorder>();
        var ticks = 0;
        var h = rec.Run(Tick());
        t.Frames(2);
        // No frame runs between these two calls, so a check made once per frame would miss the
        // change.
        node.SetActive(false);
        node.SetActive(true);
        t.Frames(3);
        // One tick on starting and one for each of the first two frames. The three frames after
        // reactivation add none.
        Assert.Equal(3, ticks);
        Assert.True(h.WasStopped);

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Behaviours_can_be_removed_while_walking_the_found_ones()
    {
        using var t = new TestApp();
        var parent = t.Root.AddChild(new Node("p"));
        for (var i = 0; i < 3; i++) parent.AddChild(new Node("c" + i)).AddComponent<Recorder>();
        // Each removal changes the tree being searched, so the walk must not break when a found
        // behaviour leaves.
        foreach (var r in parent.GetComponentsInChildren<Recorder>()) r.Remove();
        Assert.Empty(parent.GetComponentsInChildren<Recorder>());
    }

    [Fact]
    public void Ownerless_routines_and_tweens_of_plain_objects_end_with_the_scene_unless_persistent()
    {
        using var t = new TestApp();
        t.App.Scenes.Register("Next", _ => { });
        // Slot 0 belongs to the routine bound to the scene and slot 1 to the persistent one;
        // volume below is split the same way.
        var counts = new int[2];
        var sceneBound = t.App.Routines.Start(Count(0));
        var persistent = t.App.Routines.StartPersistent(Count(1));
        var volume = new float[2];
        // The target is a plain array with no node behind it, so no destroyed node can end this
        // tween, only the scene change.
        var fade = t.App.Tweens.Float(volume, "v0", () => volume[0], v => volume[0] = v, 1f, 2f);
        var kept = t.App.Tweens.Float(volume, "v1", () => volume[1], v => volume[1] = v, 1f, 2f).SetPersistent();
        t.Frames(10);
        t.App.Scenes.Load("Next");
        t.Frames(200);

        Assert.True(sceneBound.WasStopped);
        Assert.True(persistent.IsRunning);
        // One on starting, ten for the frames before Load, and one for the frame at whose end the
        // scene changes.
        Assert.Equal(12, counts[0]);
        Assert.True(counts[1] > 200);
        Assert.False(fade.IsComplete);
        Assert.True(kept.IsComplete);
        Assert.Equal(1f, volume[1]);
        // The fade stops where it was, a little way into its two seconds, and does not jump to its
        // end value.
        Assert.InRange(volume[0], 0.01f, 0.5f);

        IEnumerator Count(int i)
        {
            while (true)
            {
                counts[i]++;
                yield return null;
            }
        }
    }
}
