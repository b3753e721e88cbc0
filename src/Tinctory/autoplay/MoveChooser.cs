using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Autoplay;

/// <summary>
/// Chooses the built-in player's moves on the table's own game: every face-up card that can be picked up is tried
/// at every gap on a trial copy of the game, which judges the placement and brews a full row as a plain game does.
/// Potions that hold the required symbol and are worth at least 1 come first, then the higher value; a row not yet
/// full is judged by what it is worth and whether the required symbol is in it or can still come.
/// </summary>
public sealed class MoveChooser
{
    // The trial game the moves are tried on, kept from one move to the next.
    private TableGame? _trial;

    /// <param name="offered">the stacks whose face-up cards can be picked up (in the tutorial, those it offers), in the order they lie</param>
    /// <param name="canSkip">the skip button is there to be pressed</param>
    public Move Choose(TableGame game, IReadOnlyList<int> offered, bool canSkip)
    {
        if (canSkip && WantsSkip(game, offered)) return Move.SkipCustomer;
        var missing = Missing(game, offered);
        var best = (Move: default(Move), Score: double.MinValue);
        for (var i = 0; i < offered.Count; i++)
        {
            var stack = offered[i];
            for (var at = 0; at <= game.Row.Count; at++)
            {
                var score = Judge(game, offered, stack, at);
                // Without the required symbol in sight, playing from its stack digs for it.
                if (missing && stack == StackOf(game.Required)) score += 120;
                if (score > best.Score) best = (new Move(stack, at), score);
            }
        }
        return best.Move;
    }

    /// <summary>The row lacks the required symbol and no face-up card has it: the customer had better come back later.</summary>
    public static bool WantsSkip(TableGame game, IReadOnlyList<int> offered) => Missing(game, offered) && game.Row.Count == 0;

    // Indexed loops: looking costs no memory (an enumerator through the interface would be boxed).
    private static bool Missing(TableGame game, IReadOnlyList<int> offered)
    {
        var row = game.Row;
        for (var i = 0; i < row.Count; i++)
            if (row[i].type == game.Required) return false;
        for (var i = 0; i < offered.Count; i++)
            if (game.FaceUpCard(offered[i])?.Type == game.Required) return false;
        return true;
    }

    private static int StackOf(string type) => type switch
    {
        Symbols.Circle => 0,
        Symbols.Square => 1,
        Symbols.Triangle => 2,
        Symbols.X => 3,
        _ => -1,
    };

    private double Judge(TableGame game, IReadOnlyList<int> offered, int stack, int at)
    {
        var trial = _trial = game.Trial(_trial);
        try
        {
            if (trial.Try(stack, at) is not { } potion) return Partial(trial, game, offered, stack);
            return potion.Verdict == PotionVerdict.Served ? 1000 + potion.TurnScore * 10 : -1000 + potion.TurnScore;
        }
        catch (OverflowException)
        {
            return double.MinValue;
        }
    }

    // A row still being built: what it is worth so far, with a price that grows as it fills without the
    // required symbol, steep when the last place is left and no other face-up card could fill it.
    private static double Partial(TableGame trial, TableGame game, IReadOnlyList<int> offered, int usedStack)
    {
        var score = 0.0;
        var holdsRequired = false;
        var row = trial.Row;
        for (var i = 0; i < row.Count; i++)
        {
            score += row[i].value * 10 + (row[i].type == game.Bonus ? 6 : 0);
            holdsRequired |= row[i].type == game.Required;
        }
        if (holdsRequired) return score;
        var stillThere = false;
        for (var i = 0; i < offered.Count; i++)
            stillThere |= offered[i] != usedStack && game.FaceUpCard(offered[i])?.Type == game.Required;
        return trial.Row.Count switch
        {
            1 => score - 80,
            2 => score - (stillThere ? 300 : 700),
            _ => score - (stillThere ? 900 : 3000),
        };
    }
}
