/*
 * Checks node transforms, tree searches, life cycle hooks, scene changes and the per-app
 * singleton. The transform and search tests work on bare nodes, while the life cycle and scene
 * tests need an app whose frames drive the hooks. Recorded calls are compared as whole lists, so
 * an extra or misplaced hook fails as surely as a missing one.
 */
using System.Numerics;
using Tinctory.Platform.Scene;

namespace Tinctory.Tests.Platform;

public class NodeTests
{
    [Fact]
    public void World_transforms_follow_the_parents_position_rotation_and_scale()
    {
        var parent = new Node("p") { LocalPosition = new Vector3(100, 50, 0), LocalScale = new Vector3(2f), Rotation = 90f };
        var child = parent.AddChild(new Node("c") { LocalPosition = new Vector3(10, 0, 0) });
        // The child's offset (10, 0) is doubled to (20, 0), turned by 90 degrees to (0, 20) and
        // added to the parent's (100, 50).
        AssertNear(new Vector3(100, 70, 0), child.Position);
        parent.LocalPosition = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 20, 0), child.Position);
        // Setting the world position works backwards through the parent: (-40, 0) turned back by
        // 90 degrees is (0, 40), and halved by the scale is (0, 20).
        child.Position = new Vector3(-40, 0, 0);
        AssertNear(new Vector3(0, 20, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        var a = new Node("a") { LocalPosition = new Vector3(100, 0, 0) };
        var b = new Node("b") { LocalPosition = new Vector3(-30, 40, 0) };
        var c = a.AddChild(new Node("c") { LocalPosition = new Vector3(5, 5, 0) });
        // The child stands at (105, 5) in the world, so under b its local position has to become
        // (135, -35).
        c.SetParent(b, keepWorldPosition: true);
        AssertNear(new Vector3(105, 5, 0), c.Position);
        // c is now a child of b, so this would close a loop in the tree and is refused.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(c));
    }

    [Fact]
    public void A_turn_about_the_vertical_axis_narrows_the_node_as_seen_flat()
    {
        var card = new Node("card") { LocalEulerAngles = new Vector3(0, 60, 0) };
        var edge = card.TransformPoint(new Vector3(100, 0, 0));
        // 100 times the cosine of 60 degrees is 50.
        Assert.Equal(50f, edge.X, 3);
    }

    [Fact]
    public void Life_cycle_hooks_come_in_order_and_follow_activation()
    {
        using var t = new TestApp();
        var node = t.Root.AddChild(new Node("n"));
        var rec = node.AddComponent<Recorder>();
        // Awake and OnEnable have run by the time AddComponent returns; Start waits for the first
        // frame.
        Assert.Equal(["Awake", "OnEnable"], rec.Calls);
        t.Frames(2);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], rec.Calls);
        rec.Calls.Clear();
        t.Root.SetActive(false);
        t.Frames(1);
        t.Root.SetActive(true);
        rec.Enabled = false;
        t.Frames(1);
        node.Destroy();
        // In turn: the root switched off, the root switched on, the behaviour disabled, the node
        // destroyed. The behaviour is already disabled by then, so no second OnDisable comes
        // before OnDestroy.
        Assert.Equal(["OnDisable", "OnEnable", "OnDisable", "OnDestroy"], rec.Calls);
    }

    [Fact]
    public void A_behaviour_added_under_an_inactive_parent_wakes_when_it_becomes_active()
    {
        using var t = new TestApp();
        var parent = t.Root.AddChild(new Node("p"));
        parent.SetActive(false);
        // Under an inactive parent even Awake is put off, and the later activation brings it.
        var rec = parent.AddChild(new Node("c")).AddComponent<Recorder>();
        t.Frames(1);
        Assert.Empty(rec.Calls);
        parent.SetActive(true);
        t.Frames(1);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], rec.Calls);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestApp();
        var bad = t.Root.AddChild(new Node("bad")).AddComponent<Recorder>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        // Added after the failing one, so its updates show that the frame carries on past the
        // error.
        var good = t.Root.AddChild(new Node("good")).AddComponent<Recorder>();
        t.Frames(2);
        Assert.Equal(2, good.Calls.Count(c => c == "Update"));
        // One error per frame: a behaviour that fails stays enabled and is updated again.
        Assert.Equal(2, t.App.ErrorCount);
        Assert.All(t.TakeErrors(), line => Assert.StartsWith("ERROR Recorder on 'Test/bad' (Update) failed: InvalidOperationException: boom", line));
    }

    [Fact]
    public void Find_walks_paths_and_the_whole_tree()
    {
        var root = new Node("root");
        var menu = root.AddChild(new Node("Menu"));
        menu.AddChild(new Node("Buttons")).AddChild(new Node("Quit"));
        Assert.Equal("Quit", root.Find("Menu/Buttons/Quit")?.Name);
        // A path must name every level, so leaving out Buttons finds nothing, while FindDeep looks
        // at any depth.
        Assert.Null(root.Find("Menu/Quit"));
        Assert.Equal("Quit", root.FindDeep("Quit")?.Name);
    }

    [Fact]
    public void A_scene_change_asked_for_mid_frame_happens_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        using var t = new TestApp();
        var built = 0;
        t.App.Scenes.Register("Other", root => { built++; root.AddChild(new Node("thing")); });
        var keeper = new Node("Manager");
        t.App.Scenes.KeepAcrossScenes(keeper);
        var old = t.Root;
        var rec = old.AddChild(new Node("x")).AddComponent<Recorder>();
        // Load only notes the request. The active scene is unchanged for the rest of the update,
        // and the switch comes at the end of the frame.
        rec.OnUpdate = () =>
        {
            t.App.Scenes.Load("Other");
            Assert.Equal("Test", t.App.Scenes.ActiveName);
        };
        t.Frames(1);
        Assert.Equal("Other", t.App.Scenes.ActiveName);
        Assert.Equal(1, built);
        Assert.True(old.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // An unknown name is refused with false and a log line, not an exception.
        Assert.False(t.App.Scenes.Load("Nowhere"));
        Assert.True(t.Log.Contains("Scene 'Nowhere' does not exist."));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Turning by sines and cosines leaves small rounding errors, so positions may differ by up
        // to a thousandth of a unit.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}

public class AppSingletonTests
{
    private sealed class Manager;

    [Fact]
    public void The_first_instance_wins_and_each_app_has_its_own()
    {
        // a and b compete within the first app; c claims the place in the second.
        Manager a = new(), b = new(), c = new();
        using (var first = new TestApp())
        {
            Assert.True(AppSingleton<Manager>.TryClaim(a));
            Assert.False(AppSingleton<Manager>.TryClaim(b));
            Assert.Same(a, AppSingleton<Manager>.Instance);
            using (var second = new TestApp())
            {
                // The newer app is the current one and starts with an empty place. When it is
                // disposed, the first app's instance is visible again.
                Assert.Null(AppSingleton<Manager>.Instance);
                Assert.True(AppSingleton<Manager>.TryClaim(c));
            }
            Assert.Same(a, AppSingleton<Manager>.Instance);
            // b never held the place, so releasing it changes nothing.
            AppSingleton<Manager>.Release(b);
            Assert.Same(a, AppSingleton<Manager>.Instance);
            AppSingleton<Manager>.Release(a);
            Assert.Null(AppSingleton<Manager>.Instance);
        }
        // With no app left, Instance gives null and does not throw.
        Assert.Null(AppSingleton<Manager>.Instance);
    }
}
