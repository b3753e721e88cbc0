using Tinctory.Platform.Render;

namespace Tinctory.Platform.Input;

// Calling the game's handlers: each one guarded, so a handler that throws is an error and the rest go on.
public sealed partial class InputSystem
{
    // Calls the handlers on the hit node, or on its nearest ancestor that has any.
    private void Send<T>(BoxCollider? hit, Action<T> call) where T : class
    {
        for (var node = hit?.Node; node is not null; node = node.Parent)
        {
            if (node.IsDestroyed) return;
            var handlers = new List<T>();
            foreach (var b in node.Behaviours)
                if (b.IsActiveAndEnabled && b is T h) handlers.Add(h);
            if (handlers.Count == 0) continue;
            foreach (var h in handlers) Guard(() => call(h), typeof(T).Name);
            return;
        }
    }

    private void Raise(Action<PointerEvent>? listeners, PointerEvent e, string what)
    {
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList())
            Guard(() => ((Action<PointerEvent>)listener)(e), what);
    }

    private void Raise(Action? listeners, string what)
    {
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList())
            Guard(() => ((Action)listener)(), what);
    }

    private void Guard(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            errors.Report($"Input handler ({what})", e);
        }
    }
}
