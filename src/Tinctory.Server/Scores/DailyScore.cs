namespace Tinctory.Server.Scores;

/// <summary>
/// One validated upload: a won daily game of one player on one day, with its moves in the replay format joined by
/// commas (empty until the moves are checked against the day's deal).
/// </summary>
internal sealed record DailyScore(
    byte[] PlayerHash,
    string ShortPlayer,
    DateOnly Day,
    int Score,
    int PotionScore,
    int CombinedScore,
    string Username,
    string PotionIconData,
    long UploadedAtMicros,
    string Moves);

/// <summary>An entry of a day's table with the moves that won it, as the replay request serves it.</summary>
internal sealed record StoredGame(string Username, int Score, int PotionScore, string Moves);

/// <summary>
/// Where an entry stands in its day's table: more gold first, then the better best potion, then the earlier
/// upload, then the order in which the server stored the uploads.
/// </summary>
internal readonly record struct RankKey(int Score, int PotionScore, long UploadedAtMicros, long Sequence)
    : IComparable<RankKey>
{
    /// <summary>Negative when this entry ranks above <paramref name="other"/>.</summary>
    public int CompareTo(RankKey other)
    {
        var c = other.Score.CompareTo(Score);
        if (c == 0) c = other.PotionScore.CompareTo(PotionScore);
        if (c == 0) c = UploadedAtMicros.CompareTo(other.UploadedAtMicros);
        if (c == 0) c = Sequence.CompareTo(other.Sequence);
        return c;
    }
}

/// <summary>A row of a day's table as the replies show it, with the key it was ranked by.</summary>
internal sealed record TableRow(long PlayerKey, RankKey Key, int CombinedScore, string Username, string PotionIconData);

/// <summary>A player's own entry of a day and its rank among all of that day's entries, from 1.</summary>
internal sealed record PlayerEntry(int Score, int PotionScore, int CombinedScore, string Username, string PotionIconData, long Rank);

internal enum UploadOutcome
{
    /// <summary>The ID was never issued; nothing was stored.</summary>
    UnknownPlayer,
    /// <summary>The upload is the player's best of the day so far and was stored.</summary>
    Stored,
    /// <summary>The player already has an entry that is at least as good; it stays.</summary>
    Kept,
}

/// <summary>A changed entry, told to the table cache so that it can drop a table the change touches.</summary>
internal readonly record struct ScoreChange(DateOnly Day, long PlayerKey, RankKey Key);
