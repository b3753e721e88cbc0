namespace Tinctory.Table.Rules;

/// <summary>What a whole game came to: won or not, the potions served, the gold and the best potion's score.</summary>
public sealed record ReplayOutcome(bool Won, int Potions, int TotalScore, int BestPotion);

/// <summary>
/// Plays a recorded game again on a <see cref="TableGame"/>: the deal, then every move in order. The moves must
/// make one legal whole game: each one a move the table takes at that point, and the last one ending the game.
/// </summary>
public static class GameReplay
{
    /// <summary>Replays a game line (see <see cref="GameLine"/>); false with the reason when it is no legal whole game.</summary>
    public static bool TryReplay(string line, out ReplayOutcome outcome, out string error)
    {
        outcome = null!;
        return GameLine.TryParse(line, out var deal, out var moves, out error) && TryReplay(deal, moves, out outcome, out error);
    }

    public static bool TryReplay(GameDeal deal, IReadOnlyList<string> moves, out ReplayOutcome outcome, out string error)
    {
        outcome = null!;
        TableGame game;
        try
        {
            game = TableGame.Deal(deal);
        }
        catch (ArgumentException e)
        {
            error = e.Message;
            return false;
        }
        for (var i = 0; i < moves.Count; i++)
        {
            if (!Move.TryParse(moves[i], out var move))
            {
                error = $"move {i + 1}: \"{moves[i]}\" is no move (\"K@P\" with a stack and a row index from 0 to 3, or \"skip\")";
                return false;
            }
            if (game.WhyNot(move) is { } why)
            {
                error = game.Outcome == TableOutcome.Playing
                    ? $"move {i + 1} ({move}): {why}"
                    : $"move {i + 1} ({move}): the game ended with move {i}";
                return false;
            }
            try
            {
                if (move.Skip) game.Skip();
                else game.Play(move.Stack, move.At);
            }
            catch (OverflowException)
            {
                error = $"move {i + 1} ({move}): the card values grow beyond the range of a 32-bit integer";
                return false;
            }
        }
        if (game.Outcome == TableOutcome.Playing)
        {
            error = $"the moves stop before the game ends (potion {game.TurnCount} of {game.Potions + game.WishesToCome.Count + 1}, {game.Row.Count} cards in the row)";
            return false;
        }
        outcome = new ReplayOutcome(game.Outcome == TableOutcome.Won, game.Potions, game.TotalScore, game.BestPotion);
        error = "";
        return true;
    }
}
