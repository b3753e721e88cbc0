/*
 * Plays one pooled text from pop-up to fade in a single routine. Create resets the look and
 * position before starting it, because the routine moves the text relative to where it stands.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

/// <summary>A floating text: it pops up, stays a moment, sinks and fades, then goes back to the pool.</summary>
public sealed class Floater : Behaviour
{
    public required TextRenderer floaterText { get; init; }
    public float time { get; private set; }

    /// <summary>Starts the floater at a world position (the target's position when it starts).</summary>
    public void Create(string text, int layer, Vector3 position, float t)
    {
        time = t;
        floaterText.Text = text;
        floaterText.SortingOrder = layer;
        floaterText.Color = Color.White;
        Node.LocalScale = Vector3.Zero;
        Node.Position = position;
        Node.LocalPosition = Node.LocalPosition with { Z = 0 };
        StartRoutine(CoFloat(), nameof(CoFloat));
    }

    private IEnumerator CoFloat()
    {
        // Starts 50 low, so the rise of 80 to 149 ends 30 to 99 above the given position.
        Node.LocalPosition -= new Vector3(0, 50, 0);
        yield return Wait.Seconds(0.1f);
        Node.TweenScale(new Vector3(1.3f, 1.3f, 1f), 0.2f).SetEase(Ease.OutSine);
        Node.TweenLocalY(Node.LocalPosition.Y + App.Random.Next(80, 150), 0.2f).SetEase(Ease.OutSine);
        // Counts from the start of the 0.2 second pop, so the default 0.3 leaves 0.1 at rest; a
        // time of zero or less takes that default.
        yield return Wait.Seconds(time > 0 ? time : 0.3f);
        Node.TweenScale(new Vector3(0.5f, 0.5f, 1f), 3f).SetEase(Ease.InSine);
        Node.TweenLocalY(Node.LocalPosition.Y - 200, 2f).SetEase(Ease.InSine);
        yield return Wait.Seconds(0.8f + (float)App.Random.NextDouble() * 0.3f);
        floaterText.TweenAlpha(0f, 0.5f);
        yield return Wait.Seconds(0.5f);
        // The fade ends after at most 1.6 seconds, while the sinking and shrinking tweens still
        // run, so they are killed before the return.
        App.Tweens.Kill(Node);
        App.Tweens.Kill(floaterText);
        App.Pool.Return(Node);
    }
}
