namespace Tinctory.Table.Rules;

/// <summary>What becomes of a potion row when its fourth card is laid.</summary>
public enum RowEnd
{
    /// <summary>The row still has room.</summary>
    Open,

    /// <summary>Scored and served (or refused, or too weak).</summary>
    Brewed,

    /// <summary>Poured away unscored: the turn counts on, nothing is earned (the lesson's practice rows).</summary>
    PouredAway,

    /// <summary>The four cards stay where they lie until the lesson goes on with them.</summary>
    Held,
}

/// <summary>
/// The alchemist's lesson, a game of the table with its own turn: the step of the script says whether a played
/// card's stack turns over its next card (not while the script turns the cards itself), what a full row comes to
/// (practice rows are poured away, two potions are brewed, the first of them without recipe gold, the first row of
/// all is held to be talked about), and whether a served potion brings the next customer (only the first does).
/// Its customers come when the script calls them, after the cards are dealt. The script moves <see cref="Step"/> on.
/// </summary>
public sealed class TableLesson
{
    public const int FirstStep = 1;

    /// <summary>The step whose potion is brewed without its recipe gold, and which brings the second customer.</summary>
    public const int FirstPotionStep = Scoring.NoRecipeTutorialStep;

    public const int SecondPotionStep = 42;

    public int Step { get; set; } = FirstStep;

    /// <summary>The played card's stack turns over its next card.</summary>
    public bool TurnsOver => Step is not (7 or 17 or 22 or 27 or FirstPotionStep);

    public RowEnd FullRow => Step switch
    {
        11 or 22 or 27 => RowEnd.PouredAway,
        FirstPotionStep or SecondPotionStep => RowEnd.Brewed,
        _ => RowEnd.Held,
    };

    /// <summary>A served potion brings the customer waiting behind to the counter.</summary>
    public bool BringsNextCustomer => Step == FirstPotionStep;
}
