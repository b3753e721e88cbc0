using Tinctory.Platform.Input;
using Tinctory.Platform.Scene;

namespace Tinctory.Widgets;

/// <summary>
/// A button bound to an action by name: a tap on it runs the action. Its press feedback is a
/// <see cref="buttonPress"/> or <see cref="UIButtonPress"/> beside it.
/// </summary>
public sealed class ActionButton : Behaviour, IPointerClickHandler
{
    public required string ActionName { get; init; }
    public required Action Action { get; init; }

    public void OnPointerClick(PointerEvent e) => Action();
}
