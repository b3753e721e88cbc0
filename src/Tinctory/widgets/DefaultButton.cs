using System.Collections;
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Widgets;

/// <summary>
/// Makes a dialog's button its default: Enter or Space presses it, through the same tap a pointer makes, while it
/// is on screen, at rest, switched on and not covered by anything.
/// </summary>
public sealed class DefaultButton : Behaviour
{
    protected override void OnEnable() => App.Input.KeyPressed += OnKey;
    protected override void OnDisable() => App.Input.KeyPressed -= OnKey;

    /// <summary>Whether a press would reach the button now.</summary>
    public bool Pressable
    {
        get
        {
            if (!Node.ActiveInHierarchy || Node.GetComponent<BoxCollider>() is not { Enabled: true } collider) return false;
            for (var n = Node; n is not null; n = n.Parent)
                if (App.Tweens.IsTweening(n)) return false;
            return DrawList.Pick(App.Roots, At) == collider;
        }
    }

    private Vector2 At => new(Node.Position.X, Node.Position.Y);

    private void OnKey(KeyEvent e)
    {
        if (e.Repeat || e.Modifiers != KeyModifiers.None || e.Key is not (Key.Enter or Key.Space) || App.Input.IsPressed || !Pressable) return;
        App.Routines.Start(CoPress(At), this, nameof(CoPress));
    }

    // Down now, up a frame later: the button sinks and comes back as under a finger.
    private IEnumerator CoPress(Vector2 at)
    {
        App.Input.PointerDownAt(at);
        yield return null;
        App.Input.PointerUpAt(at);
    }
}
