namespace Tinctory.Table.Rules;

// The moves: a card laid into the row (and the potion a full row makes), and a skipped customer.
public sealed partial class TableGame
{
    /// <summary>Why the table does not take <paramref name="move"/> now; null when it does.</summary>
    public string? WhyNot(Move move)
    {
        if (Outcome != TableOutcome.Playing) return "the game has ended";
        if (move.Skip) return CanSkip && _wishes.Count > 0 ? null : "the skip button is not up";
        if (move.Stack is < 0 or > 3) return $"stack {move.Stack} is no stack";
        if (move.At < 0) return $"row index {move.At} is no place in the row";
        return _faceUp[move.Stack] is null ? $"stack {move.Stack} is empty" : null;
    }

    /// <summary>
    /// Lays the face-up card of <paramref name="stack"/> into the row at <paramref name="at"/> (appended when that is
    /// not below the row's length), judges its labels, turns the stack's next card over and, when the row is full,
    /// brews the potion.
    /// </summary>
    public PlayResult Play(int stack, int at)
    {
        var index = Lay(new Move(stack, at));
        var placement = Placement.CheckPlacedCard(_row, index);
        TurnScore = placement.turnScore;
        PotionResult? potion = null;
        if (_row.Count == Placement.RowSize)
        {
            var score = Scoring.ScoreCards(_row, Required, Bonus, GameMode.Normal);
            var nameKey = score.Verdict == PotionVerdict.Served ? PotionNames.GetPotionName(score.turnScore, score.Types, score.Recipe) : null;
            Serve(score.turnScore, score.Verdict);
            potion = new PotionResult(score, nameKey, TotalScore, Outcome == TableOutcome.Playing ? Wish : null, Outcome);
        }
        return new PlayResult(stack, placement, _faceUp[stack], potion);
    }

    /// <summary>
    /// Sends the customer at the counter to the back of the line and brings the one waiting behind; skipping stays
    /// off for this customer and the next.
    /// </summary>
    public SkipResult Skip()
    {
        var skipped = Wish;
        Make(Move.SkipCustomer);
        return new SkipResult(skipped, Wish);
    }

    /// <summary>
    /// Makes <paramref name="move"/> as <see cref="Play"/> or <see cref="Skip"/> does, leaving the same table, without
    /// telling what happened: the way to run through a recorded game.
    /// </summary>
    public void Make(Move move)
    {
        if (move.Skip)
        {
            if (WhyNot(move) is { } why) throw new IllegalMoveException(why);
            _wishes.Add(Wish);
            JustSkipped = 1;
            CanSkip = false;
            NextCustomer();
            return;
        }
        var index = Lay(move);
        TurnScore = Placement.JudgePlacedCard(_row, index);
        if (_row.Count < Placement.RowSize) return;
        var score = Scoring.ScoreRow(_row, Required, Bonus);
        Serve(score.TurnScore, score.Verdict);
    }

    // Takes the face-up card of the move's stack into the row, turns the stack's next card over and returns the
    // card's row index.
    private int Lay(Move move)
    {
        if (WhyNot(move) is { } why) throw new IllegalMoveException(why);
        CanSkip = false;
        var code = _faceUp[move.Stack]!;
        var index = Placement.InsertIntoRow(_row, CardOf(code), move.At);
        _rowStacks.Insert(index, move.Stack);
        _rowCodes.Insert(index, code);
        TurnOver(move.Stack);
        return index;
    }

    // The customer takes the brewed row. A weak potion adds nothing and ends the game; a refused one adds its value
    // and ends it; a served one adds its value, and the next customer comes, or with no card left the game is won.
    private void Serve(int turnScore, PotionVerdict verdict)
    {
        TurnScore = turnScore;
        if (verdict == PotionVerdict.Weak)
        {
            End(TableOutcome.Failed);
            return;
        }
        TotalScore = checked(TotalScore + turnScore);
        if (verdict == PotionVerdict.Refused)
        {
            End(TableOutcome.Failed);
            return;
        }
        _potionScores.Add(turnScore);
        TurnScore = 0;
        TurnCount++;
        ClearRow();
        if (!CardsLeft)
        {
            End(TableOutcome.Won);
            return;
        }
        if (JustSkipped < 1) CanSkip = true;
        else JustSkipped--;
        NextCustomer();
    }

    private void End(TableOutcome outcome)
    {
        Outcome = outcome;
        CanSkip = false;
    }

    private void TurnOver(int stack)
    {
        var deck = _decks[stack];
        if (deck.Count == 0)
        {
            _faceUp[stack] = null;
            return;
        }
        _faceUp[stack] = deck[^1];
        deck.RemoveAt(deck.Count - 1);
    }

    // The front wish comes to the counter; after the last one there is nobody to skip to.
    private void NextCustomer()
    {
        ComeToCounter(_wishes[0]);
        _wishes.RemoveAt(0);
        if (_wishes.Count == 0) CanSkip = false;
    }
}
