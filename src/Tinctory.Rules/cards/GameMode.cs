namespace Tinctory.Table;

/// <summary>The three game modes, as stored under the preference "gameMode".</summary>
public static class GameMode
{
    public const string Normal = "normal";
    public const string Daily = "daily";
    public const string Tutorial = "tutorial";
}
