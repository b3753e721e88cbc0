using System.Collections;
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Widgets;

/// <summary>
/// Press feedback of a button on the table: it sinks by 10 and shrinks to 0.98 while held, clicks, and springs
/// back when the finger lifts. Its rest height is taken a moment after it starts, once it has settled.
/// </summary>
public sealed class buttonPress : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool mouseDown { get; private set; }
    public float orgY { get; private set; }

    /// <summary>Shown on the button's sprite while it is held down, if set.</summary>
    public string? PressedSprite { get; init; }

    private string? _restSprite;
    private bool _restKnown;

    protected override void Start() => StartRoutine(CoRemember(), nameof(CoRemember));

    private IEnumerator CoRemember()
    {
        yield return Wait.Seconds(0.1f);
        orgY = Node.LocalPosition.Y;
        _restKnown = true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!_restKnown)
        {
            orgY = Node.LocalPosition.Y;
            _restKnown = true;
        }
        mouseDown = true;
        Node.TweenLocalY(orgY - 10, 0.2f).SetEase(Ease.OutSine);
        Node.TweenScale(0.98f, 0.2f).SetEase(Ease.OutSine);
        SwapSprite(pressed: true);
        App.Audio.Play("buttonClick");
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!mouseDown) return;
        mouseDown = false;
        Node.TweenLocalY(orgY, 0.2f).SetEase(Ease.OutBack);
        Node.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
        SwapSprite(pressed: false);
    }

    private void SwapSprite(bool pressed)
    {
        if (PressedSprite is null || Node.GetComponent<SpriteRenderer>() is not { } s) return;
        _restSprite ??= s.Sprite;
        s.Sprite = pressed ? PressedSprite : _restSprite;
    }
}
