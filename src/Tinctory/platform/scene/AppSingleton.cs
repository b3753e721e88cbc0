namespace Tinctory.Platform.Scene;

/// <summary>
/// The static <c>Instance</c> of a process-wide object or scene controller, kept per running app so that
/// headless games can run side by side. The first instance to claim the slot wins; a later one is refused.
/// </summary>
public static class AppSingleton<T> where T : class
{
    private sealed class Slot
    {
        public T? Value;
    }

    /// <summary>The current app's instance, or null (also when no app runs on this thread).</summary>
    public static T? Instance => GameApp.CurrentOrNull?.State<Slot>().Value;

    /// <summary>Takes the slot for <paramref name="instance"/>; false when another instance holds it.</summary>
    public static bool TryClaim(T instance)
    {
        var slot = GameApp.Current.State<Slot>();
        if (slot.Value is not null && !ReferenceEquals(slot.Value, instance)) return false;
        slot.Value = instance;
        return true;
    }

    /// <summary>Frees the slot if <paramref name="instance"/> holds it.</summary>
    public static void Release(T instance)
    {
        if (GameApp.CurrentOrNull?.State<Slot>() is { } slot && ReferenceEquals(slot.Value, instance)) slot.Value = null;
    }
}
