namespace Tinctory.Shell;

/// <summary>
/// Which parts of the game behind the main menu's buttons exist in this build; each part says so
/// when it lands. Absent parts keep their buttons hidden.
/// </summary>
public sealed record MainMenuParts
{
    public static readonly MainMenuParts Default = new();

    /// <summary>The daily challenge's entry (its button starts it).</summary>
    public bool HasDaily { get; init; }

    /// <summary>The settings menu.</summary>
    public bool HasSettings { get; init; }

    /// <summary>The board of the day's tasks under its headline.</summary>
    public bool HasTaskBoard { get; init; }

    /// <summary>The maker's other games.</summary>
    public bool HasCrossPromo { get; init; }

    /// <summary>Hands over to the daily challenge's entry.</summary>
    public Action<MainController> StartDaily { get; init; } = _ => { };

    /// <summary>Opens the settings menu under the menu's anchor.</summary>
    public Action<MainController> OpenSettings { get; init; } = _ => { };
}
