using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Input;

/// <summary>
/// Something a routine yields to wait for the player: done when the event comes, holding it in
/// <see cref="Value"/>. A routine that is stopped while waiting lets go of it.
/// </summary>
public sealed class InputWait<T> : IAwaitable, IDisposable
{
    private readonly List<InputWait<T>> _list;

    internal InputWait(List<InputWait<T>> list, Node? target = null)
    {
        _list = list;
        Target = target;
        list.Add(this);
    }

    internal Node? Target { get; }
    public bool IsDone { get; private set; }

    /// <summary>The event that ended the wait.</summary>
    public T Value { get; private set; } = default!;

    internal void Fulfil(T value)
    {
        Value = value;
        IsDone = true;
    }

    public void Dispose() => _list.Remove(this);
}

// The waits a routine can yield for the player's next move.
public sealed partial class InputSystem
{
    private readonly List<InputWait<PointerEvent>> _tapWaits = [];
    private readonly List<InputWait<PointerEvent>> _releaseWaits = [];
    private readonly List<InputWait<DragEvent>> _dropWaits = [];

    /// <summary>Waits not yet done (a routine that stops waiting lets go of its own).</summary>
    public int PendingWaits => _tapWaits.Count + _releaseWaits.Count + _dropWaits.Count;

    /// <summary>Done at the next tap, anywhere.</summary>
    public InputWait<PointerEvent> NextTap() => new(_tapWaits);

    /// <summary>Done at the next release of the pointer (the end of a tap, a press or a drag).</summary>
    public InputWait<PointerEvent> NextRelease() => new(_releaseWaits);

    /// <summary>Done when a claimed drag is next released over <paramref name="target"/> or a node under it (over anything when null).</summary>
    public InputWait<DragEvent> NextDrop(Node? target = null) => new(_dropWaits, target);

    private static void Fulfil(List<InputWait<PointerEvent>> waits, PointerEvent e)
    {
        if (waits.Count == 0) return;
        foreach (var w in waits.ToArray()) w.Fulfil(e);
        waits.Clear();
    }

    private void FulfilDrops(DragEvent e)
    {
        if (_dropWaits.Count == 0 || e.DropNode is not { } hit) return;
        foreach (var w in _dropWaits.ToArray())
        {
            if (w.Target is { } target && !IsUnder(hit, target)) continue;
            w.Fulfil(e);
            _dropWaits.Remove(w);
        }
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }
}
