using System.Globalization;
using System.Text;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Postgres;

/// <summary>
/// The text of a change notification: the sending server's instance name, then one entry per changed score,
/// each "day player score potion uploadedAt seq", separated by ';'. PostgreSQL allows 8000 bytes a payload.
/// </summary>
internal static class ChangeNotice
{
    public const int MaxPayload = 7900;
    private const int MaxEntry = 80;

    public static bool HasRoom(StringBuilder payload) => payload.Length + MaxEntry < MaxPayload;

    public static void Append(StringBuilder payload, ScoreChange change) =>
        payload.Append(CultureInfo.InvariantCulture,
            $";{ScoreRules.DayKey(change.Day)} {change.PlayerKey} {change.Key.Score} {change.Key.PotionScore} {change.Key.UploadedAtMicros} {change.Key.Sequence}");

    /// <summary>The changes of a notice sent by another server; nothing for our own notices or a text we can't read.</summary>
    public static List<ScoreChange> Parse(string payload, string ownInstance)
    {
        var changes = new List<ScoreChange>();
        var parts = payload.Split(';');
        if (parts[0] == ownInstance) return changes;
        foreach (var part in parts.Skip(1))
        {
            if (ParseEntry(part) is { } change) changes.Add(change);
        }
        return changes;
    }

    private static ScoreChange? ParseEntry(string entry)
    {
        var f = entry.Split(' ');
        if (f.Length != 6) return null;
        var ok = int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out var day)
            & long.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out var player)
            & int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out var score)
            & int.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out var potion)
            & long.TryParse(f[4], NumberStyles.None, CultureInfo.InvariantCulture, out var at)
            & long.TryParse(f[5], NumberStyles.None, CultureInfo.InvariantCulture, out var sequence);
        if (!ok || !ScoreRules.TryFromDayKey(day, out var date)) return null;
        return new ScoreChange(date, player, new RankKey(score, potion, at, sequence));
    }
}
