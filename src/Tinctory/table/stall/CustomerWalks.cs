/*
 * Moves a customer between places by starting tweens and then waiting inside the routine, so
 * several movements run together while the later steps are held back. The waits are plain times
 * that don't follow the tweens, so changing a tween's length means changing its wait as well.
 * Walking out and being skipped both stop the loop sound first and finish in Leave, which gives
 * the node back to the pool.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

// The customers' walks: to the preview place, to the counter, out after being served or skipped.
public sealed partial class Customer
{
    public IEnumerator CoMoveToPreview()
    {
        PlayAnimation(CustomerAnimation.walk, WalkState.toPreview);
        Node.TweenScale(0.7f, 3f).SetEase(Ease.InOutSine);
        Node.TweenLocalPosition(PreviewPosition, 3f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(3f);
        PlayAnimation(CustomerAnimation.idle, WalkState.toPreview);
        App.Audio.Play("textBubble");
        bubbleRequired.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        // Set in the same step that starts the tween, so the bubble grows at its preview offset.
        bubbleRequired.LocalPosition = RequiredBubbleAtPreview;
    }

    public IEnumerator CoMoveToFront()
    {
        isPreview = false;
        // Brings a loop that is already playing from its present volume to 1 over one second; a
        // customer type without a loop, or a muted sound category, skips this.
        if (LoopSound(customerType) is { } loop && App.Audio.GetCategoryVolume(AudioPlayer.Sound) > 0f && App.Audio.Find(loop) is { } playing)
            App.Tweens.Float(playing, "volume", () => playing.Volume, v => playing.Volume = v, 1f, 1f).SetEase(Ease.InSine);
        bubbleRequired.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        PlayAnimation(CustomerAnimation.walk, WalkState.toFront);
        // Takes the same three seconds as the walk, so the bubble loses its preview offset just as
        // the customer arrives.
        bubbleRequired.TweenLocalPosition(Vector3.Zero, 3f).SetEase(Ease.InOutSine);
        Node.TweenLocalPosition(Vector3.Zero, 3f).SetEase(Ease.InOutSine);
        Node.TweenScale(1f, 3f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(3f);
        App.Audio.Play("textBubble");
        bubbleLike.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        PlayAnimation(CustomerAnimation.idle, WalkState.toFront);
        GC.uiController.TogglePause(true);
    }

    /// <summary>
    /// Sets the end state of the walk to the counter directly, including full scale, and then pops
    /// the two bubbles 0.1 seconds apart.
    /// </summary>
    public IEnumerator CoMoveToFrontFromLoad()
    {
        bubbleRequired.LocalPosition = Vector3.Zero;
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
        PlayAnimation(CustomerAnimation.idle, WalkState.toFront);
        App.Audio.Play("textBubble");
        bubbleRequired.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.1f);
        App.Audio.Play("textBubble");
        bubbleLike.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
    }

    public IEnumerator CoMoveOut()
    {
        StopLoop();
        PlayAnimation(CustomerAnimation.walk, WalkState.toOut);
        Node.TweenLocalPosition(new Vector3(-2000, 0, 0), 2f).SetEase(Ease.InOutSine);
        // One second longer than the slide, so the customer is returned a second after it has
        // stopped.
        yield return Wait.Seconds(3f);
        Leave();
    }

    public IEnumerator CoSkip()
    {
        StopLoop();
        bubbleRequired.TweenScale(0f, 0.5f).SetEase(Ease.OutBack);
        bubbleLike.TweenScale(0f, 0.5f).SetEase(Ease.OutBack);
        customerAnimationController.SetOrder(6);
        Node.TweenLocalPosition(new Vector3(2000, 0, 0), 2f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(2f);
        Leave();
    }

    private void StopLoop()
    {
        if (LoopSound(customerType) is { } loop && App.Audio.GetCategoryVolume(AudioPlayer.Sound) > 0f) App.Audio.Stop(loop, 1f);
    }

    // The clean-up after a walk out: the animation and anything held go back, then the customer.
    private void Leave()
    {
        // Must come before the node's return, because a pooled node can be handed out again.
        ReturnHeld();
        App.Pool.Return(Node);
    }
}
