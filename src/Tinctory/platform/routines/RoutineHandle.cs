using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Routines;

/// <summary>A running (or ended) routine: its owner, its name and how it went.</summary>
public sealed class RoutineHandle : IAwaitable
{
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

    // What runs the routine while it runs (the runner reuses it for a later routine once this one has ended).
    internal RoutineState? State;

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
