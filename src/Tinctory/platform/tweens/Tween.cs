using Tinctory.Platform.Routines;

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
public sealed class Tween : IAwaitable
{
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;
    private Action? _onComplete;

    internal Tween(object target, string property, float duration, Func<Action<float>> begin, double createdAt)
    {
        Target = target;
        Property = property;
        Duration = Math.Max(0f, duration);
        _begin = begin;
        CreatedAt = createdAt;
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
    internal double CreatedAt { get; }
    internal bool HasBegun => _apply is not null;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }

    /// <summary>Repeats the tween; -1 repeats for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopType = type; return this; }

    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    /// <summary>Moves the tween to <paramref name="now"/>; true when it has reached its end.</summary>
    internal bool Step(double now)
    {
        var begin = CreatedAt + Delay;
        if (now < begin) return false;
        _apply ??= _begin();
        var elapsed = now - begin;
        if (Duration <= 0f)
        {
            _apply(EndProgress());
            return true;
        }
        var cycles = elapsed / Duration;
        if (Loops >= 0 && cycles >= Loops)
        {
            _apply(EndProgress());
            return true;
        }
        var cycle = (long)Math.Floor(cycles);
        var t = (float)(cycles - cycle);
        if (LoopType == LoopType.Yoyo && cycle % 2 == 1) t = 1f - t;
        _apply(Easing.Apply(Ease, t));
        return false;
    }

    /// <summary>Sets the end value now (the start value is taken first if the tween had not begun).</summary>
    internal void Finish()
    {
        _apply ??= _begin();
        _apply(EndProgress());
    }

    internal void Complete()
    {
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }

    private float EndProgress() => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;
}
