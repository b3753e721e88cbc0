using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Input;

/// <summary>A behaviour that is offered key presses while it has the keyboard focus.</summary>
public interface IKeyHandler
{
    /// <summary>True when the key was taken: it then goes no further.</summary>
    bool OnKey(KeyEvent e);
}

// The keyboard focus: a widget takes it when pressed and loses it when the pointer goes down elsewhere, when it
// goes away or when the scene changes. A key press goes to the focused widget first; what it does not take is
// heard by every listener of KeyPressed.
public sealed partial class InputSystem
{
    private Behaviour? _focus;

    /// <summary>Game time of the latest pointer, key, text or wheel event; the desktop eases its frame rate off after a quiet while.</summary>
    public double LastActivity { get; private set; }

    /// <summary>The behaviour that is offered key presses, while it is alive and enabled.</summary>
    public Behaviour? Focused => _focus is { IsActiveAndEnabled: true } f && !f.Node.IsDestroyed ? f : null;

    /// <summary>Gives the keyboard to <paramref name="handler"/> (null: to nobody).</summary>
    public void Focus<T>(T? handler) where T : Behaviour, IKeyHandler => _focus = handler;

    public void ClearFocus() => _focus = null;

    private void NoteActivity()
    {
        if (_queue.Count > 0) LastActivity = clock.Time;
    }

    private bool TakenByFocus(KeyEvent e)
    {
        if (Focused is not IKeyHandler focused) return false;
        var taken = false;
        Guard(() => taken = focused.OnKey(e), "key");
        return taken;
    }

    // A press outside the focused widget takes the focus away from it.
    private void LoseFocusUnless(Node? hit)
    {
        if (_focus is null) return;
        for (var n = hit; n is not null; n = n.Parent)
            if (n == _focus.Node) return;
        _focus = null;
    }
}
