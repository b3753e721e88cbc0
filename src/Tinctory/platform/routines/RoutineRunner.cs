using System.Collections;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Routines;

/// <summary>
/// Runs cooperative routines (C# iterators) on the main loop. A routine runs at once up to its first
/// wait when started; waits are absolute wake-up times on the game clock; a routine belongs to the
/// behaviour that started it and ends when that behaviour is destroyed or its node deactivated.
/// </summary>
public sealed class RoutineRunner(IClock clock, Log log)
{
    // A tiny tolerance so that a 0.5 s wait wakes on frame 30 at 60 frames a second, not frame 31.
    private const double Epsilon = 1e-7;
    private readonly List<RoutineHandle> _running = [];
    private readonly List<RoutineHandle> _snapshot = [];

    public int Count => _running.Count;

    public RoutineHandle Start(IEnumerator routine, Behaviour? owner = null, string? name = null)
    {
        var handle = new RoutineHandle(owner, name);
        if (owner is not null && (owner.IsDestroyed || !owner.Node.ActiveInHierarchy))
        {
            log.Info($"Routine '{handle}' not started: its object '{owner.Node.Name}' is inactive.");
            handle.IsRunning = false;
            handle.WasStopped = true;
            return handle;
        }
        handle.Frames.Push(routine);
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle is null || !handle.IsRunning) return;
        handle.IsRunning = false;
        handle.WasStopped = true;
        _running.Remove(handle);
        // Disposing an iterator runs its pending finally blocks, so a stopped routine can clean up.
        while (handle.Frames.TryPop(out var frame))
        {
            try
            {
                (frame as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                log.Info($"Routine '{handle}' failed while stopping: {e}");
            }
        }
    }

    /// <summary>Stops the owner's routines of that name.</summary>
    public void Stop(Behaviour owner, string name)
    {
        foreach (var h in _running.Where(h => h.Owner == owner && h.Name == name).ToArray()) Stop(h);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var h in _running.Where(h => h.Owner == owner).ToArray()) Stop(h);
    }

    public void StopAll()
    {
        foreach (var h in _running.ToArray()) Stop(h);
    }

    public bool IsRunning(Behaviour owner, string name) => _running.Any(h => h.Owner == owner && h.Name == name);

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    public void Step() => StepWhere(endOfFrame: false);

    /// <summary>Resumes the routines that wait for the end of this frame.</summary>
    public void StepEndOfFrame() => StepWhere(endOfFrame: true);

    private void StepWhere(bool endOfFrame)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var h in _snapshot)
        {
            if (!h.IsRunning) continue;
            if (h.Owner is { } owner && (owner.IsDestroyed || !owner.Node.ActiveInHierarchy))
            {
                Stop(h);
                continue;
            }
            if ((h.Kind == WaitKind.EndOfFrame) != endOfFrame) continue;
            if (IsReady(h)) Advance(h);
        }
    }

    private bool IsReady(RoutineHandle h) => h.Kind switch
    {
        WaitKind.Frame => clock.Frame >= h.ReadyFrame,
        WaitKind.Seconds => clock.Time + Epsilon >= h.WakeTime,
        WaitKind.Until => clock.Frame >= h.ReadyFrame && h.Condition!(),
        WaitKind.EndOfFrame => true,
        WaitKind.Awaitable => h.Awaited!.IsDone,
        WaitKind.Task => h.Task!.IsCompleted,
        _ => true,
    };

    // Runs the routine until it yields something that is not yet done, or ends.
    private void Advance(RoutineHandle h)
    {
        while (h.IsRunning && h.Frames.Count > 0)
        {
            var top = h.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                log.Info($"Routine '{h}' failed: {e}");
                Stop(h);
                return;
            }
            if (!h.IsRunning) return;
            if (!moved)
            {
                h.Frames.Pop();
                continue;
            }
            if (SetWait(h, top.Current)) return;
        }
        if (h.IsRunning)
        {
            h.IsRunning = false;
            _running.Remove(h);
        }
    }

    // Records what the routine now waits for; false when it can go on at once.
    private bool SetWait(RoutineHandle h, object? yielded)
    {
        switch (yielded)
        {
            case null:
            case Wait.FrameWait:
                h.Kind = WaitKind.Frame;
                h.ReadyFrame = clock.Frame + 1;
                return true;
            case Wait.SecondsWait s:
                h.Kind = WaitKind.Seconds;
                h.WakeTime = clock.Time + s.Duration;
                return true;
            case Wait.UntilWait u:
                h.Kind = WaitKind.Until;
                h.Condition = u.Condition;
                h.ReadyFrame = clock.Frame + 1;
                return true;
            case Wait.EndOfFrameWait:
                h.Kind = WaitKind.EndOfFrame;
                return true;
            case IEnumerator nested:
                h.Frames.Push(nested);
                return false;
            case IAwaitable a:
                if (a.IsDone) return false;
                h.Kind = WaitKind.Awaitable;
                h.Awaited = a;
                return true;
            case Task t:
                if (t.IsCompleted) return false;
                h.Kind = WaitKind.Task;
                h.Task = t;
                return true;
            default:
                log.Once($"routine-yield:{yielded.GetType().FullName}", $"Routine '{h}' yielded an unknown {yielded.GetType().Name}; treated as one frame.");
                h.Kind = WaitKind.Frame;
                h.ReadyFrame = clock.Frame + 1;
                return true;
        }
    }
}
