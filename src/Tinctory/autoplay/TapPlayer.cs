using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;

namespace Tinctory.Autoplay;

/// <summary>
/// The built-in player's part in a scene that asks for a tap anywhere (the intro): once the scene says it is
/// ready, it taps the middle of the view through the engine's input path, as a person would, once.
/// </summary>
public sealed class TapPlayer : Behaviour
{
    public required Func<bool> Ready { get; init; }

    protected override void Start() => StartRoutine(CoTap(), nameof(CoTap));

    private IEnumerator CoTap()
    {
        yield return Wait.Until(Ready);
        App.Input.PointerDownAt(Vector2.Zero);
        yield return null;
        App.Input.PointerUpAt(Vector2.Zero);
    }
}
