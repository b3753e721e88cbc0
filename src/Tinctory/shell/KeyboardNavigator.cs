using System.Collections;
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;
using Tinctory.Platform.UI;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The keyboard's way round any screen: Tab (Shift+Tab back) goes from one button or slider that can be used now to
/// the next, top to bottom and left to right, among those nothing lies over; a glowing frame shows the button it is
/// on; Enter or Space press that button through the same tap a pointer makes (a slider, once on it, takes the
/// arrows itself). A press of the pointer anywhere leaves the keyboard's place. One per app, kept across scenes.
/// </summary>
public sealed class KeyboardNavigator : Behaviour, IKeyHandler
{
    public const string FrameName = "KeyboardFocusFrame";
    private const float FrameMargin = 26f;

    private Node? _on;
    private Node? _frame;

    /// <summary>The button the keyboard is on, while it is.</summary>
    public Node? On => App.Input.Focused == this && _on is { IsDestroyed: false, ActiveInHierarchy: true } on ? on : null;

    protected override void OnEnable() => App.Input.KeyPressed += OnTab;
    protected override void OnDisable() => App.Input.KeyPressed -= OnTab;

    public override void Update()
    {
        // The frame goes when the keyboard's place does (a press elsewhere, the button gone).
        if (!_pressing && On is null && _frame is { IsDestroyed: false } frame) Drop(frame);
    }

    private bool _pressing;

    private void OnTab(KeyEvent e)
    {
        if (e.Key != Key.Tab || (e.Modifiers & ~KeyModifiers.Shift) != KeyModifiers.None) return;
        var all = Usable();
        if (all.Count == 0) return;
        var current = App.Input.Focused is Slider s ? s.Node : On;
        var at = current is null ? -1 : all.IndexOf(current);
        var step = (e.Modifiers & KeyModifiers.Shift) != 0 ? -1 : 1;
        var next = all[at < 0 ? (step > 0 ? 0 : all.Count - 1) : (at + step + all.Count) % all.Count];
        if (next.GetComponent<Slider>() is { } slider)
        {
            HideFrame();
            _on = null;
            App.Input.Focus(slider);
            return;
        }
        _on = next;
        App.Input.Focus(this);
        ShowFrame(next);
    }

    public bool OnKey(KeyEvent e)
    {
        if (e.Repeat || e.Modifiers != KeyModifiers.None || e.Key is not (Key.Enter or Key.Space) || On is not { } button) return false;
        if (!Pressable(button)) return false;
        App.Routines.Start(CoPress(Flat(button.Position)), this, nameof(CoPress));
        return true;
    }

    // Down now, up a frame later, as under a finger; the keyboard stays on the button it pressed, while it is there.
    private IEnumerator CoPress(Vector2 at)
    {
        _pressing = true;
        try
        {
            App.Input.PointerDownAt(at);
            yield return null;
            App.Input.PointerUpAt(at);
            yield return null;
            if (_on is { IsDestroyed: false, ActiveInHierarchy: true }) App.Input.Focus(this);
        }
        finally
        {
            _pressing = false;
        }
    }

    // Every button and slider that a tap would reach now, in reading order.
    private List<Node> Usable()
    {
        var found = new List<Node>();
        foreach (var root in App.Roots)
        {
            foreach (var node in root.SelfAndDescendants())
                if ((node.GetComponent<ActionButton>() is not null || node.GetComponent<Slider>() is not null) && Pressable(node)) found.Add(node);
        }

        found.Sort((a, b) => MathF.Abs(a.Position.Y - b.Position.Y) > 40 ? b.Position.Y.CompareTo(a.Position.Y) : a.Position.X.CompareTo(b.Position.X));
        return found;
    }

    private bool Pressable(Node node)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<BoxCollider>() is not { Enabled: true } collider) return false;
        for (var n = node; n is not null; n = n.Parent)
            if (App.Tweens.IsTweening(n)) return false;
        return DrawList.Pick(App.Roots, Flat(node.Position)) == collider;
    }

    private void ShowFrame(Node button)
    {
        HideFrame();
        var size = button.GetComponent<BoxCollider>()!.Size + new Vector2(2 * FrameMargin);
        var order = 0;
        foreach (var r in button.GetComponentsInChildren<Behaviour>())
            if (r is ISorted sorted) order = Math.Max(order, sorted.SortingOrder);
        _frame = button.AddChild(new Node(FrameName));
        _frame.AddComponent(new SpriteRenderer { Sprite = "buttonFocus", Size = size, SortingOrder = order + 1 });
    }

    private void HideFrame()
    {
        if (_frame is { IsDestroyed: false } frame) Drop(frame);
        _frame = null;
    }

    private void Drop(Node frame)
    {
        frame.Destroy();
        _frame = null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
