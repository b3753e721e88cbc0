using System.Numerics;
using Tinctory.Platform.Render;

namespace Tinctory.Platform.Input;

/// <summary>The keys the game can tell apart; a key it does not know is <see cref="Unknown"/>.</summary>
public enum Key
{
    Unknown,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Insert,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
    Home,
    End,
    Space,
    Shift,
    Control,
    Alt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>A key going down (again, while held, when <paramref name="Repeat"/>) or up.</summary>
public readonly record struct KeyEvent(Key Key, KeyModifiers Modifiers = KeyModifiers.None, bool Repeat = false);

/// <summary>A turn of the mouse wheel or a touchpad's scroll: notches up (positive) or down, at the pointer's place.</summary>
public readonly record struct ScrollEvent(Vector2 Screen, Vector2 World, float Notches, BoxCollider? Hit);

/// <summary>Told when the wheel turns over the object (or a node under it) that has no nearer scroll handler.</summary>
public interface IScrollHandler
{
    void OnScroll(ScrollEvent e);
}
