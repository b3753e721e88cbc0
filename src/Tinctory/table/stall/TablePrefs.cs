namespace Tinctory.Table.Stall;

/// <summary>The preference keys the table reads and writes.</summary>
public static class TablePrefs
{
    public const string GameMode = "gameMode";
    public const string FixedDailyTime = "fixedDailyTime";
    public const string AlbumTutorialIsDone = "AlbumTutorialIsDone";
}
