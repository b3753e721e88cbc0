namespace Tinctory.Table.Rules;

/// <summary>What a whole game came to: won or not, the potions served, the gold and the best potion's score.</summary>
public readonly record struct ReplayOutcome(bool Won, int Potions, int TotalScore, int BestPotion);

/// <summary>
/// Plays a recorded game again on a <see cref="TableGame"/>: the deal, then every move in order. The moves must
/// make one legal whole game: each one a move the table takes at that point, and the last one ending the game.
/// Each thread replays on one table of its own, dealt again for every game, so that replaying makes no garbage.
/// </summary>
public static class GameReplay
{
    [ThreadStatic]
    private static TableGame? ThreadTable;

    /// <summary>Replays a game line (see <see cref="GameLine"/>); false with the reason when it is no legal whole game.</summary>
    public static bool TryReplay(string line, out ReplayOutcome outcome, out string error)
    {
        outcome = default;
        return GameLine.TryParse(line, out var deal, out var moves, out error) && TryReplay(deal, moves, out outcome, out error);
    }

    public static bool TryReplay(GameDeal deal, IReadOnlyList<string> moves, out ReplayOutcome outcome, out string error)
    {
        outcome = default;
        if (!TryDeal(deal, out var game, out error)) return false;
        for (var i = 0; i < moves.Count; i++)
            if (!TryMake(game, i, moves[i], out error)) return false;
        return TryFinish(game, out outcome, out error);
    }

    /// <summary>
    /// Replays the moves of one text, each ended by <paramref name="separator"/> or the end of the text, as
    /// <see cref="TryReplay(GameDeal, IReadOnlyList{string}, out ReplayOutcome, out string)"/> replays the text split at
    /// every separator, without splitting it.
    /// </summary>
    public static bool TryReplay(GameDeal deal, ReadOnlySpan<char> moves, char separator, out ReplayOutcome outcome, out string error)
    {
        outcome = default;
        if (!TryDeal(deal, out var game, out error)) return false;
        for (var i = 0; ; i++)
        {
            var end = moves.IndexOf(separator);
            if (!TryMake(game, i, end < 0 ? moves : moves[..end], out error)) return false;
            if (end < 0) break;
            moves = moves[(end + 1)..];
        }
        return TryFinish(game, out outcome, out error);
    }

    private static bool TryDeal(GameDeal deal, out TableGame game, out string error)
    {
        game = ThreadTable ??= TableGame.Empty();
        error = "";
        try
        {
            game.Redeal(deal);
            return true;
        }
        catch (ArgumentException e)
        {
            error = e.Message;
            return false;
        }
    }

    // Move number i (from 0) of the game.
    private static bool TryMake(TableGame game, int i, ReadOnlySpan<char> text, out string error)
    {
        error = "";
        if (!Move.TryParse(text, out var move))
        {
            error = $"move {i + 1}: \"{text}\" is no move (\"K@P\" with a stack and a row index from 0 to 3, or \"skip\")";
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
            game.Make(move);
            return true;
        }
        catch (OverflowException)
        {
            error = $"move {i + 1} ({move}): the card values grow beyond the range of a 32-bit integer";
            return false;
        }
    }

    private static bool TryFinish(TableGame game, out ReplayOutcome outcome, out string error)
    {
        outcome = default;
        error = "";
        if (game.Outcome == TableOutcome.Playing)
        {
            error = $"the moves stop before the game ends (potion {game.TurnCount} of {game.Potions + game.WishesToCome.Count + 1}, {game.Row.Count} cards in the row)";
            return false;
        }
        outcome = new ReplayOutcome(game.Outcome == TableOutcome.Won, game.Potions, game.TotalScore, game.BestPotion);
        return true;
    }
}
