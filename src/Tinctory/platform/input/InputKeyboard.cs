using System.Numerics;
using System.Text;
using Tinctory.Platform.Render;

namespace Tinctory.Platform.Input;

// The keyboard and the wheel: queued with the pointer's events and handled in the same order, at the same time.
public sealed partial class InputSystem
{
    /// <summary>A key went down (or repeats while held) and the focused widget did not take it.</summary>
    public event Action<KeyEvent>? KeyPressed;

    /// <summary>A key came up.</summary>
    public event Action<KeyEvent>? KeyReleased;

    /// <summary>A character typed, as the keyboard layout and the input method make it: what a text field adds.</summary>
    public event Action<Rune>? TextTyped;

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None, bool repeat = false) =>
        _queue.Enqueue(new Raw(RawKind.KeyDown, default, Key: new KeyEvent(key, modifiers, repeat)));

    public void KeyUp(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        _queue.Enqueue(new Raw(RawKind.KeyUp, default, Key: new KeyEvent(key, modifiers)));

    /// <summary>Characters typed, one event each.</summary>
    public void TypeText(string text)
    {
        foreach (var rune in text.EnumerateRunes()) TypeText(rune);
    }

    public void TypeText(Rune rune) => _queue.Enqueue(new Raw(RawKind.Text, default, Text: rune));

    /// <summary>The back key pressed and released (Escape on the desktop).</summary>
    public void BackKey()
    {
        KeyDown(Key.Escape);
        KeyUp(Key.Escape);
    }

    /// <summary>The wheel turned by <paramref name="notches"/> (up positive; a touchpad gives parts of one) with the pointer at <paramref name="screen"/>.</summary>
    public void Wheel(Vector2 screen, float notches) => _queue.Enqueue(new Raw(RawKind.Wheel, screen, Notches: notches));

    public void WheelAt(Vector2 world, float notches) => Wheel(viewport.WorldToScreen(world), notches);

    // Keys and text whatever the pointer's state; false for what is not a key, text or wheel event.
    private bool DispatchKeyboard(Raw raw)
    {
        switch (raw.Kind)
        {
            case RawKind.KeyDown:
                if (!TakenByFocus(raw.Key)) Raise(KeyPressed, raw.Key, "key press");
                return true;
            case RawKind.KeyUp:
                Raise(KeyReleased, raw.Key, "key release");
                // As on a device, the back key acts when it is let go.
                if (raw.Key.Key == Key.Escape) Raise(Back, "back key");
                return true;
            case RawKind.Text:
                Raise(TextTyped, raw.Text, "text");
                return true;
            case RawKind.Wheel:
                OnWheel(raw);
                return true;
            default:
                return false;
        }
    }

    // The wheel scrolls what lies under the pointer; not while a drag holds the pointer, nor when pointer input is off.
    private void OnWheel(Raw raw)
    {
        if (!PointerEnabled || IsDragging || raw.Notches == 0) return;
        var world = viewport.ScreenToWorld(raw.Screen);
        var hit = DrawList.Pick(scenes.Roots, world);
        var e = new ScrollEvent(raw.Screen, world, raw.Notches, hit);
        Send(hit, e, static (IScrollHandler h, ScrollEvent a) => h.OnScroll(a));
    }
}
