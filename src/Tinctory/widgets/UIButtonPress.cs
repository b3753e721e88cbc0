using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Widgets;

/// <summary>
/// Press feedback of a menu button: it sinks and shrinks a little under the finger, its shadow (a child named
/// "buttonShadow") slides under it, it clicks (or sounds locked), and it springs back when the finger lifts,
/// wherever that is. The pointer passing over it gives it a small wobble.
/// </summary>
public sealed class UIButtonPress : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    public bool mouseDown { get; private set; }
    public float orgY { get; private set; }
    public Vector3 orgScale { get; private set; }
    public SpriteRenderer? buttonShadow { get; private set; }
    public Vector3 shadowOrgPos { get; private set; }
    public Vector3 buttonOrgPos { get; private set; }

    /// <summary>A button that cannot be used yet: it still sinks, but sounds locked.</summary>
    public bool buttonIsLocked { get; set; }

    /// <summary>Shown on the button's sprite while it is held down, if set.</summary>
    public string? PressedSprite { get; init; }

    private string? _restSprite;

    protected override void Awake()
    {
        buttonIsLocked = false;
        orgY = Node.LocalPosition.Y;
        orgScale = Node.LocalScale;
        if (Node.Find("buttonShadow") is { } shadow && shadow.GetComponent<SpriteRenderer>() is { } image)
        {
            buttonShadow = image;
            shadowOrgPos = shadow.LocalPosition;
        }
        buttonOrgPos = Node.Find("buttonBg")?.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>Moves the button to a new place of rest, which its press and release then return it to.</summary>
    public void MoveTo(Vector3 localPosition)
    {
        App.Tweens.Kill(Node);
        Node.LocalPosition = localPosition;
        orgY = localPosition.Y;
    }

    public void OnPointerDown(PointerEvent e)
    {
        mouseDown = true;
        Node.TweenLocalY(orgY - 10, 0.2f).SetEase(Ease.OutSine);
        Node.TweenScale(orgScale - new Vector3(0.02f), 0.2f).SetEase(Ease.OutSine);
        buttonShadow?.Node.TweenLocalPosition(buttonOrgPos, 0.2f).SetEase(Ease.OutSine);
        SwapSprite(pressed: true);
        App.Audio.Play(buttonIsLocked ? "buttonLocked" : "buttonClick");
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!mouseDown) return;
        mouseDown = false;
        Node.TweenLocalY(orgY, 0.2f).SetEase(Ease.OutBack);
        Node.TweenScale(orgScale, 0.2f).SetEase(Ease.OutBack);
        buttonShadow?.Node.TweenLocalPosition(shadowOrgPos, 0.2f).SetEase(Ease.OutBack);
        SwapSprite(pressed: false);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (mouseDown) return;
        App.Tweens.Kill(Node);
        Node.LocalPosition = Node.LocalPosition with { Y = orgY };
        Node.LocalScale = orgScale;
        Node.ShakeScale(0.2f, 0.05f, 10, 90f, fadeOut: true).SetEase(Ease.OutBack).OnComplete(() => Node.LocalScale = orgScale);
    }

    private void SwapSprite(bool pressed)
    {
        if (PressedSprite is null || Node.GetComponent<SpriteRenderer>() is not { } s) return;
        _restSprite ??= s.Sprite;
        s.Sprite = pressed ? PressedSprite : _restSprite;
    }
}
