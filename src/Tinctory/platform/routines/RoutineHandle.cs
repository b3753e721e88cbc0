using System.Collections;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Routines;

/// <summary>A running (or ended) routine: its owner, its name and its state.</summary>
public sealed class RoutineHandle : IAwaitable
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal RoutineHandle(Behaviour? owner, string? name)
    {
        Owner = owner;
        Name = name;
    }

    public Behaviour? Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>True when the routine was stopped before it ran to its end.</summary>
    public bool WasStopped { get; internal set; }

    public bool IsDone => !IsRunning;

    // What the routine waits for now.
    internal WaitKind Kind;
    internal long ReadyFrame;
    internal double WakeTime;
    internal Func<bool>? Condition;
    internal IAwaitable? Awaited;
    internal Task? Task;

    public override string ToString() => Name ?? Owner?.GetType().Name ?? "routine";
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
