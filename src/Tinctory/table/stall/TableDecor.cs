/*
 * Holds the small behaviours that bring the table to life: bobbing wish bubbles, flickering
 * lanterns, timed removal, spinning and the fading of a frame animation. They don't depend on each
 * other. Most run a routine begun in Start, but Rotate works in Update, and the fade runs only
 * when a caller runs CoFadeTo.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

/// <summary>A wish bubble bobbing gently above its customer, starting after a random moment.</summary>
public sealed class BubbleFloaterAnim : Behaviour
{
    public float delay { get; private set; } = 1f;
    public bool isRequired { get; init; }

    /// <summary>Starts the bobbing (the bubble was just taken from the pool).</summary>
    public void Begin()
    {
        // Both Start and a caller can get here, so the old routine is stopped first; two at once
        // would pull the bubble in different directions.
        StopAllRoutines();
        StartRoutine(CoBob(), nameof(CoBob));
    }

    protected override void Start() => Begin();

    private IEnumerator CoBob()
    {
        // Gives 0.1 up to 0.8 seconds, so that bubbles shown together don't bob in step.
        delay = 0.1f + (float)App.Random.NextDouble() * 0.7f;
        yield return Wait.Seconds(delay);
        // Each step counts from the current height, so a run stopped halfway would shift the next
        // one. From here a required bubble goes 496, 486, 496 and so on.
        Node.LocalPosition = isRequired ? new Vector3(-341, 496, 0) : new Vector3(-455, 352, 0);
        var down = true;
        while (true)
        {
            var y = Node.LocalPosition.Y + (down ? -10 : 10);
            yield return Node.TweenLocalY(y, 2f).SetEase(Ease.InOutSine);
            down = !down;
        }
    }
}

/// <summary>A lantern's glow breathing in and out, for the life of the scene.</summary>
public sealed class LightFlicker : Behaviour
{
    public required SpriteRenderer lightSprite { get; init; }

    protected override void Start() => StartRoutine(CoFlicker(), nameof(CoFlicker));

    private IEnumerator CoFlicker()
    {
        var random = App.Random;
        while (true)
        {
            // Both tweens and the wait share d, so a half ends before the next begins. This half
            // dims and shrinks the glow; the next brightens and widens it.
            var d = 0.5f + (float)random.NextDouble() * 0.5f;
            Node.TweenScale(0.95f + (float)random.NextDouble() * 0.04f, d).SetEase(Ease.InSine);
            lightSprite.TweenColor(lightSprite.Color.WithA(0.1f + (float)random.NextDouble() * 0.05f), d).SetEase(Ease.InSine);
            yield return Wait.Seconds(d);
            d = 0.5f + (float)random.NextDouble() * 0.5f;
            Node.TweenScale(1f + (float)random.NextDouble() * 0.05f, d).SetEase(Ease.OutSine);
            lightSprite.TweenColor(lightSprite.Color.WithA(0.2f + (float)random.NextDouble() * 0.1f), d).SetEase(Ease.InSine);
            yield return Wait.Seconds(d);
        }
    }
}

/// <summary>Destroys its object after a time.</summary>
public sealed class DestroyAfterTime : Behaviour
{
    public float time { get; init; }

    protected override void Start() => StartRoutine(CoDestroy(), nameof(CoDestroy));

    private IEnumerator CoDestroy()
    {
        yield return Wait.Seconds(time);
        Node.Destroy();
    }
}

/// <summary>Spins its object about the vertical axis, 100 degrees a second.</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>
    /// Kept here rather than read back from the node, so a rotation set elsewhere after Start is
    /// overwritten at the next Update.
    /// </summary>
    public Vector3 angle { get; private set; }

    protected override void Start() => angle = Node.LocalEulerAngles;

    public override void Update()
    {
        angle += new Vector3(0, 100f * App.Clock.DeltaTime, 0);
        Node.LocalEulerAngles = angle;
    }
}

/// <summary>Fades a frame animation out over five frames.</summary>
public sealed class FadeClipTo : Behaviour
{
    public required FrameAnimation clip { get; init; }
    public bool canFade { get; set; } = true;
    public float nextAlpha { get; private set; } = 1f;

    public IEnumerator CoFadeTo()
    {
        App.Log.Debug("Fade");
        // Starting again from 1 lets the same clip be faded more than once.
        nextAlpha = 1f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            clip.SetTint(Color.White.WithA(Math.Max(0f, nextAlpha)));
            if (nextAlpha <= 0f) yield break;
            nextAlpha -= 0.2f;
            // The tint goes 1, 0.8, 0.6, 0.4, 0.2 and then 0. As 0.2 has no exact float, the test
            // is for zero or less, not for equality.
            if (nextAlpha <= 0f)
            {
                clip.SetTint(Color.White.WithA(0f));
                yield break;
            }
            yield return null;
        }
    }
}
