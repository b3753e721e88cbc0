using Tinctory.Platform.Render;

namespace Tinctory.Platform.Input;

// Calling the game's handlers: each one guarded, so a handler that throws is an error and the rest go on. Nothing
// here allocates: the handlers are gathered into a kept list and called through static lambdas.
public sealed partial class InputSystem
{
    // Calls the handlers on the hit node, or on its nearest ancestor that has any, with the event.
    private void Send<T, TEvent>(BoxCollider? hit, TEvent e, Action<T, TEvent> call) where T : class
    {
        for (var node = hit?.Node; node is not null; node = node.Parent)
        {
            if (node.IsDestroyed) return;
            // Gathered first, as a handler may change the node's behaviours.
            var handlers = Handlers<T>.Take();
            try
            {
                var behaviours = node.BehaviourList;
                for (var i = 0; i < behaviours.Count; i++)
                    if (behaviours[i].IsActiveAndEnabled && behaviours[i] is T h) handlers.Add(h);
                if (handlers.Count == 0) continue;
                foreach (var h in handlers)
                {
                    try
                    {
                        call(h, e);
                    }
                    catch (Exception ex)
                    {
                        errors.Report($"Input handler ({typeof(T).Name})", ex);
                    }
                }
                return;
            }
            finally
            {
                Handlers<T>.Give(handlers);
            }
        }
    }

    private void Raise<TEvent>(Action<TEvent>? listeners, TEvent e, string what)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(e);
            }
            catch (Exception ex)
            {
                errors.Report($"Input handler ({what})", ex);
            }
        }
    }

    private void Raise(Action? listeners, string what)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                errors.Report($"Input handler ({what})", ex);
            }
        }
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

    // One kept list of handlers of a kind; a handler that sends the same kind again meanwhile gets a new one.
    private static class Handlers<T>
    {
        [ThreadStatic]
        private static List<T>? Kept;

        public static List<T> Take()
        {
            var list = Kept ?? new List<T>(4);
            Kept = null;
            return list;
        }

        public static void Give(List<T> list)
        {
            list.Clear();
            Kept = list;
        }
    }
}
