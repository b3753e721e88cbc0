/*
 * Gives a node its press feedback and runs the bound action on the click event, not on the press.
 * Pressing records the scale and sprite that the release puts back, so the two handlers share that
 * state.
 */
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Screens;

/// <summary>A button bound to an action by name: it sinks when pressed, clicks, and runs its action on a tap.</summary>
public sealed class ActionButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private float _restScale = 1f;

    public required string ActionName { get; init; }
    public required Action Action { get; init; }
    public string? PressedSprite { get; init; }
    private string? _sprite;

    public void OnPointerDown(PointerEvent e)
    {
        // A node scaled to nearly nothing would otherwise be restored to that size on release, so
        // 0.01 or less counts as 1.
        _restScale = Node.LocalScale.X <= 0.01f ? 1f : Node.LocalScale.X;
        Node.TweenScale(_restScale * 0.94f, 0.1f).SetEase(Ease.OutSine);
        if (PressedSprite is not null && Node.GetComponent<SpriteRenderer>() is { } s)
        {
            // Stored only once, so a later press cannot save the pressed image as the normal one.
            _sprite ??= s.Sprite;
            s.Sprite = PressedSprite;
        }
        App.Audio.Play("buttonClick");
    }

    public void OnPointerUp(PointerEvent e)
    {
        Node.TweenScale(_restScale, 0.2f).SetEase(Ease.OutBack);
        if (_sprite is not null && Node.GetComponent<SpriteRenderer>() is { } s) s.Sprite = _sprite;
    }

    public void OnPointerClick(PointerEvent e) => Action();
}
