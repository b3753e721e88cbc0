using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Tweens;

/// <summary>
/// Runs every tween of the app. A new tween on the same property of the same target replaces the old
/// one (which is dropped without completing); tweens of destroyed nodes and behaviours are dropped.
/// </summary>
public sealed class TweenManager(IClock clock)
{
    private readonly List<Tween> _active = [];
    private readonly List<Tween> _snapshot = [];

    public int Count => _active.Count;

    /// <summary>
    /// Adds a tween. <paramref name="begin"/> runs when the tween starts (after its delay): it reads the start
    /// value and returns the function that applies an eased progress.
    /// </summary>
    public Tween Add(object target, string property, float duration, Func<Action<float>> begin, params string[] alsoReplaces)
    {
        foreach (var old in _active.Where(t => t.Target == target && (t.Property == property || alsoReplaces.Contains(t.Property))).ToArray())
            Drop(old);
        var tween = new Tween(target, property, duration, begin, clock.Time);
        _active.Add(tween);
        return tween;
    }

    public Tween Float(object target, string property, Func<float> get, Action<float> set, float to, float duration) =>
        Add(target, property, duration, () =>
        {
            var from = get();
            return e => set(from + (to - from) * e);
        });

    public Tween Vector(object target, string property, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, params string[] alsoReplaces) =>
        Add(target, property, duration, () =>
        {
            var from = get();
            return e => set(from + (to - from) * e);
        }, alsoReplaces);

    public Tween Colour(object target, string property, Func<Color> get, Action<Color> set, Color to, float duration) =>
        Add(target, property, duration, () =>
        {
            var from = get();
            return e => set(Color.Lerp(from, to, e));
        });

    public bool IsTweening(object target) => _active.Any(t => t.Target == target);

    public bool IsTweening(object target, string property) => _active.Any(t => t.Target == target && t.Property == property);

    /// <summary>Ends all tweens of the target; with <paramref name="complete"/> they jump to their end and call back.</summary>
    public void Kill(object target, bool complete = false)
    {
        foreach (var t in _active.Where(t => t.Target == target).ToArray()) Kill(t, complete);
    }

    public void Kill(Tween tween, bool complete = false)
    {
        if (!_active.Remove(tween)) return;
        if (!complete)
        {
            tween.IsActive = false;
            return;
        }
        tween.Finish();
        tween.Complete();
    }

    public void KillAll()
    {
        foreach (var t in _active.ToArray()) Drop(t);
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
            if (!t.Step(now)) continue;
            _active.Remove(t);
            t.Complete();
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
