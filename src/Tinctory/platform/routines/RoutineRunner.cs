using System.Collections;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Routines;

/// <summary>
/// Runs cooperative routines (C# iterators) on the main loop. A routine runs at once up to its first
/// wait when started; waits are absolute wake-up times on the game clock; a routine belongs to the
/// behaviour that started it and ends when that behaviour is destroyed or its node deactivated.
/// Routines without an owner end with the scene unless started as persistent. A routine that throws,
/// or waits for a task that fails, is logged and counted as an error and ends; the others go on.
/// </summary>
public sealed class RoutineRunner(IClock clock, Errors errors)
{
    private readonly List<RoutineState> _running = [];
    private readonly List<(RoutineState State, int Generation)> _snapshot = [];
    // The states of ended routines, for the next routines (each keeps the list its nested iterators used).
    private readonly Stack<RoutineState> _free = new();

    public int Count => _running.Count;

    public RoutineHandle Start(IEnumerator routine, Behaviour? owner = null, string? name = null) =>
        Begin(routine, owner, name, persistent: false);

    /// <summary>Starts an ownerless routine that lives on across scene changes.</summary>
    public RoutineHandle StartPersistent(IEnumerator routine, string? name = null) =>
        Begin(routine, null, name, persistent: true);

    public void Stop(RoutineHandle? handle)
    {
        if (handle is { IsRunning: true, State: { } state }) Stop(state);
    }

    private void Stop(RoutineState handle)
    {
        if (!handle.IsRunning) return;
        handle.IsRunning = false;
        handle.Handle.WasStopped = true;
        _running.Remove(handle);
        (handle.Awaited as IDisposable)?.Dispose();
        // A routine stopped from inside itself is cleaned up when it yields, so its finally blocks run once.
        if (!handle.Executing) DisposeFrames(handle);
    }

    /// <summary>Stops the owner's routines of that name.</summary>
    public void Stop(Behaviour owner, string name)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count && _running[i].Owner == owner && _running[i].Name == name) Stop(_running[i]);
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count && _running[i].Owner == owner) Stop(_running[i]);
    }

    public void StopAll()
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count) Stop(_running[i]);
    }

    /// <summary>Stops the ownerless routines that were not started as persistent (the scene is going).</summary>
    public void StopSceneRoutines()
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count && _running[i] is { Owner: null, Handle.Persistent: false } h) Stop(h);
    }

    /// <summary>
    /// The unfinished tasks that running routines wait for, into <paramref name="into"/>: a run on a simulated clock
    /// can wait for them in real time instead of running game time ahead while a request travels.
    /// </summary>
    public void CollectAwaitedTasks(List<Task> into)
    {
        foreach (var h in _running)
        {
            if (h.Kind == WaitKind.Task && h.Task is { IsCompleted: false } task) into.Add(task);
            else if (h.Kind == WaitKind.Awaitable && h.Awaited is TaskWait { Task.IsCompleted: false } wait) into.Add(wait.Task);
        }
    }

    public bool IsRunning(Behaviour owner, string name)
    {
        foreach (var h in _running)
            if (h.Owner == owner && h.Name == name) return true;
        return false;
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    public void Step() => StepWhere(endOfFrame: false);

    /// <summary>Resumes the routines that wait for the end of this frame.</summary>
    public void StepEndOfFrame() => StepWhere(endOfFrame: true);

    private RoutineHandle Begin(IEnumerator routine, Behaviour? owner, string? name, bool persistent)
    {
        var handle = new RoutineHandle(owner, name, persistent);
        if (owner is not null && (owner.IsDestroyed || !owner.Node.ActiveInHierarchy))
        {
            errors.Report($"{handle.Describe()} not started: its object is inactive or destroyed.");
            handle.IsRunning = false;
            handle.WasStopped = true;
            return handle;
        }
        var state = _free.Count > 0 ? _free.Pop() : new RoutineState();
        state.Begin(handle, routine);
        _running.Add(state);
        Advance(state);
        return handle;
    }

    private void StepWhere(bool endOfFrame)
    {
        _snapshot.Clear();
        foreach (var r in _running) _snapshot.Add((r, r.Generation));
        foreach (var (h, generation) in _snapshot)
        {
            // Ended earlier in this step, or already running a routine started in this step.
            if (h.Generation != generation || !h.IsRunning) continue;
            if (h.Owner is { } owner && (owner.IsDestroyed || !owner.Node.ActiveInHierarchy))
            {
                Stop(h);
                continue;
            }
            if ((h.Kind == WaitKind.EndOfFrame) != endOfFrame) continue;
            if (!IsReady(h)) continue;
            h.ChainFrom = h.Kind == WaitKind.Seconds ? h.WakeTime : double.NaN;
            if (h.Kind == WaitKind.Task && !h.Task!.IsCompletedSuccessfully)
            {
                Fail(h, "waited for a task that", TaskError(h.Task));
                continue;
            }
            h.Awaited = null;
            h.Task = null;
            h.Condition = null;
            Advance(h);
        }
        _snapshot.Clear();
    }

    private bool IsReady(RoutineState h) => h.Kind switch
    {
        WaitKind.Frame => clock.Frame >= h.ReadyFrame,
        WaitKind.Seconds => clock.Frame >= h.ReadyFrame && Timing.IsDue(clock.Time, h.WakeTime),
        WaitKind.Until => clock.Frame >= h.ReadyFrame && h.Condition!(),
        WaitKind.EndOfFrame => true,
        WaitKind.Awaitable => h.Awaited!.IsDone,
        WaitKind.Task => h.Task!.IsCompleted,
        _ => true,
    };

    // Runs the routine until it yields something that is not yet done, or ends.
    private void Advance(RoutineState h)
    {
        while (h.IsRunning && h.Top is { } top)
        {
            bool moved;
            h.Executing = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                h.Executing = false;
                Fail(h, "", e);
                return;
            }
            h.Executing = false;
            if (!h.IsRunning)
            {
                DisposeFrames(h);
                return;
            }
            if (!moved)
            {
                Pop(h);
                continue;
            }
            if (SetWait(h, top.Current)) return;
        }
        if (h.IsRunning)
        {
            h.IsRunning = false;
            _running.Remove(h);
        }
        if (h.Top is null) Free(h);
    }

    private static void Push(RoutineState h, IEnumerator nested)
    {
        if (h.Top is { } caller) (h.Below ??= []).Add(caller);
        h.Top = nested;
    }

    // Ends the running iterator; its caller, if any, runs on.
    private static void Pop(RoutineState h)
    {
        if (h.Below is { Count: > 0 } below)
        {
            h.Top = below[^1];
            below.RemoveAt(below.Count - 1);
        }
        else
        {
            h.Top = null;
        }
    }

    private void Free(RoutineState h)
    {
        h.End();
        _free.Push(h);
    }

    private void Fail(RoutineState h, string how, Exception e)
    {
        h.Handle.Error = e;
        errors.Report(how.Length == 0 ? h.Describe() : $"{h.Describe()} {how}", e);
        Stop(h);
    }

    private static Exception TaskError(Task t) =>
        t.IsFaulted ? (t.Exception!.InnerExceptions.Count == 1 ? t.Exception.InnerException! : t.Exception) : new TaskCanceledException(t);

    // Records what the routine now waits for; false when it can go on at once.
    private bool SetWait(RoutineState h, object? yielded)
    {
        switch (yielded)
        {
            case null:
            case Wait.FrameWait:
                return WaitFrames(h, WaitKind.Frame);
            case Wait.SecondsWait s:
                return WaitSeconds(h, s.Duration);
            case Wait.Timer timer:
                return WaitSeconds(h, timer.Duration);
            case Wait.UntilWait u:
                h.Condition = u.Condition;
                return WaitFrames(h, WaitKind.Until);
            case Wait.EndOfFrameWait:
                h.Kind = WaitKind.EndOfFrame;
                return true;
            case IEnumerator nested:
                Push(h, nested);
                return false;
            case IAwaitable a:
                if (a.IsDone) return false;
                h.Kind = WaitKind.Awaitable;
                h.Awaited = a;
                return true;
            case Task t:
                h.Kind = WaitKind.Task;
                h.Task = t;
                if (!t.IsCompleted) return true;
                if (t.IsCompletedSuccessfully) return false;
                Fail(h, "waited for a task that", TaskError(t));
                return true;
            default:
                errors.Report($"{h.Describe()} yielded a {yielded.GetType().Name}, which is nothing to wait for; waiting one frame.");
                return WaitFrames(h, WaitKind.Frame);
        }
    }

    private bool WaitSeconds(RoutineState h, float seconds)
    {
        var from = double.IsNaN(h.ChainFrom) ? clock.Time : h.ChainFrom;
        h.WakeTime = from + seconds;
        return WaitFrames(h, WaitKind.Seconds);
    }

    private bool WaitFrames(RoutineState h, WaitKind kind)
    {
        h.Kind = kind;
        h.ReadyFrame = clock.Frame + 1;
        return true;
    }

    private void DisposeFrames(RoutineState h)
    {
        // Disposing an iterator runs its pending finally blocks, so a stopped routine can clean up.
        while (h.Top is { } frame)
        {
            Pop(h);
            try
            {
                (frame as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                errors.Report($"{h.Describe()} (while stopping)", e);
            }
        }
        Free(h);
    }
}
