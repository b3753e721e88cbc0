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
        var index = Lay(stack, at);
        var placement = Placement.CheckPlacedCard(_row, index);
        TurnScore = placement.turnScore;
        var (end, potion) = _row.Count == Placement.RowSize ? FinishRow() : (RowEnd.Open, null);
        return new PlayResult(stack, placement, _faceUp[stack], end, potion);
    }

    /// <summary>
    /// Lays the card as <see cref="Play"/> does, leaving the same table, and tells only what a full row came to: the
    /// potion's verdict and value; null while the row has room (its cards then hold the values the labels gave them).
    /// The way to try moves without making garbage.
    /// </summary>
    public (PotionVerdict Verdict, int TurnScore)? Try(int stack, int at)
    {
        if (Lesson is not null) return Play(stack, at).Potion is { } brewed ? (brewed.Score.Verdict, brewed.Score.turnScore) : null;
        var index = Lay(stack, at);
        TurnScore = Placement.JudgePlacedCard(_row, index);
        if (_row.Count < Placement.RowSize) return null;
        var score = Scoring.ScoreRow(_row, Required, Bonus);
        Serve(score.TurnScore, score.Verdict);
        return (score.Verdict, score.TurnScore);
    }

    /// <summary>
    /// Makes <paramref name="move"/> as <see cref="Play"/> or <see cref="Skip"/> does, leaving the same table, without
    /// telling what happened: the way to run through a recorded game.
    /// </summary>
    public void Make(Move move)
    {
        if (Lesson is not null)
        {
            if (move.Skip) Skip();
            else Play(move.Stack, move.At);
            return;
        }
        if (move.Skip)
        {
            SendBack();
            return;
        }
        var index = Lay(move.Stack, move.At);
        TurnScore = Placement.JudgePlacedCard(_row, index);
        if (_row.Count < Placement.RowSize) return;
        var score = Scoring.ScoreRow(_row, Required, Bonus);
        Serve(score.TurnScore, score.Verdict);
    }

    // Takes the face-up card of the stack into the row, turns the stack's next card over (unless the lesson turns
    // it itself) and returns the card's row index.
    private int Lay(int stack, int at)
    {
        if (WhyNot(new Move(stack, at)) is { } why) throw new IllegalMoveException(why);
        CanSkip = false;
        var code = _faceUp[stack]!;
        var index = Placement.InsertIntoRow(_row, NewCard(code), at);
        _rowStacks.Insert(index, stack);
        _rowCodes.Insert(index, code);
        _faceUp[stack] = null;
        if (Lesson is not { TurnsOver: false }) TurnOver(stack);
        return index;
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
        var skipped = Wish;
        SendBack();
        return new SkipResult(skipped, Wish);
    }

    private void SendBack()
    {
        if (WhyNot(Move.SkipCustomer) is { } why) throw new IllegalMoveException(why);
        _wishes.Add(Wish);
        JustSkipped = 1;
        CanSkip = false;
        NextCustomer();
    }

    // Scores the full row and the customer takes it (see Serve).
    private PotionResult Brew()
    {
        var score = Lesson is { } lesson
            ? Scoring.ScoreCards(_row, Required, Bonus, GameMode.Tutorial, lesson.Step)
            : Scoring.ScoreCards(_row, Required, Bonus, GameMode.Normal);
        // A trial tries moves for their worth; it names no potion.
        var nameKey = score.Verdict == PotionVerdict.Served && !IsTrial
            ? PotionNames.GetPotionName(score.turnScore, score.Types, score.Recipe)
            : null;
        var nextComes = Serve(score.turnScore, score.Verdict);
        var nextWish = Outcome == TableOutcome.Playing && nextComes && Required.Length > 0 ? Wish : null;
        return new PotionResult(score, nameKey, TotalScore, nextWish, Outcome);
    }

    // A weak potion adds nothing and ends the game; a refused one adds its value and ends it; a served one adds its
    // value, and the next customer comes (true; in the lesson when its step brings one), or with no card left the
    // game is won.
    private bool Serve(int turnScore, PotionVerdict verdict)
    {
        TurnScore = turnScore;
        if (verdict == PotionVerdict.Weak) return End(TableOutcome.Failed);
        TotalScore = checked(TotalScore + turnScore);
        if (verdict == PotionVerdict.Refused) return End(TableOutcome.Failed);
        _potionScores.Add(turnScore);
        TurnScore = 0;
        TurnCount++;
        ClearRow();
        if (!CardsLeft) return End(TableOutcome.Won);
        if (JustSkipped < 1) CanSkip = true;
        else JustSkipped--;
        var nextComes = Lesson is not { BringsNextCustomer: false };
        if (nextComes) NextCustomer();
        return nextComes;
    }

    private void ClearRow()
    {
        if (_spareCards is { } spare)
            foreach (var card in _row) spare.Push((CardState)card);
        _row.Clear();
        _rowStacks.Clear();
        _rowCodes.Clear();
    }

    private bool End(TableOutcome outcome)
    {
        Outcome = outcome;
        CanSkip = false;
        return false;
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
            (Required, Bonus, Wish, CanSkip) = ("", "", "/", false);
            return;
        }
        ComeToCounter(_wishes[0]);
        _wishes.RemoveAt(0);
        if (_wishes.Count == 0) CanSkip = false;
    }
}
