using System.Collections;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

/// <summary>
/// A floating text: it pops up, stays a moment, sinks and fades, then goes back to the pool. Its flight is known
/// from the moment it starts (<see cref="At"/>), so that the table can start the next one clear of it.
/// </summary>
public sealed class Floater : Behaviour
{
    private const float Drop = 50f;
    private const float PopSeconds = 0.2f;
    private const float BigScale = 1.3f;
    private const float SmallScale = 0.5f;
    private const float ShrinkSeconds = 3f;
    private const float Sink = 200f;
    private const float SinkSeconds = 2f;
    private const float FadeSeconds = 0.5f;

    public required TextRenderer floaterText { get; init; }
    public float time { get; private set; }

    /// <summary>When it started (game seconds) and where (its parent's units).</summary>
    public double StartedAt { get; private set; }
    public Vector3 StartedFrom { get; private set; }

    private float _rise;
    private float _fadeDelay;

    private float Hold => time > 0 ? time : 0.3f;

    /// <summary>Seconds from its start until it is gone.</summary>
    public float Life => 0.1f + Hold + _fadeDelay + FadeSeconds;

    /// <summary>The widest it ever is: the scale it pops up to.</summary>
    public static float MaxScale => BigScale;

    /// <summary>
    /// Starts the floater at a world position (the target's position when it starts); its rise and how long it
    /// stays before fading are drawn now, so its whole flight is known.
    /// </summary>
    public void Create(string text, int layer, Vector3 position, float t)
    {
        time = t;
        floaterText.Text = text;
        floaterText.SortingOrder = layer;
        floaterText.Color = Color.White;
        Node.LocalScale = Vector3.Zero;
        Node.Position = position;
        Node.LocalPosition = Node.LocalPosition with { Z = 0 };
        StartedAt = App.Clock.Time;
        StartedFrom = Node.LocalPosition;
        _rise = App.Random.Next(80, 150);
        _fadeDelay = 0.8f + (float)App.Random.NextDouble() * 0.3f;
        StartRoutine(CoFloat(), nameof(CoFloat));
    }

    /// <summary>Moves a floater that has just started, with its whole flight, by <paramref name="by"/>.</summary>
    public void MoveStart(Vector3 by)
    {
        StartedFrom += by;
        Node.LocalPosition += by;
    }

    /// <summary>Where it is, how big and how opaque, <paramref name="since"/> seconds after its start: its local offset from the start point and its scale.</summary>
    public (float Y, float Scale, float Alpha) At(float since)
    {
        if (since < 0.1f) return (-Drop, 0f, 1f);
        var pop = Math.Clamp((since - 0.1f) / PopSeconds, 0f, 1f);
        var y = -Drop + _rise * Easing.Apply(Ease.OutSine, pop);
        var scale = BigScale * Easing.Apply(Ease.OutSine, pop);
        var falling = since - 0.1f - Hold;
        if (falling > 0)
        {
            y -= Sink * Easing.Apply(Ease.InSine, Math.Clamp(falling / SinkSeconds, 0f, 1f));
            scale = BigScale + (SmallScale - BigScale) * Easing.Apply(Ease.InSine, Math.Clamp(falling / ShrinkSeconds, 0f, 1f));
        }
        var fading = falling - _fadeDelay;
        var alpha = fading > 0 ? 1f - Math.Clamp(fading / FadeSeconds, 0f, 1f) : 1f;
        return (y, scale, alpha);
    }

    private IEnumerator CoFloat()
    {
        Node.LocalPosition -= new Vector3(0, Drop, 0);
        yield return Wait.Seconds(0.1f);
        Node.TweenScale(new Vector3(BigScale, BigScale, 1f), PopSeconds).SetEase(Ease.OutSine);
        Node.TweenLocalY(Node.LocalPosition.Y + _rise, PopSeconds).SetEase(Ease.OutSine);
        yield return Wait.Seconds(Hold);
        Node.TweenScale(new Vector3(SmallScale, SmallScale, 1f), ShrinkSeconds).SetEase(Ease.InSine);
        Node.TweenLocalY(Node.LocalPosition.Y - Sink, SinkSeconds).SetEase(Ease.InSine);
        yield return Wait.Seconds(_fadeDelay);
        floaterText.TweenAlpha(0f, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        App.Tweens.Kill(Node);
        App.Tweens.Kill(floaterText);
        App.Pool.Return(Node);
    }
}
