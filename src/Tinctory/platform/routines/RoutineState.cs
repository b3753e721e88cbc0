using System.Collections;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Routines;

/// <summary>
/// A running routine's iterators and what it waits for. The runner keeps the states of ended routines and gives
/// them to new ones; <see cref="Generation"/> moves on at each, so a walk over the routines of a moment can tell
/// a state that has since begun another routine.
/// </summary>
internal sealed class RoutineState
{
    public RoutineHandle Handle { get; private set; } = null!;
    public int Generation { get; private set; }

    // The iterator running now, and below it (only while one runs nested) those waiting for it to end.
    public IEnumerator? Top;
    public List<IEnumerator>? Below;

    // What the routine waits for now.
    public WaitKind Kind;
    public long ReadyFrame;
    public double WakeTime;
    public Func<bool>? Condition;
    public IAwaitable? Awaited;
    public Task? Task;

    // Inside MoveNext: a stop then only marks the routine, and its iterators are disposed once it yields.
    public bool Executing;

    // When it was resumed by a timed wait: the moment that wait was due, from which a next wait counts.
    public double ChainFrom = double.NaN;

    public Behaviour? Owner => Handle.Owner;
    public string? Name => Handle.Name;

    public bool IsRunning
    {
        get => Handle.IsRunning;
        set => Handle.IsRunning = value;
    }

    /// <summary>Takes on a new routine, whose first iterator is <paramref name="routine"/>.</summary>
    public void Begin(RoutineHandle handle, IEnumerator routine)
    {
        Generation++;
        Handle = handle;
        handle.State = this;
        Top = routine;
    }

    /// <summary>Lets go of the ended routine (its handle keeps how it went) and of everything it waited for.</summary>
    public void End()
    {
        Handle.State = null;
        Handle = null!;
        Top = null;
        Below?.Clear();
        (Kind, ReadyFrame, WakeTime, Condition, Awaited, Task) = (WaitKind.Frame, 0, 0, null, null, null);
        Executing = false;
        ChainFrom = double.NaN;
    }

    public string Describe() => Handle.Describe();

    public override string ToString() => Handle.ToString();
}
