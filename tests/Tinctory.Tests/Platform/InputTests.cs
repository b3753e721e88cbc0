/*
 * Drives the app's input with made-up pointer and key calls and checks what the events and the
 * scene's handlers hear. Pointer calls are followed by a frame, or by a direct Dispatch, before
 * results are read. An object takes part once its node has a collider to be hit and something
 * drawn to rank it by. The picking test skips the input queue and asks DrawList.Pick directly.
 */
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Tests.Platform;

public class InputTests
{
    /// <summary>
    /// Records the calls by name in one list, so a test can check their order as well as their
    /// number.
    /// </summary>
    private sealed class Handler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
        public void OnPointerEnter(PointerEvent e) => Events.Add("enter");
        public void OnPointerExit(PointerEvent e) => Events.Add("exit");
    }

    /// <summary>
    /// Builds a node that can be picked: the collider gives the area to hit, the renderer its place
    /// in the drawing order. The handler is added to the same node and returned for inspection.
    /// </summary>
    private static (Node, Handler) Button(TestApp t, Vector2 at, int order = 0)
    {
        var node = t.Root.AddChild(new Node("button") { LocalPosition = new Vector3(at, 0) });
        node.AddComponent(new SpriteRenderer { Sprite = "b", SortingOrder = order });
        node.AddComponent(new BoxCollider { Size = new Vector2(200, 100) });
        return (node, node.AddComponent<Handler>());
    }

    [Fact]
    public void A_short_press_without_movement_is_a_tap_and_clicks_the_object()
    {
        using var t = new TestApp();
        var (_, h) = Button(t, new Vector2(0, 0));
        var taps = 0;
        t.App.Input.Tap += _ => taps++;
        t.App.Input.PointerDownAt(new Vector2(10, 10));
        t.Frames(5);
        t.App.Input.PointerUpAt(new Vector2(10, 10));
        t.Frames(1);
        Assert.Equal(1, taps);
        // The pointer never moved here, yet enter comes first: the press itself puts the pointer
        // over the object. The click follows up, since it depends on the release.
        Assert.Equal(["enter", "down", "up", "click"], h.Events);
    }

    [Fact]
    public void A_long_press_is_not_a_tap()
    {
        using var t = new TestApp();
        var (_, h) = Button(t, Vector2.Zero);
        var taps = 0;
        t.App.Input.Tap += _ => taps++;
        t.App.Input.PointerDownAt(Vector2.Zero);
        // Same place and same object as a tap; only the time held differs, 60 frames against 5, so
        // time alone must rule out both the tap and the click.
        t.Frames(60);
        t.App.Input.PointerUpAt(Vector2.Zero);
        t.Frames(1);
        Assert.Equal(0, taps);
        Assert.DoesNotContain("click", h.Events);
    }

    [Fact]
    public void Picking_ranks_an_object_by_the_parts_drawn_under_it()
    {
        using var t = new TestApp();
        // A card whose layered parts sit on child nodes, drawn above a plain panel that has its own renderer.
        var panel = t.Root.AddChild(new Node("panel"));
        panel.AddComponent(new SpriteRenderer { Sprite = "panel", SortingOrder = 15 });
        panel.AddComponent(new BoxCollider { Size = new Vector2(400, 400) });
        var card = t.Root.AddChild(new Node("card"));
        card.AddComponent(new BoxCollider { Size = new Vector2(290, 400) });
        card.AddChild(new Node("body")).AddComponent(new SpriteRenderer { Sprite = "body", SortingOrder = 12 });
        var text = card.AddChild(new Node("value")).AddComponent(new TextRenderer { Text = "3", SortingOrder = 23 });
        // The card's own node draws nothing. It ranks by its highest drawn part, the text at 23,
        // which beats the panel's 15.
        Assert.Same(card, DrawList.Pick(t.App.Roots, Vector2.Zero)?.Node);

        // What is not drawn does not count: hidden, the panel is on top again; among equals the later drawn wins.
        text.Enabled = false;
        // With the text off, the card's best part is the body at 12, below 15.
        Assert.Same(panel, DrawList.Pick(t.App.Roots, Vector2.Zero)?.Node);
        // Raising the body from 12 to 15 makes a tie with the panel, and the card was added to the
        // root later.
        card.Find("body")!.GetRequired<SpriteRenderer>().SortingOrder = 15;
        Assert.Same(card, DrawList.Pick(t.App.Roots, Vector2.Zero)?.Node);
        // Its parts are still drawn, but without a collider the card cannot be hit, whatever its
        // rank.
        card.GetRequired<BoxCollider>().Enabled = false;
        Assert.Same(panel, DrawList.Pick(t.App.Roots, Vector2.Zero)?.Node);
        Assert.Null(DrawList.Pick(t.App.Roots, new Vector2(600, 600)));
    }

    [Fact]
    public void The_back_key_is_reported()
    {
        using var t = new TestApp();
        var backs = 0;
        t.App.Input.Back += () => backs++;
        t.App.Input.BackKey();
        t.Frames(1);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_handler_that_throws_is_an_error_and_the_others_still_hear_the_event()
    {
        using var t = new TestApp();
        var heard = 0;
        // Subscribed first on purpose: a plain multicast call would stop at this exception and
        // never reach the counter below.
        t.App.Input.Tap += _ => throw new InvalidOperationException("bad tap");
        t.App.Input.Tap += _ => heard++;
        t.App.Input.PointerDownAt(Vector2.Zero);
        t.App.Input.PointerUpAt(Vector2.Zero);
        t.Frames(1);
        Assert.Equal(1, heard);
        // The exception must surface exactly once, through the app's errors, and not escape from
        // the frame.
        Assert.Contains("bad tap", Assert.Single(t.TakeErrors()));
    }

    /// <summary>
    /// Counts in a field instead of a list, because a growing list would allocate and spoil the
    /// measurement.
    /// </summary>
    private sealed class CountingHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public int Calls;
        public void OnPointerDown(PointerEvent e) => Calls++;
        public void OnPointerUp(PointerEvent e) => Calls++;
        public void OnPointerClick(PointerEvent e) => Calls++;
        public void OnPointerEnter(PointerEvent e) => Calls++;
        public void OnPointerExit(PointerEvent e) => Calls++;
    }

    [Fact]
    public void Hovering_from_object_to_object_and_tapping_them_allocates_nothing()
    {
        using var t = new TestApp();
        CountingHandler Counting(Vector2 at)
        {
            var node = t.Root.AddChild(new Node("button") { LocalPosition = new Vector3(at, 0) });
            node.AddComponent(new SpriteRenderer { Sprite = "b" });
            node.AddComponent(new BoxCollider { Size = new Vector2(200, 100) });
            return node.AddComponent<CountingHandler>();
        }
        // The boxes are 200 wide and 400 apart, so moving between them always leaves one and
        // enters the other.
        var (a, b) = (Counting(new Vector2(0, 0)), Counting(new Vector2(400, 0)));
        var (taps, releases) = (0, 0);
        t.App.Input.Tap += _ => taps++;
        t.App.Input.Released += _ => releases++;
        void Round()
        {
            Tap(new Vector2(10, 10));
            Tap(new Vector2(410, 10));
        }
        void Tap(Vector2 at)
        {
            t.App.Input.PointerMoveTo(at);
            t.App.Input.PointerDownAt(at);
            t.App.Input.PointerUpAt(at);
            // Dispatches directly instead of running a frame, so only the input's own work is
            // measured.
            t.App.Input.Dispatch();
        }
        // A warm-up round: one-time costs such as compiling methods and growing buffers fall
        // outside the measurement. It still counts towards the 21 rounds checked below.
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Round();
        // Taken before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Each round: enter, down, up, click and exit on each of the two (the last exit from b still to come), and
        // a tap and a release each.
        Assert.Equal((21 * 5, 21 * 5 - 1, 42, 42), (a.Calls, b.Calls, taps, releases));
        Assert.Equal(0, allocated);
    }
}
