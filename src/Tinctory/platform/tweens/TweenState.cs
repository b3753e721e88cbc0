using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Tweens;

/// <summary>
/// A change of one property of one target over time. Its value is a pure function of the clock:
/// progress = (now - start) / duration, eased. The start value is taken when the tween begins (after its delay).
/// The manager keeps ended states and fills them in again for new tweens; <see cref="Generation"/> tells a
/// handle whether the state still serves its tween.
/// </summary>
internal sealed partial class TweenState(TweenManager manager)
{
    private Action? _onComplete;
    private bool _begun;

    public TweenManager Manager { get; } = manager;
    public int Generation { get; private set; }
    public object Target { get; private set; } = null!;
    public string Property { get; private set; } = "";
    public float Duration { get; private set; }
    public Ease Ease { get; set; }
    public float Delay { get; set; }
    public int Loops { get; set; }
    public LoopType LoopType { get; set; }
    public bool IsActive { get; set; }
    public bool IsComplete { get; private set; }
    public bool Persistent { get; set; }
    public TweenKind Kind { get; private set; }
    public TweenChannel Channels { get; private set; }
    public double StartedAt { get; set; }

    // Where the state lies among the manager's free ones, or -1 while it serves a tween.
    public int FreeIndex { get; set; } = -1;

    /// <summary>Makes the state a new tween: a new generation, everything of the last one forgotten.</summary>
    public void Fill(object target, string property, TweenKind kind, TweenChannel channels, float duration)
    {
        Generation++;
        Target = target;
        Property = property;
        Kind = kind;
        Channels = channels;
        Duration = Math.Max(0f, duration);
        Ease = Ease.OutQuad;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsActive = true;
        IsComplete = false;
        Persistent = false;
        _onComplete = null;
        _begun = false;
        _node = target as Node;
        _colored = target as IColored;
        _from = default;
        To = default;
        Get = null;
        Set = null;
        BeginCustom = null;
        _custom = null;
    }

    public void AddCallback(Action callback) => _onComplete += callback;

    public void Reset(double now)
    {
        StartedAt = now;
        _begun = false;
        IsActive = true;
        IsComplete = false;
    }

    /// <summary>Moves the tween to <paramref name="now"/>; true when it has reached its end.</summary>
    public bool Step(double now)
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
    public void Finish()
    {
        BeginOnce();
        Apply(EndProgress());
    }

    public void Complete()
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

    public string Describe() => Target switch
    {
        Node n => $"Tween '{Property}' of '{n.Path}'",
        Behaviour b => $"Tween '{Property}' of {b.Describe()}",
        _ => $"Tween '{Property}' of a {Target.GetType().Name}",
    };
}
