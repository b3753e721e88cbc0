namespace Tinctory.Table.Rules;

/// <summary>A card of the potion row: its code, the stack it came from and its value after its neighbours' labels.</summary>
public sealed record RowCard(string Code, int Stack, int Value);

/// <summary>
/// A table game as plain data, enough to go on with it: the four face-down decks (bottom first, the top last), the
/// face-up card of each stack (null for an empty stack), the potion row, the wish at the counter and those still to
/// come (front first), the skip button and its cooldown, the turn, the gold, the row's value and the scores of the
/// potions served so far.
/// </summary>
public sealed record TableState(
    IReadOnlyList<IReadOnlyList<string>> Decks,
    IReadOnlyList<string?> FaceUp,
    IReadOnlyList<RowCard> Row,
    string Wish,
    IReadOnlyList<string> WishesToCome,
    bool CanSkip,
    int JustSkipped,
    int TurnCount,
    int TotalScore,
    int TurnScore,
    IReadOnlyList<int> PotionScores,
    TableOutcome Outcome = TableOutcome.Playing);
