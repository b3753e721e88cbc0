using Tinctory.Platform;

namespace Tinctory.Shell;

/// <summary>
/// Where the intro leads on the very first start: into the tutorial, unless the run was started for something else
/// (the daily game from the command line), when it leads to the main menu and the tutorial waits. Kept per app.
/// </summary>
public sealed class FirstStart
{
    public bool TutorialFirst { get; set; } = true;

    public static FirstStart Of(GameApp app) => app.State<FirstStart>();
}
