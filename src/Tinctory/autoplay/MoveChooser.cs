using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;

namespace Tinctory.Autoplay;

/// <summary>
/// What the player sees when it is their turn: the row, the face-up cards with their stacks, the wish. The player
/// keeps one and fills it again at every look, so looking at the table costs no memory.
/// </summary>
public sealed class TableView
{
    public List<IRuleCard> Row { get; } = new(Placement.RowSize);
    public List<(int Stack, IRuleCard Card)> FaceUp { get; } = new(4);
    public string Required { get; set; } = "";
    public string Bonus { get; set; } = "";
    public bool CanSkip { get; set; }

    /// <summary>Fills the view from the table as it is now.</summary>
    public TableView Look(GameController gc, bool canSkip)
    {
        Row.Clear();
        FaceUp.Clear();
        foreach (var c in gc.playCards) Row.Add(c);
        // Only the cards that can be picked up (in the tutorial, those it offers).
        foreach (var c in gc.flippedCards)
            if (c.Collider is { Enabled: true }) FaceUp.Add((c.stackIndex, c));
        Required = gc.activeCustomerLike;
        Bonus = gc.activeCustomerBonus;
        CanSkip = canSkip;
        return this;
    }
}

/// <summary>
/// Chooses the built-in player's moves with the table's own rules: every face-up card at every gap is tried on
/// a copy of the row; a full row is scored. Potions that hold the required symbol and are worth at least 1 come
/// first, then the higher value; a row not yet full is judged by what it is worth and whether the required
/// symbol is in it or can still come. The copies are kept from one move to the next.
/// </summary>
public sealed class MoveChooser
{
    private readonly List<IRuleCard> _row = new(Placement.RowSize);
    private readonly CardCopy[] _copies = [new(), new(), new(), new(), new()];

    public Move Choose(TableView view)
    {
        if (view.CanSkip && WantsSkip(view)) return Move.SkipCustomer;
        var missing = Missing(view);
        var best = (Move: default(Move), Score: double.MinValue);
        foreach (var (stack, card) in view.FaceUp)
        {
            for (var at = 0; at <= view.Row.Count; at++)
            {
                var score = Judge(view, stack, card, at);
                // Without the required symbol in sight, playing from its stack digs for it.
                if (missing && stack == StackOf(view.Required)) score += 120;
                if (score > best.Score) best = (new Move(stack, at), score);
            }
        }
        return best.Move;
    }

    /// <summary>The row lacks the required symbol and no face-up card has it: the customer had better come back later.</summary>
    public static bool WantsSkip(TableView view) => Missing(view) && view.Row.Count == 0;

    private static bool Missing(TableView view)
    {
        foreach (var c in view.Row)
            if (c.type == view.Required) return false;
        foreach (var (_, c) in view.FaceUp)
            if (c.type == view.Required) return false;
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

    private double Judge(TableView view, int stack, IRuleCard played, int at)
    {
        _row.Clear();
        for (var i = 0; i < view.Row.Count; i++) _row.Add(_copies[i].CopyOf(view.Row[i]));
        var index = Placement.InsertIntoRow(_row, _copies[Placement.RowSize].CopyOf(played), at);
        try
        {
            Placement.CheckPlacedCard(_row, index);
            if (_row.Count < Placement.RowSize) return Partial(view, stack);
            var score = Scoring.ScoreCards(_row, view.Required, view.Bonus, GameMode.Normal);
            return score.Verdict == PotionVerdict.Served ? 1000 + score.turnScore * 10 : -1000 + score.turnScore;
        }
        catch (OverflowException)
        {
            return double.MinValue;
        }
    }

    // A row still being built: what it is worth so far, with a price that grows as it fills without the
    // required symbol, steep when the last place is left and no face-up card could fill it.
    private double Partial(TableView view, int usedStack)
    {
        var score = 0.0;
        var holdsRequired = false;
        foreach (var c in _row)
        {
            score += c.value * 10 + (c.type == view.Bonus ? 6 : 0);
            holdsRequired |= c.type == view.Required;
        }
        if (holdsRequired) return score;
        var stillThere = false;
        foreach (var (stack, c) in view.FaceUp)
            stillThere |= stack != usedStack && c.type == view.Required;
        return _row.Count switch
        {
            1 => score - 80,
            2 => score - (stillThere ? 300 : 700),
            _ => score - (stillThere ? 900 : 3000),
        };
    }

    // A card of the row as the rules see it, so that trying a move changes no real card's value.
    private sealed class CardCopy : IRuleCard
    {
        public string type { get; private set; } = "";
        public int value { get; set; }
        public string labelType { get; private set; } = "";
        public string symbol0 { get; private set; } = "";
        public string symbol1 { get; private set; } = "";

        public CardCopy CopyOf(IRuleCard card)
        {
            (type, value, labelType, symbol0, symbol1) = (card.type, card.value, card.labelType, card.symbol0, card.symbol1);
            return this;
        }
    }
}
