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
        if (_row.Count >= Placement.RowSize) return "the potion row is full";
        return _faceUp[move.Stack] is null ? $"stack {move.Stack} is empty" : null;
    }

    /// <summary>
    /// Lays the face-up card of <paramref name="stack"/> into the row at <paramref name="at"/> (appended when that is
    /// not below the row's length), judges its labels, turns the stack's next card over and, when the row is full,
    /// brews the potion (in the lesson: whatever its step does with a full row).
    /// </summary>
    public PlayResult Play(int stack, int at)
    {
        if (WhyNot(new Move(stack, at)) is { } why) throw new IllegalMoveException(why);
        CanSkip = false;
        var code = _faceUp[stack]!;
        var index = Placement.InsertIntoRow(_row, NewCard(code), at);
        _rowStacks.Insert(index, stack);
        _rowCodes.Insert(index, code);
        _faceUp[stack] = null;
        if (Lesson is not { TurnsOver: false }) TurnOver(stack);
        var placement = Placement.CheckPlacedCard(_row, index);
        TurnScore = placement.turnScore;
        var (end, potion) = _row.Count == Placement.RowSize ? FinishRow() : (RowEnd.Open, null);
        return new PlayResult(stack, placement, _faceUp[stack], end, potion);
    }

    /// <summary>
    /// What becomes of a full row: brewed in a plain game; in the lesson whatever its step does, and a row held
    /// stays for the script to go on with (it calls this again at a later step). Nothing on a row with room.
    /// </summary>
    public (RowEnd End, PotionResult? Potion) FinishRow()
    {
        if (_row.Count < Placement.RowSize || Outcome != TableOutcome.Playing) return (RowEnd.Open, null);
        switch (Lesson?.FullRow ?? RowEnd.Brewed)
        {
            case RowEnd.PouredAway:
                TurnScore = 0;
                TurnCount++;
                ClearRow();
                return (RowEnd.PouredAway, null);
            case RowEnd.Held:
                return (RowEnd.Held, null);
            default:
                return (RowEnd.Brewed, Brew());
        }
    }

    /// <summary>
    /// Sends the customer at the counter to the back of the line and brings the one waiting behind; skipping stays
    /// off for this customer and the next.
    /// </summary>
    public SkipResult Skip()
    {
        if (WhyNot(Move.SkipCustomer) is { } why) throw new IllegalMoveException(why);
        var skipped = Wish;
        _wishes.Add(skipped);
        JustSkipped = 1;
        CanSkip = false;
        NextCustomer();
        return new SkipResult(skipped, Wish);
    }

    // Scores the full row. A weak potion adds nothing and ends the game; a refused one adds its value and ends it;
    // a served one adds its value, and the next customer comes, or with no card left the game is won.
    private PotionResult Brew()
    {
        var score = Lesson is { } lesson
            ? Scoring.ScoreCards(_row, Required, Bonus, GameMode.Tutorial, lesson.Step)
            : Scoring.ScoreCards(_row, Required, Bonus, GameMode.Normal);
        TurnScore = score.turnScore;
        if (score.Verdict == PotionVerdict.Weak) return End(score, null, TableOutcome.Failed);
        TotalScore = checked(TotalScore + score.turnScore);
        if (score.Verdict == PotionVerdict.Refused) return End(score, null, TableOutcome.Failed);

        // A trial tries moves for their worth; it names no potion.
        var nameKey = IsTrial ? null : PotionNames.GetPotionName(score.turnScore, score.Types, score.Recipe);
        _potionScores.Add(score.turnScore);
        TurnScore = 0;
        TurnCount++;
        ClearRow();
        if (!CardsLeft) return End(score, nameKey, TableOutcome.Won);
        if (JustSkipped < 1) CanSkip = true;
        else JustSkipped--;
        var nextComes = Lesson is not { BringsNextCustomer: false };
        if (nextComes) NextCustomer();
        return new PotionResult(score, nameKey, TotalScore, nextComes && Required.Length > 0 ? Wish : null, Outcome);
    }

    private void ClearRow()
    {
        _row.Clear();
        _rowStacks.Clear();
        _rowCodes.Clear();
    }

    private PotionResult End(ScoreResult score, string? nameKey, TableOutcome outcome)
    {
        Outcome = outcome;
        CanSkip = false;
        return new PotionResult(score, nameKey, TotalScore, null, outcome);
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

    // The front wish comes to the counter (nobody, when none is queued); after the last one there is nobody to skip to.
    private void NextCustomer()
    {
        if (_wishes.Count == 0)
        {
            (Required, Bonus, CanSkip) = ("", "", false);
            return;
        }
        (Required, Bonus) = SplitWish(_wishes[0]);
        _wishes.RemoveAt(0);
        if (_wishes.Count == 0) CanSkip = false;
    }
}
