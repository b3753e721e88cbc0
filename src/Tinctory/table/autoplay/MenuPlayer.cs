using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Autoplay;

/// <summary>
/// The built-in player's part in a menu: once the named button is there and usable (on screen, at rest, not covered
/// by the loading overlay), it taps it through the engine's input path, as a person would, once.
/// </summary>
public sealed class MenuPlayer : Behaviour
{
    public required string ButtonName { get; init; }

    protected override void Start() => StartRoutine(CoPress(), nameof(CoPress));

    private IEnumerator CoPress()
    {
        while (true)
        {
            yield return Wait.Seconds(0.25f);
            if (Usable() is not { } button) continue;
            var at = new Vector2(button.Position.X, button.Position.Y);
            App.Input.PointerDownAt(at);
            yield return null;
            App.Input.PointerUpAt(at);
            yield break;
        }
    }

    private Node? Usable()
    {
        if (App.Scenes.Root?.FindDeep(ButtonName) is not { ActiveInHierarchy: true } button) return null;
        if (button.GetComponent<BoxCollider>() is not { Enabled: true } collider) return null;
        for (var n = button; n is not null; n = n.Parent)
            if (App.Tweens.IsTweening(n)) return null;
        // Whatever lies on top there (the loading overlay, another menu) would take the tap.
        var at = new Vector2(button.Position.X, button.Position.Y);
        return DrawList.Pick(App.Roots, at) == collider ? button : null;
    }
}
