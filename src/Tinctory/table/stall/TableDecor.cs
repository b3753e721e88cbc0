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

/// <summary>
/// A lantern's glow breathing in and out, for the life of the scene: each breath eases the glow's scale and alpha
/// towards a new random size and brightness. It runs for as long as the table stands, so it eases the values itself
/// rather than starting two tweens a breath.
/// </summary>
public sealed class LightFlicker : Behaviour
{
    private (Vector3 Scale, Color Color) _from, _to;
    private (Ease Scale, Ease Color) _ease;
    private double _start;
    private float _seconds;

    public required SpriteRenderer lightSprite { get; init; }

    protected override void Start() => StartRoutine(CoFlicker(), nameof(CoFlicker));

    private IEnumerator CoFlicker()
    {
        var random = App.Random;
        var timer = new Wait.Timer();
        while (true)
        {
            var d = 0.5f + (float)random.NextDouble() * 0.5f;
            var scale = 0.95f + (float)random.NextDouble() * 0.04f;
            Breathe(scale, 0.1f + (float)random.NextDouble() * 0.05f, d, Ease.InSine);
            yield return timer.For(d);
            d = 0.5f + (float)random.NextDouble() * 0.5f;
            scale = 1f + (float)random.NextDouble() * 0.05f;
            Breathe(scale, 0.2f + (float)random.NextDouble() * 0.1f, d, Ease.OutSine);
            yield return timer.For(d);
        }
    }

    private void Breathe(float scale, float alpha, float seconds, Ease scaleEase)
    {
        _from = (Node.LocalScale, lightSprite.Color);
        _to = (new Vector3(scale), lightSprite.Color.WithA(alpha));
        _ease = (scaleEase, Ease.InSine);
        (_start, _seconds) = (App.Clock.Time, seconds);
    }

    public override void Update()
    {
        if (_seconds <= 0) return;
        var t = (float)Math.Clamp((App.Clock.Time - _start) / _seconds, 0, 1);
        Node.LocalScale = Vector3.Lerp(_from.Scale, _to.Scale, Easing.Apply(_ease.Scale, t));
        var c = Easing.Apply(_ease.Color, t);
        var (a, b) = (_from.Color, _to.Color);
        lightSprite.Color = new Color(a.R + (b.R - a.R) * c, a.G + (b.G - a.G) * c, a.B + (b.B - a.B) * c, a.A + (b.A - a.A) * c);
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
