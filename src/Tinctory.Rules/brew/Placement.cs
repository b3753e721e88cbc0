using System.Globalization;

namespace Tinctory.Table.Rules;

/// <summary>What one placement did: where the card lies, the row's new value and the effects in order.</summary>
public sealed record PlacementResult(int PlacedIndex, int turnScore, IReadOnlyList<TableEffect> Effects);

/// <summary>
/// The label rules of the potion row. A card laid into the row links with its neighbours and with
/// "any" cards: a card whose label asks for a neighbour's type gains that neighbour's value, and a
/// skull that is asked for absorbs the asking card's value instead. Only the new card's links are
/// judged; what earlier placements added stays.
/// </summary>
public static class Placement
{
    public const int RowSize = 4;

    /// <summary>
    /// Lays <paramref name="card"/> into the row at <paramref name="newCardPosInPlayCards"/>, appending when
    /// that index is not below the row's length, and returns the index it took.
    /// </summary>
    public static int InsertIntoRow(IList<IRuleCard> playCards, IRuleCard card, int newCardPosInPlayCards)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(newCardPosInPlayCards);
        if (playCards.Count >= RowSize) throw new InvalidOperationException("The potion row already holds four cards.");
        var index = Math.Min(newCardPosInPlayCards, playCards.Count);
        playCards.Insert(index, card);
        return index;
    }

    /// <summary>Judges <paramref name="card"/>, which was just inserted into <paramref name="playCards"/>.</summary>
    public static PlacementResult CheckPlacedCard(IReadOnlyList<IRuleCard> playCards, IRuleCard card)
    {
        for (var i = 0; i < playCards.Count; i++)
        {
            if (ReferenceEquals(playCards[i], card)) return CheckPlacedCard(playCards, i);
        }
        throw new ArgumentException("The placed card is not in the potion row.", nameof(card));
    }

    /// <summary>Judges the card at <paramref name="index"/>, which was just inserted into <paramref name="playCards"/>.</summary>
    public static PlacementResult CheckPlacedCard(IReadOnlyList<IRuleCard> playCards, int index)
    {
        var effects = new List<TableEffect>();
        var turnScore = Judge(playCards, index, effects);
        effects.Add(new ScoreShown(turnScore));
        return new PlacementResult(index, turnScore, effects);
    }

    /// <summary>
    /// Judges the card at <paramref name="index"/> as <see cref="CheckPlacedCard(IReadOnlyList{IRuleCard}, int)"/> does,
    /// changing the cards' values alike, and returns only the row's new value.
    /// </summary>
    public static int JudgePlacedCard(IReadOnlyList<IRuleCard> playCards, int index) => Judge(playCards, index, null);

    /// <summary>The sum of the row's card values.</summary>
    public static int RowValue(IReadOnlyList<IRuleCard> playCards)
    {
        var sum = 0;
        for (var i = 0; i < playCards.Count; i++) sum = checked(sum + playCards[i].value);
        return sum;
    }

    private static int Judge(IReadOnlyList<IRuleCard> playCards, int index, List<TableEffect>? effects)
    {
        if (playCards.Count > RowSize) throw new ArgumentException("The potion row holds more than four cards.", nameof(playCards));
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, playCards.Count);
        new PlacementJudge(playCards, index, effects).Run();
        return RowValue(playCards);
    }

    /// <summary>The symbol a card's label asks of its left neighbour, or null when it asks nothing there.</summary>
    public static string? LeftPointing(IRuleCard card) =>
        card.labelType is "left" or "both" ? card.symbol0 : null;

    /// <summary>The symbol a card's label asks of its right neighbour, or null when it asks nothing there.</summary>
    public static string? RightPointing(IRuleCard card) => card.labelType switch
    {
        "right" => card.symbol0,
        "both" => card.symbol1,
        _ => null,
    };

    /// <summary>
    /// The row index of the newest card, given the body drawing layers of the row's cards left to right:
    /// the first card with the highest layer above 0; -1 when there is none. Coins and particles are
    /// drawn above it.
    /// </summary>
    public static int GetLastPlayedCard(IReadOnlyList<int> bodyLayers)
    {
        var (best, layer) = (-1, 0);
        for (var i = 0; i < bodyLayers.Count; i++)
        {
            if (bodyLayers[i] > layer) (best, layer) = (i, bodyLayers[i]);
        }
        return best;
    }

    public static bool IsSkull(IRuleCard card) => card.type == Symbols.Skull;

    internal static string Plus(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);
}
