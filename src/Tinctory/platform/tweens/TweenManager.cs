using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Tweens;

/// <summary>
/// Runs every tween of the app. A new tween on the same property of the same target replaces the old
/// one (which is dropped without completing); tweens of destroyed nodes and behaviours are dropped, and
/// tweens of other objects end with the scene unless persistent. A tween whose callback (or target)
/// throws is logged and counted as an error and ends; the others go on. The states of ended tweens are
/// kept and serve the next tweens, so tweening makes no garbage once the busiest moment has been seen.
/// </summary>
public sealed class TweenManager(IClock clock, Errors errors)
{
    private readonly List<TweenState> _active = [];
    private readonly List<(TweenState State, int Generation)> _snapshot = [];
    private readonly List<TweenState> _free = [];

    public int Count => _active.Count;

    /// <summary>
    /// Adds a tween of a named property. <paramref name="begin"/> runs when the tween starts (after its delay):
    /// it reads the start value and returns the function that applies an eased progress.
    /// </summary>
    public Tween Add(object target, string property, float duration, Func<Action<float>> begin)
    {
        var tween = Take(target, property, TweenKind.Custom, TweenChannel.Named, duration);
        tween.BeginCustom = begin;
        return Start(tween);
    }

    public Tween Float(object target, string property, Func<float> get, Action<float> set, float to, float duration)
    {
        var tween = Take(target, property, TweenKind.Float, TweenChannel.Named, duration);
        tween.Get = get;
        tween.Set = set;
        tween.To = new Vector4(to, 0, 0, 0);
        return Start(tween);
    }

    internal Tween Add(object target, string property, TweenKind kind, TweenChannel channels, float duration, Vector4 to)
    {
        var tween = Take(target, property, kind, channels, duration);
        tween.To = to;
        return Start(tween);
    }

    internal Tween AddShake(Node target, string property, TweenKind kind, TweenChannel channels, float duration,
        float strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        var tween = Take(target, property, kind, channels, duration);
        tween.Shake.Choose(duration, strength, vibrato, randomness, fadeOut, random);
        return Start(tween);
    }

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

    /// <summary>Ends the tween (nothing, through a stale handle); with <paramref name="complete"/> it jumps to its end and calls back.</summary>
    public void Kill(Tween tween, bool complete = false)
    {
        if (tween.State is { } state) Kill(state, complete);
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
        foreach (var t in _active) _snapshot.Add((t, t.Generation));
        var now = clock.Time;
        foreach (var (t, generation) in _snapshot)
        {
            // Ended earlier in this step, or already serving a tween made in this step.
            if (!t.IsActive || t.Generation != generation) continue;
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
            Free(t);
        }
        _snapshot.Clear();
    }

    internal void Restart(TweenState tween)
    {
        TakeBack(tween);
        _active.Remove(tween);
        tween.Reset(clock.Time);
        Start(tween);
    }

    private void Kill(TweenState tween, bool complete)
    {
        if (!_active.Remove(tween)) return;
        if (!complete)
        {
            tween.IsActive = false;
            Free(tween);
            return;
        }
        Guarded(tween, static t =>
        {
            t.Finish();
            t.Complete();
        }, "while completing");
        Free(tween);
    }

    private TweenState Take(object target, string property, TweenKind kind, TweenChannel channels, float duration)
    {
        TweenState tween;
        if (_free.Count > 0)
        {
            tween = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            tween.FreeIndex = -1;
        }
        else
        {
            tween = new TweenState(this);
        }
        tween.Fill(target, property, kind, channels, duration);
        return tween;
    }

    // An ended tween's state waits for the next tween; until then its handles can still restart it.
    private void Free(TweenState tween)
    {
        if (tween.IsActive || tween.FreeIndex >= 0) return;
        tween.FreeIndex = _free.Count;
        _free.Add(tween);
    }

    private void TakeBack(TweenState tween)
    {
        if (tween.FreeIndex < 0) return;
        var last = _free[^1];
        _free[tween.FreeIndex] = last;
        last.FreeIndex = tween.FreeIndex;
        _free.RemoveAt(_free.Count - 1);
        tween.FreeIndex = -1;
    }

    private Tween Start(TweenState tween)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
            if (Overlaps(_active[i], tween)) Drop(_active[i]);
        tween.StartedAt = clock.Time;
        _active.Add(tween);
        return new Tween(tween);
    }

    private static bool Overlaps(TweenState a, TweenState b) =>
        a.Target == b.Target && (a.Channels & b.Channels) != 0
        && (a.Channels != TweenChannel.Named || a.Property == b.Property);

    private void Guarded(TweenState t, Action<TweenState> action, string phase)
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

    private void Drop(TweenState t)
    {
        _active.Remove(t);
        t.IsActive = false;
        Free(t);
    }
}
