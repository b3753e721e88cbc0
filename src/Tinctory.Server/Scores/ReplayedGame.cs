using System.Globalization;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Server.Scores;

/// <summary>The scores a daily game earns, worked out by replaying its moves with the rules the table plays.</summary>
internal static class ReplayedGame
{
    /// <summary>How an upload joins its moves ("0@0,2@1,skip,...").</summary>
    public const char Separator = ',';

    /// <summary>
    /// The gold, best potion and combined score of a won game line; false with the reason when the line is no legal
    /// whole game or the game was lost (only won games are ranked).
    /// </summary>
    public static bool TryScores(string gameLine, out int score, out int potionScore, out int combinedScore, out string error)
    {
        (score, potionScore, combinedScore) = (0, 0, 0);
        return GameLine.TryParse(gameLine, out var deal, out var moves, out error)
            && TryScores(deal, moves, out score, out potionScore, out combinedScore, out error);
    }

    public static bool TryScores(GameDeal deal, IReadOnlyList<string> moves, out int score, out int potionScore,
        out int combinedScore, out string error)
    {
        var replayed = GameReplay.TryReplay(deal, moves, out var outcome, out error);
        return TryScores(replayed, outcome, out score, out potionScore, out combinedScore, ref error);
    }

    private static bool TryScores(bool replayed, ReplayOutcome outcome, out int score, out int potionScore,
        out int combinedScore, ref string error)
    {
        (score, potionScore, combinedScore) = (0, 0, 0);
        if (!replayed) return false;
        if (!outcome.Won)
        {
            error = "the game was not won";
            return false;
        }
        (score, potionScore) = (outcome.TotalScore, outcome.BestPotion);
        combinedScore = CombinedScore.Of(score, potionScore);
        return true;
    }

    /// <summary>
    /// Why the upload is no won game of its day's deal with exactly its scores, as one line; null when it is.
    /// </summary>
    public static string? Check(DailyScore upload, GameDeal deal)
    {
        if (upload.Moves.Length == 0) return "the upload carries no moves";
        foreach (var c in upload.Moves)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '@' or Separator))
                return "moves must be moves in the replay format joined by commas";
        }

        var replayed = GameReplay.TryReplay(deal, upload.Moves, Separator, out var outcome, out var error);
        if (!TryScores(replayed, outcome, out var score, out var potion, out var combined, ref error))
            return $"the moves are no won game of the daily deal of {upload.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}: {error}";
        if ((score, potion, combined) != (upload.Score, upload.PotionScore, upload.CombinedScore))
        {
            return $"the moves give score {score}, potionScore {potion} and combinedScore {combined}, " +
                $"not the uploaded {upload.Score}, {upload.PotionScore} and {upload.CombinedScore}";
        }

        return null;
    }
}
