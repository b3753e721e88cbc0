using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.UI;

/// <summary>
/// A horizontal slider from 0 to 1 along a track <see cref="Width"/> units long, centred on its node: a press on
/// the track puts the knob there, dragging moves it, and once pressed it has the keyboard focus, so the arrow keys
/// move it by <see cref="Step"/>. Every change by the player is told through <see cref="OnValueChanged"/>; a value
/// set by code is not. The node's collider is what the pointer presses; the knob, the filled part of the track and
/// the focus mark are drawn by the game.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler, IKeyHandler
{
    public required float Width { get; init; }

    /// <summary>Moved along the track to the value.</summary>
    public Node? Knob { get; init; }

    /// <summary>A sliced sprite stretched from the track's left end to the knob; hidden at 0.</summary>
    public SpriteRenderer? Fill { get; init; }

    /// <summary>Shown while the slider has the keyboard focus.</summary>
    public Node? FocusMark { get; init; }

    /// <summary>How far one arrow key press moves the knob.</summary>
    public float Step { get; init; } = 0.05f;

    /// <summary>The position, 0 to 1.</summary>
    public float percent { get; private set; }

    public bool HasFocus => App.Input.Focused == this;

    public event Action<float>? OnValueChanged;

    /// <summary>Sets the position without telling anyone (a menu showing what is stored).</summary>
    public void SetValueWithoutNotify(float value)
    {
        percent = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        Show();
    }

    /// <summary>Sets the position as the player does: listeners hear a change.</summary>
    public void SetValue(float value)
    {
        var before = percent;
        SetValueWithoutNotify(value);
        if (percent != before) OnValueChanged?.Invoke(percent);
    }

    /// <summary>The position of a point in world units along the track.</summary>
    public float ValueAt(Vector2 world) => Math.Clamp((Node.InverseTransformPoint(new Vector3(world, 0)).X + Width / 2f) / Width, 0f, 1f);

    public void OnPointerDown(PointerEvent e)
    {
        App.Input.Focus(this);
        SetValue(ValueAt(e.World));
    }

    public bool OnBeginDrag(DragEvent e) => true;

    public void OnDrag(DragEvent e) => SetValue(ValueAt(e.World));

    public void OnEndDrag(DragEvent e) => SetValue(ValueAt(e.World));

    public void OnCancelDrag(DragEvent e) { }

    /// <summary>The arrow keys, held down too; other keys pass on.</summary>
    public bool OnKey(KeyEvent e)
    {
        switch (e.Key)
        {
            case Key.Left or Key.Down: SetValue(Snap(percent - Step)); return true;
            case Key.Right or Key.Up: SetValue(Snap(percent + Step)); return true;
            default: return false;
        }
    }

    // Whole steps, so that twenty presses go from one end to the other and back to the same places.
    private float Snap(float value) => Step > 0 ? MathF.Round(value / Step) * Step : value;

    /// <summary>Tints the track, the fill and the knob (a slider whose sound is switched off is shown faded).</summary>
    public void SetTint(Color tint)
    {
        foreach (var c in Node.GetComponentsInChildren<IColored>(includeInactive: true)) c.Color = tint;
    }

    protected override void Awake() => Show();

    public override void Update()
    {
        if (FocusMark is { } mark && mark.ActiveSelf != HasFocus) mark.SetActive(HasFocus);
    }

    private void Show()
    {
        var x = -Width / 2f + percent * Width;
        if (Knob is { } knob) knob.LocalPosition = knob.LocalPosition with { X = x };
        if (Fill is not { } fill) return;
        var height = fill.Size?.Y ?? 0f;
        var width = percent * Width;
        fill.Enabled = width > 0f;
        fill.Size = new Vector2(MathF.Max(width, height), height);
        fill.Node.LocalPosition = fill.Node.LocalPosition with { X = -Width / 2f + fill.Size.Value.X / 2f };
    }
}
