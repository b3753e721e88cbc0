namespace Tinctory.Platform.Routines;

/// <summary>
/// What a routine can yield. Besides these: <c>null</c> waits one frame, a <see cref="RoutineHandle"/>
/// waits for that routine to end, an <see cref="System.Collections.IEnumerator"/> runs as a nested routine
/// (at once, like a call), a <see cref="Task"/> waits for the task, and a <see cref="IAwaitable"/> waits until it is done.
/// </summary>
public abstract class Wait
{
    /// <summary>Wait one frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume later in this frame, after every behaviour's update.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume on the first frame whose game time is at least this many seconds after now.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resume on the first frame, from the next one on, on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Resume on the first frame, from the next one on, on which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    internal sealed class FrameWait : Wait;
    internal sealed class EndOfFrameWait : Wait;
    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}

/// <summary>Anything a routine can wait for: a tween, a sound, a request.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
