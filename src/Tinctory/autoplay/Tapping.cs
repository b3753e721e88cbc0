using System.Collections;
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Autoplay;

/// <summary>
/// How the built-in player finds a button a person could press (shown, enabled, at rest, nothing lying over it),
/// answers a dialog that comes up in its way as a person would (not now, later), and taps through the input path.
/// </summary>
internal static class Tapping
{
    /// <summary>
    /// The dialogs that can come up in the player's way and the buttons that answer them: the review dialog without
    /// rating ("not now" on its first page, "later" on the stars), and the album's introduction (its OK).
    /// </summary>
    private static readonly (string Dialog, string[] Answers)[] Dialogs =
    [
        (Shell.ReviewDialog.Name, ["NoButton", "LaterButton"]),
        (Screens.Album.AlbumTutorialMenuController.Name, ["closeButton"]),
    ];

    /// <summary><paramref name="button"/> when a tap at its place would reach it; else null.</summary>
    public static Node? Usable(GameApp app, Node? button)
    {
        if (button is not { ActiveInHierarchy: true }) return null;
        if (button.GetComponent<BoxCollider>() is not { Enabled: true } collider) return null;
        for (var n = button; n is not null; n = n.Parent)
            if (app.Tweens.IsTweening(n)) return null;
        // Whatever lies on top there (the loading overlay, another menu) would take the tap.
        return DrawList.Pick(app.Roots, Flat(button.Position)) == collider ? button : null;
    }

    /// <summary>The button that answers an open dialog, once it can be pressed; null when no dialog is in the way.</summary>
    public static Node? DialogAnswer(GameApp app)
    {
        // The player asks every frame; a scene found without a dialog has none until its trees change.
        var none = app.State<NoDialog>();
        var version = Node.TreeVersion;
        if (none.Version == version) return null;
        foreach (var (name, answers) in Dialogs)
        {
            if (app.Scenes.Root?.FindDeep(name) is not { ActiveInHierarchy: true } dialog) continue;
            foreach (var answer in answers)
                if (Usable(app, dialog.FindDeep(answer)) is { } button) return button;
            return null;
        }
        none.Version = version;
        return null;
    }

    // The version of the scene trees at which no dialog was open.
    private sealed class NoDialog
    {
        public long Version = -1;
    }

    /// <summary>
    /// A tap at <paramref name="world"/>: pressed and lifted within one frame, then a frame for it to land. The
    /// game measures a tap's length on its own clock, and watched at a high speed one frame is already longer than
    /// a tap may last, so a press held over a frame would never count as one.
    /// </summary>
    public static IEnumerator CoTap(GameApp app, Vector3 world)
    {
        var at = Flat(world);
        app.Input.PointerDownAt(at);
        app.Input.PointerUpAt(at);
        yield return null;
        yield return null;
    }

    /// <summary>Types <paramref name="text"/> of ASCII letters and digits as a keyboard does (each key down, its character, key up), then Enter.</summary>
    public static IEnumerator CoType(GameApp app, string text)
    {
        foreach (var c in text)
        {
            var key = char.IsAsciiDigit(c) ? Key.D0 + (c - '0') : Key.A + (char.ToUpperInvariant(c) - 'A');
            var shift = char.IsAsciiLetterUpper(c) ? KeyModifiers.Shift : KeyModifiers.None;
            app.Input.KeyDown(key, shift);
            app.Input.TypeText(c.ToString());
            app.Input.KeyUp(key, shift);
            yield return null;
        }
        app.Input.KeyDown(Key.Enter);
        app.Input.KeyUp(Key.Enter);
        yield return null;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
