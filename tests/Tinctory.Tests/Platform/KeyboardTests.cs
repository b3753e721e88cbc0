/*
 * Feeds keys, text, pointer and wheel calls into the app's input and checks what comes out once a
 * frame has run. Listen joins several events into one list, so the order between different kinds
 * of input can be compared. The wheel test instead reads the notches that each Scroller in a small
 * scene collected. Listeners must be in place before the frame that delivers the events.
 */
using System.Numerics;
using System.Text;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Tests.Platform;

/// <summary>Keys, typed characters and the wheel: queued with the pointer's events and each handled once, in order.</summary>
public class KeyboardTests
{
    /// <summary>
    /// Modifiers are written for a first press only, as in "down A+Shift"; repeats and releases
    /// show just the key.
    /// </summary>
    private static List<string> Listen(TestApp t)
    {
        var heard = new List<string>();
        var input = t.App.Input;
        input.KeyPressed += e => heard.Add(e.Repeat ? $"repeat {e.Key}" : $"down {e.Key}{(e.Modifiers != 0 ? "+" + e.Modifiers : "")}");
        input.KeyReleased += e => heard.Add($"up {e.Key}");
        input.TextTyped += r => heard.Add($"text {r}");
        input.Back += () => heard.Add("back");
        input.FingerDown += _ => heard.Add("finger");
        input.Tap += _ => heard.Add("tap");
        return heard;
    }

    [Fact]
    public void Strokes_quicker_than_a_frame_each_arrive_once_in_the_order_they_came_between_the_pointers_events()
    {
        using var t = new TestApp();
        var heard = Listen(t);
        var input = t.App.Input;
        input.KeyDown(Key.Shift);
        input.KeyDown(Key.A, KeyModifiers.Shift);
        input.TypeText("A");
        input.KeyUp(Key.A, KeyModifiers.Shift);
        input.KeyUp(Key.Shift);
        input.PointerDownAt(Vector2.Zero);
        input.KeyDown(Key.Backspace);
        input.KeyDown(Key.Backspace, repeat: true);
        input.KeyUp(Key.Backspace);
        input.PointerUpAt(Vector2.Zero);
        // Beyond the basic plane (two UTF-16 units): still one character.
        input.TypeText("ß🙂");
        // The calls above only queue; nothing may be raised before the frame.
        Assert.Empty(heard);
        t.Frames(1);
        Assert.Equal(["down Shift", "down A+Shift", "text A", "up A", "up Shift", "finger", "down Backspace", "repeat Backspace", "up Backspace", "tap", "text ß", "text 🙂"], heard);
        // An empty frame must not deliver the queue again, so the count stays at 12.
        t.Frames(1);
        Assert.Equal(12, heard.Count);
    }

    [Fact]
    public void Ten_escape_strokes_in_one_frame_are_ten_back_keys_each_on_the_release_even_with_the_pointer_locked()
    {
        using var t = new TestApp();
        var heard = Listen(t);
        // Locking the pointer must leave the keys working, so the way back stays open.
        t.App.Input.PointerEnabled = false;
        for (var i = 0; i < 10; i++)
        {
            t.App.Input.KeyDown(Key.Escape);
            t.App.Input.KeyUp(Key.Escape);
        }
        t.Frames(1);
        // Back follows each release, giving 30 entries in all; strokes within one frame are not
        // merged into one.
        Assert.Equal(Enumerable.Repeat<string[]>(["down Escape", "up Escape", "back"], 10).SelectMany(x => x), heard);

        // Held down, it repeats but goes back only once it is let go.
        heard.Clear();
        t.App.Input.KeyDown(Key.Escape);
        t.App.Input.KeyDown(Key.Escape, repeat: true);
        t.Frames(1);
        Assert.DoesNotContain("back", heard);
        t.App.Input.KeyUp(Key.Escape);
        t.Frames(1);
        Assert.Equal(["down Escape", "repeat Escape", "up Escape", "back"], heard);
    }

    private sealed class Scroller : Behaviour, IScrollHandler
    {
        public List<float> Notches { get; } = [];
        public void OnScroll(ScrollEvent e) => Notches.Add(e.Notches);
    }

    /// <summary>
    /// Accepts the drag by returning true but never moves its node, so the card stays at (0, 600)
    /// while the pointer goes elsewhere.
    /// </summary>
    private sealed class Dragger : Behaviour, IDragHandler
    {
        public bool OnBeginDrag(DragEvent e) => true;
        public void OnDrag(DragEvent e) { }
        public void OnEndDrag(DragEvent e) { }
        public void OnCancelDrag(DragEvent e) { }
    }

    [Fact]
    public void The_wheel_goes_to_the_nearest_scroll_handler_above_what_lies_under_the_pointer_and_to_nothing_while_a_drag_holds_it()
    {
        using var t = new TestApp();
        // The list itself has neither renderer nor collider: the wheel reaches it only by climbing
        // from the row that was hit.
        var outer = t.Root.AddChild(new Node("list")).AddComponent<Scroller>();
        var row = outer.Node.AddChild(new Node("row"));
        row.AddComponent(new SpriteRenderer { Sprite = "row" });
        row.AddComponent(new BoxCollider { Size = new Vector2(200, 100) });
        // Lies inside the outer list through the row, so both handlers are above the hit. Only the
        // nearest may hear the 0.25, and the outer list must stay at -1.
        var inner = row.AddChild(new Node("inner list") { LocalPosition = new Vector3(400, 0, 0) }).AddComponent<Scroller>();
        inner.Node.AddComponent(new SpriteRenderer { Sprite = "row" });
        inner.Node.AddComponent(new BoxCollider { Size = new Vector2(200, 100) });
        var card = t.Root.AddChild(new Node("card") { LocalPosition = new Vector3(0, 600, 0) });
        card.AddComponent(new SpriteRenderer { Sprite = "card", SortingOrder = 5 });
        card.AddComponent(new BoxCollider { Size = new Vector2(200, 200) });
        card.AddComponent<Dragger>();

        var input = t.App.Input;
        input.WheelAt(Vector2.Zero, -1);
        input.WheelAt(new Vector2(400, 0), 0.25f);
        // Nothing lies there, so neither list may receive the 3.
        input.WheelAt(new Vector2(-900, -900), 3);
        t.Frames(1);
        Assert.Equal([-1f], outer.Notches);
        Assert.Equal([0.25f], inner.Notches);

        // A card being dragged holds the pointer: the wheel turns nothing under it; released, it scrolls again.
        input.PointerDownAt(new Vector2(0, 600));
        // Takes the pointer over the row, where the wheel would scroll the outer list if the drag
        // did not hold it.
        input.PointerMoveTo(new Vector2(0, 0));
        input.WheelAt(Vector2.Zero, 1);
        t.Frames(1);
        Assert.True(input.IsDragging);
        input.PointerUpAt(new Vector2(0, 0));
        // Queued after the release in the same frame: the drag is over by the time this is
        // handled, so the 2 arrives while the 1 before it stays lost.
        input.WheelAt(Vector2.Zero, 2);
        t.Frames(1);
        Assert.Equal([-1f, 2f], outer.Notches);

        // Unlike the keys, the wheel belongs to the pointer and is dropped while that is locked.
        input.PointerEnabled = false;
        input.WheelAt(Vector2.Zero, 1);
        t.Frames(1);
        Assert.Equal([-1f, 2f], outer.Notches);
    }
}
