using System.Collections;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Routines;

/// <summary>A running (or ended) routine: its owner, its name and its state.</summary>
public sealed class RoutineHandle : IAwaitable
{
    // The iterator running now, and below it (only while one runs nested) those waiting for it to end.
    internal IEnumerator? Top;
    internal List<IEnumerator>? Below;

    internal RoutineHandle(Behaviour? owner, string? name, bool persistent)
    {
        Owner = owner;
        Name = name;
        Persistent = persistent;
    }

    public Behaviour? Owner { get; }
    public string? Name { get; }

    /// <summary>An ownerless routine that outlives scene changes.</summary>
    public bool Persistent { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>True when the routine was stopped (or failed) before it ran to its end.</summary>
    public bool WasStopped { get; internal set; }

    /// <summary>What ended the routine when it threw, or when a task it waited for failed.</summary>
    public Exception? Error { get; internal set; }

    public bool IsDone => !IsRunning;

    // What the routine waits for now.
    internal WaitKind Kind;
    internal long ReadyFrame;
    internal double WakeTime;
    internal Func<bool>? Condition;
    internal IAwaitable? Awaited;
    internal Task? Task;

    // Inside MoveNext: a stop then only marks the routine, and its iterators are disposed once it yields.
    internal bool Executing;

    // When it was resumed by a timed wait: the moment that wait was due, from which a next wait counts.
    internal double ChainFrom = double.NaN;

    public override string ToString() => Name ?? Owner?.GetType().Name ?? "routine";

    internal string Describe() => Owner is null ? $"Routine '{this}'" : $"Routine '{this}' of {Owner.Describe()}";
}

internal enum WaitKind
{
    Frame,
    Seconds,
    Until,
    EndOfFrame,
    Awaitable,
    Task,
}
