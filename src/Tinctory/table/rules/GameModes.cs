namespace Tinctory.Table.Rules;

/// <summary>The game modes as stored under "gameMode".</summary>
public static class GameModes
{
    public const string Normal = "normal";
    public const string Daily = "daily";
    public const string Tutorial = "tutorial";
}
