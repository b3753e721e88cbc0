namespace Tinctory.Platform.Routines;

/// <summary>
/// What a routine can yield. Besides these: <c>null</c> waits one frame, a <see cref="RoutineHandle"/>
/// waits for that routine to end, an <see cref="System.Collections.IEnumerator"/> runs as a nested routine
/// (at once, like a call), a <see cref="Task"/> waits for the task (and a failed task fails the routine),
/// and a <see cref="IAwaitable"/> waits until it is done.
/// </summary>
public abstract class Wait
{
    private static readonly Dictionary<float, SecondsWait> SecondsWaits = [];
    private static readonly Lock Gate = new();

    /// <summary>Wait one frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume later in this frame, after every behaviour's update.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>
    /// Resume on the first frame, from the next one on, whose game time has reached the wake time: this many
    /// seconds after now, or, right after another timed wait, after the moment that one was due (so a loop of
    /// short waits keeps its average rate).
    /// </summary>
    public static Wait Seconds(float seconds)
    {
        // Waits carry nothing but their duration, so one object per duration serves every routine.
        lock (Gate)
        {
            if (!SecondsWaits.TryGetValue(seconds, out var wait))
            {
                wait = new SecondsWait(seconds);
                if (SecondsWaits.Count < 4096) SecondsWaits[seconds] = wait;
            }
            return wait;
        }
    }

    /// <summary>
    /// A timed wait of one routine's own, given its length at each yield (<c>yield return timer.For(seconds)</c>), so
    /// that waits of ever new lengths make no garbage; it counts as <see cref="Seconds"/> does.
    /// </summary>
    public sealed class Timer : Wait
    {
        public float Duration { get; private set; }

        public Timer For(float seconds)
        {
            Duration = seconds;
            return this;
        }
    }

    /// <summary>Resume on the first frame, from the next one on, on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Resume on the first frame, from the next one on, on which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>Waits for the task without failing the routine: afterwards the wait tells how the task ended.</summary>
    public static TaskWait ForTask(Task task) => new(task);

    /// <summary>Waits for the task without failing the routine: afterwards the wait holds its value or its error.</summary>
    public static TaskWait<T> ForTask<T>(Task<T> task) => new(task);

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

/// <summary>Anything a routine can wait for: a tween, a sound, a request, the player.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>A task waited for by a routine that wants to handle its failure itself.</summary>
public class TaskWait(Task task) : IAwaitable
{
    public Task Task { get; } = task;
    public bool IsDone => Task.IsCompleted;
    public bool Succeeded => Task.IsCompletedSuccessfully;

    /// <summary>Why the task failed (its first exception, or the cancellation), or null.</summary>
    public Exception? Error => Task.IsFaulted
        ? Task.Exception!.InnerExceptions.Count == 1 ? Task.Exception.InnerException : Task.Exception
        : Task.IsCanceled ? new TaskCanceledException(Task) : null;
}

/// <summary>A task with a value, waited for by a routine that wants to handle its failure itself.</summary>
public sealed class TaskWait<T>(Task<T> task) : TaskWait(task)
{
    /// <summary>The task's value; only once it has succeeded.</summary>
    public T Value
    {
        get
        {
            if (!task.IsCompletedSuccessfully) throw new InvalidOperationException("The task has not succeeded.", Error);
#pragma warning disable RS0030 // the task has completed, so reading its result does not block
            return task.Result;
#pragma warning restore RS0030
        }
    }
}
