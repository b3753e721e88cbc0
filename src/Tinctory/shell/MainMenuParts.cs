namespace Tinctory.Shell;

/// <summary>
/// What the main menu's buttons lead to beyond the shell: the daily challenge's entry, which lives above it and is
/// set by the scene builder, and the one part not in this build, the maker's other games (its button stays hidden).
/// </summary>
public sealed record MainMenuParts
{
    public static readonly MainMenuParts Default = new();

    /// <summary>The maker's other games.</summary>
    public bool HasCrossPromo { get; init; }

    /// <summary>Hands over to the daily challenge's entry.</summary>
    public Action<MainController> StartDaily { get; init; } = _ => { };
}
