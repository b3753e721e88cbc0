using Tinctory.Platform.Routines;

namespace Tinctory.Platform.Tweens;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A handle to a change of one property of one target over time (see <see cref="TweenState"/>). The manager
/// reuses the state of an ended tween for a later one; a handle kept past that reuse is stale: it reads as
/// ended and not completed, and what it is told to do (ease, delay, restart, kill) changes nothing.
/// </summary>
public readonly struct Tween : IAwaitable
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    // The state while it still belongs to this handle's tween.
    internal TweenState? State => _state is { } s && s.Generation == _generation ? s : null;

    public object? Target => State?.Target;
    public string? Property => State?.Property;
    public float Duration => State?.Duration ?? 0f;
    public Ease Ease => State?.Ease ?? default;
    public float Delay => State?.Delay ?? 0f;
    public int Loops => State?.Loops ?? 0;
    public LoopType LoopType => State?.LoopType ?? default;
    public bool IsActive => State?.IsActive ?? false;
    public bool IsComplete => State?.IsComplete ?? false;
    public bool IsDone => !IsActive;

    /// <summary>A tween of something that is not a scene object lives on across scene changes.</summary>
    public bool Persistent => State?.Persistent ?? false;

    public Tween SetEase(Ease ease)
    {
        State?.Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        State?.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Repeats the tween; -1 repeats for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (State is { } s)
        {
            s.Loops = loops;
            s.LoopType = type;
        }
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        State?.AddCallback(callback);
        return this;
    }

    public Tween SetPersistent(bool persistent = true)
    {
        State?.Persistent = persistent;
        return this;
    }

    /// <summary>
    /// Plays the tween again from now (running or ended), taking its start value afresh; like a new tween it
    /// replaces the tweens of the same channels. A move repeated for ever so costs nothing after the first.
    /// </summary>
    public Tween Restart()
    {
        if (State is { } s) s.Manager.Restart(s);
        return this;
    }
}
