namespace Tinctory.Table.Rules;

/// <summary>Where a game stands: still being played, or ended won (every card brewed) or failed (a weak or refused potion).</summary>
public enum TableOutcome
{
    Playing,
    Won,
    Failed,
}

/// <summary>A move the table does not take, and why.</summary>
public sealed class IllegalMoveException(string message) : InvalidOperationException(message);

/// <summary>
/// What a played card did: where it went in the row, what its neighbours' labels made of it, the card its stack
/// turned over (null when the stack is empty now, or the lesson turns it itself), what became of the row, and,
/// when it was brewed, the potion.
/// </summary>
public sealed record PlayResult(int Stack, PlacementResult Placement, string? TurnedOver, RowEnd Row, PotionResult? Potion);

/// <summary>
/// A full row brewed: its score and verdict, its name key (served potions only, and none in a trial), the gold of the game after it, the
/// wish that comes to the counter next (null when none does) and where the game stands.
/// </summary>
public sealed record PotionResult(ScoreResult Score, string? NameKey, int TotalScore, string? NextWish, TableOutcome Outcome);

/// <summary>A skipped customer: their wish went to the back of the line and <see cref="NextWish"/> came to the counter.</summary>
public sealed record SkipResult(string SkippedWish, string NextWish);
