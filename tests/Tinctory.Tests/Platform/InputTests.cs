using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Tests.Platform;

public class InputTests
{
    private sealed class Handler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
        public void OnPointerEnter(PointerEvent e) => Events.Add("enter");
        public void OnPointerExit(PointerEvent e) => Events.Add("exit");
    }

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
        t.Frames(60);
        t.App.Input.PointerUpAt(Vector2.Zero);
        t.Frames(1);
        Assert.Equal(0, taps);
        Assert.DoesNotContain("click", h.Events);
    }

    [Fact]
    public void A_drag_reports_its_phases_and_what_lay_under_its_start()
    {
        using var t = new TestApp();
        var (node, h) = Button(t, new Vector2(-300, 0));
        var drags = new List<DragEvent>();
        t.App.Input.Drag += drags.Add;
        t.App.Input.PointerDownAt(new Vector2(-300, 0));
        t.App.Input.PointerMoveTo(new Vector2(-250, 0));
        t.App.Input.PointerMoveTo(new Vector2(200, 300));
        t.App.Input.PointerUpAt(new Vector2(200, 300));
        t.Frames(1);
        Assert.Equal([DragPhase.Started, DragPhase.Updated, DragPhase.Updated, DragPhase.Ended], drags.Select(d => d.Phase));
        Assert.All(drags, d => Assert.Same(node, d.StartHit?.Node));
        Assert.Equal(200f, drags[^1].World.X, 1);
        // Released far away from the button: it still hears the release, but there is no click.
        Assert.Equal(["enter", "down", "exit", "up"], h.Events);
    }

    [Fact]
    public void The_object_drawn_on_top_is_the_one_picked_and_disabled_colliders_are_skipped()
    {
        using var t = new TestApp();
        var (low, _) = Button(t, Vector2.Zero, order: 5);
        var (high, _) = Button(t, new Vector2(50, 0), order: 10);
        Assert.Same(high, DrawList.Pick(t.App.Roots, new Vector2(20, 0))?.Node);
        high.GetRequired<BoxCollider>().Enabled = false;
        Assert.Same(low, DrawList.Pick(t.App.Roots, new Vector2(20, 0))?.Node);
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
}
