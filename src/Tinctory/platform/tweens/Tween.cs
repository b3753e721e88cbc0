using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Tweens;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change of one property of one target over time. Its value is a pure function of the clock:
/// progress = (now - start) / duration, eased. The start value is taken when the tween begins (after its delay).
/// </summary>
public sealed partial class Tween : IAwaitable
{
    private readonly TweenManager _manager;
    private Action? _onComplete;
    private bool _begun;

    internal Tween(TweenManager manager, object target, string property, TweenKind kind, TweenChannel channels, float duration)
    {
        _manager = manager;
        Target = target;
        Property = property;
        Kind = kind;
        Channels = channels;
        Duration = Math.Max(0f, duration);
        _node = target as Node;
        _colored = target as IColored;
    }

    public object Target { get; }
    public string Property { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public float Delay { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsDone => !IsActive;

    /// <summary>A tween of something that is not a scene object lives on across scene changes.</summary>
    public bool Persistent { get; private set; }

    internal TweenKind Kind { get; }
    internal TweenChannel Channels { get; }
    internal double StartedAt { get; set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }

    /// <summary>Repeats the tween; -1 repeats for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopType = type; return this; }

    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    public Tween SetPersistent(bool persistent = true) { Persistent = persistent; return this; }

    /// <summary>
    /// Plays the tween again from now (running or ended), taking its start value afresh; like a new tween it
    /// replaces the tweens of the same channels. A move repeated for ever so costs nothing after the first.
    /// </summary>
    public Tween Restart()
    {
        _manager.Restart(this);
        return this;
    }

    internal void Reset(double now)
    {
        StartedAt = now;
        _begun = false;
        IsActive = true;
        IsComplete = false;
    }

    /// <summary>Moves the tween to <paramref name="now"/>; true when it has reached its end.</summary>
    internal bool Step(double now)
    {
        var begin = StartedAt + Delay;
        if (!Timing.IsDue(now, begin)) return false;
        BeginOnce();
        if (Duration <= 0f || (Loops >= 0 && Timing.IsDue(now, begin + (double)Duration * Loops)))
        {
            Apply(EndProgress());
            return true;
        }
        var cycles = Math.Max(0.0, now - begin) / Duration;
        var cycle = (long)Math.Floor(cycles);
        var t = (float)(cycles - cycle);
        if (LoopType == LoopType.Yoyo && cycle % 2 == 1) t = 1f - t;
        Apply(Easing.Apply(Ease, t));
        return false;
    }

    /// <summary>Sets the end value now (the start value is taken first if the tween had not begun).</summary>
    internal void Finish()
    {
        BeginOnce();
        Apply(EndProgress());
    }

    internal void Complete()
    {
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }

    private void BeginOnce()
    {
        if (_begun) return;
        _begun = true;
        Begin();
    }

    private float EndProgress() => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    internal string Describe() => Target switch
    {
        Node n => $"Tween '{Property}' of '{n.Path}'",
        Behaviour b => $"Tween '{Property}' of {b.Describe()}",
        _ => $"Tween '{Property}' of a {Target.GetType().Name}",
    };
}
