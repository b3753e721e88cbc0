using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.UI;

namespace Tinctory.Autoplay;

/// <summary>
/// The built-in player's part in a menu: once the named button is there and usable (on screen, at rest, not covered
/// by the loading overlay), it taps it through the engine's input path, as a person would. A dialog in the way is
/// answered first, and a text field that waits for a name gets one typed, key by key, and Enter; a tap after which the button is still waiting (lost, say, in a long frame) is made again.
/// </summary>
public sealed class MenuPlayer : Behaviour
{
    /// <summary>How long a tap is given to take effect (the buttons switch off when it does) before it is made again.</summary>
    private const float RetryAfter = 1f;

    /// <summary>The name the built-in player types into a name field that asks for one.</summary>
    public const string Name = "Apprentice";

    public required string ButtonName { get; init; }

    protected override void Start() => StartRoutine(CoPress(), nameof(CoPress));

    private IEnumerator CoPress()
    {
        while (true)
        {
            yield return Wait.Seconds(0.25f);
            if (App.Input.Focused is TextField { Text.Length: 0 })
            {
                yield return Tapping.CoType(App, Name);
                continue;
            }
            var button = Tapping.DialogAnswer(App) ?? Tapping.Usable(App, App.Scenes.Root?.FindDeep(ButtonName));
            if (button is null) continue;
            yield return Tapping.CoTap(App, button.Position);
            yield return Wait.Seconds(RetryAfter);
        }
    }
}
