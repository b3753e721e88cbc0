/*
 * Two components for trying out pointer input: a button that animates and counts its clicks, and a
 * card that can be dragged and turned. Both answer handler calls by starting short tweens on their
 * own node. The button measures its movement from the height it had in Awake, so its node has to
 * be placed before then.
 */
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Shell;

/// <summary>A wooden button: sinks when pressed, springs back when released, wobbles when the pointer enters, clicks.</summary>
public sealed class ShowcaseButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerClickHandler
{
    private float _restY;

    public TextRenderer? Caption { get; init; }
    public int Clicks { get; private set; }

    protected override void Awake() => _restY = Node.LocalPosition.Y;

    public void OnPointerDown(PointerEvent e)
    {
        Node.TweenLocalY(_restY - 10, 0.2f).SetEase(Ease.OutSine);
        Node.TweenScale(0.96f, 0.2f).SetEase(Ease.OutSine);
        Node.GetRequired<SpriteRenderer>().Sprite = "buttonWoodPressed";
        App.Audio.Play("buttonClick");
    }

    public void OnPointerUp(PointerEvent e)
    {
        Node.TweenLocalY(_restY, 0.2f).SetEase(Ease.OutBack);
        Node.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
        Node.GetRequired<SpriteRenderer>().Sprite = "buttonWood";
    }

    public void OnPointerEnter(PointerEvent e)
    {
        // While the pointer is held down the press animation keeps the node. Otherwise running
        // tweens are stopped and the scale reset first, so the wobble starts and ends at exactly
        // one.
        if (App.Input.IsPressed) return;
        App.Tweens.Kill(Node);
        Node.LocalScale = Vector3.One;
        Node.ShakeScale(0.2f, 0.05f).SetEase(Ease.OutBack).OnComplete(() => Node.LocalScale = Vector3.One);
    }

    public void OnPointerClick(PointerEvent e)
    {
        Clicks++;
        App.Log.Info($"Showcase: button clicked {Clicks} time(s)");
        if (Caption is not null) Caption.Text = string.Format(App.Text.Get("showcase.clicked"), Clicks);
    }
}

/// <summary>A card that follows the pointer while dragged, settles with a little bounce when dropped, and turns with the wheel.</summary>
public sealed class ShowcaseDrag : Behaviour, IDragHandler, IScrollHandler
{
    /// <summary>
    /// Offset from pointer to card, so the card doesn't jump to the pointer. Grabbed at (100, 50),
    /// a card at (120, 40) keeps (20, -10); its z survives because the pointer's counts as 0.
    /// </summary>
    private Vector3 _grab;

    /// <summary>The wheel's notches over the card so far (up positive).</summary>
    public float Notches { get; private set; }

    public void OnScroll(ScrollEvent e)
    {
        Notches += e.Notches;
        App.Log.Info($"Showcase: wheel at {Notches.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} notches");
        // The angle comes from the running total, so quick notches add up even if a turn is cut
        // short: 3 notches aim at 45.
        Node.TweenRotation(new Vector3(0, 0, Notches * 15f), 0.2f).SetEase(Ease.OutBack);
    }

    public bool OnBeginDrag(DragEvent e)
    {
        _grab = Node.Position - new Vector3(e.StartWorld, 0);
        Node.TweenScale(0.66f, 0.15f).SetEase(Ease.OutQuad);
        App.Audio.Play("flipCard");
        return true;
    }

    public void OnDrag(DragEvent e) => Node.Position = new Vector3(e.World, 0) + _grab;

    public void OnEndDrag(DragEvent e) => Settle();

    public void OnCancelDrag(DragEvent e) => Settle();

    /// <summary>
    /// Only the scale returns, from 0.66 to the resting 0.6; a cancelled drag also leaves the card
    /// where it is.
    /// </summary>
    private void Settle() => Node.TweenScale(0.6f, 0.3f).SetEase(Ease.OutBounce);
}
