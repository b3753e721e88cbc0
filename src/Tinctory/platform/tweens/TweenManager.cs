using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Tweens;

/// <summary>
/// Runs every tween of the app. A new tween on the same property of the same target replaces the old
/// one (which is dropped without completing); tweens of destroyed nodes and behaviours are dropped, and
/// tweens of other objects end with the scene unless persistent. A tween whose callback (or target)
/// throws is logged and counted as an error and ends; the others go on.
/// </summary>
public sealed class TweenManager(IClock clock, Errors errors)
{
    private readonly List<Tween> _active = [];
    private readonly List<Tween> _snapshot = [];

    public int Count => _active.Count;

    /// <summary>
    /// Adds a tween of a named property. <paramref name="begin"/> runs when the tween starts (after its delay):
    /// it reads the start value and returns the function that applies an eased progress.
    /// </summary>
    public Tween Add(object target, string property, float duration, Func<Action<float>> begin)
    {
        var tween = new Tween(this, target, property, TweenKind.Custom, TweenChannel.Named, duration) { BeginCustom = begin };
        return Start(tween);
    }

    public Tween Float(object target, string property, Func<float> get, Action<float> set, float to, float duration)
    {
        var tween = new Tween(this, target, property, TweenKind.Float, TweenChannel.Named, duration)
        {
            Get = get,
            Set = set,
            To = new Vector4(to, 0, 0, 0),
        };
        return Start(tween);
    }

    internal Tween Add(object target, string property, TweenKind kind, TweenChannel channels, float duration, Vector4 to, Shake? shake = null) =>
        Start(new Tween(this, target, property, kind, channels, duration) { To = to, Shake = shake });

    public bool IsTweening(object target)
    {
        foreach (var t in _active)
            if (t.Target == target) return true;
        return false;
    }

    public bool IsTweening(object target, string property)
    {
        foreach (var t in _active)
            if (t.Target == target && t.Property == property) return true;
        return false;
    }

    /// <summary>Ends all tweens of the target; with <paramref name="complete"/> they jump to their end and call back.</summary>
    public void Kill(object target, bool complete = false)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
            if (i < _active.Count && _active[i].Target == target) Kill(_active[i], complete);
    }

    public void Kill(Tween tween, bool complete = false)
    {
        if (!_active.Remove(tween)) return;
        if (!complete)
        {
            tween.IsActive = false;
            return;
        }
        Guarded(tween, static t =>
        {
            t.Finish();
            t.Complete();
        }, "while completing");
    }

    public void KillAll()
    {
        for (var i = _active.Count - 1; i >= 0; i--) Drop(_active[i]);
    }

    /// <summary>Drops the tweens of things that are not scene objects, unless persistent (the scene is going).</summary>
    public void KillSceneTweens()
    {
        for (var i = _active.Count - 1; i >= 0; i--)
            if (_active[i] is { Persistent: false, Target: not Node and not Behaviour } t) Drop(t);
    }

    public void Step()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_active);
        var now = clock.Time;
        foreach (var t in _snapshot)
        {
            if (!t.IsActive) continue;
            if (IsDead(t.Target))
            {
                Drop(t);
                continue;
            }
            bool ended;
            try
            {
                ended = t.Step(now);
            }
            catch (Exception e)
            {
                Drop(t);
                errors.Report(t.Describe(), e);
                continue;
            }
            if (!ended) continue;
            _active.Remove(t);
            Guarded(t, static x => x.Complete(), "(completion callback)");
        }
        _snapshot.Clear();
    }

    internal void Restart(Tween tween)
    {
        _active.Remove(tween);
        tween.Reset(clock.Time);
        Start(tween);
    }

    private Tween Start(Tween tween)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
            if (Overlaps(_active[i], tween)) Drop(_active[i]);
        tween.StartedAt = clock.Time;
        _active.Add(tween);
        return tween;
    }

    private static bool Overlaps(Tween a, Tween b) =>
        a.Target == b.Target && (a.Channels & b.Channels) != 0
        && (a.Channels != TweenChannel.Named || a.Property == b.Property);

    private void Guarded(Tween t, Action<Tween> action, string phase)
    {
        try
        {
            action(t);
        }
        catch (Exception e)
        {
            errors.Report($"{t.Describe()} {phase}", e);
        }
    }

    private static bool IsDead(object target) => target switch
    {
        Node n => n.IsDestroyed,
        Behaviour b => b.IsDestroyed,
        _ => false,
    };

    private void Drop(Tween t)
    {
        _active.Remove(t);
        t.IsActive = false;
    }
}
