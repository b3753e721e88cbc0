using Tinctory.Table.Rules;

namespace Tinctory.Server.Scores;

/// <summary>The scores a daily game earns, worked out by replaying its game line with the rules the table plays.</summary>
internal static class ReplayedGame
{
    /// <summary>
    /// The gold, best potion and combined score of a won game line; false with the reason when the line is no legal
    /// whole game or the game was lost (only won games are ranked).
    /// </summary>
    public static bool TryScores(string gameLine, out int score, out int potionScore, out int combinedScore, out string error)
    {
        (score, potionScore, combinedScore) = (0, 0, 0);
        if (!GameReplay.TryReplay(gameLine, out var outcome, out error)) return false;
        if (!outcome.Won)
        {
            error = "the game was not won";
            return false;
        }
        (score, potionScore) = (outcome.TotalScore, outcome.BestPotion);
        combinedScore = CombinedScore.Of(score, potionScore);
        return true;
    }
}
