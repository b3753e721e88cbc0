using System.Globalization;
using Tinctory.Table.Rules;

namespace Tinctory.Table.Save;

/// <summary>
/// What a normal game can hold, checked on a saved game whose parts all read: the 52 cards of the deal between
/// the stacks, the face-up row, the potion row and the potions served; each stack's cards of its own symbol (or
/// skulls), at most one face-up card on each; a turn count one past the potions served;
/// the gold those potions earned; a row of cards (and a row value) of values a card can reach;
/// and a customer for every potion still to brew. A saved game that fails would resume into a table that
/// cannot be played on, or plays on from numbers no game gives.
/// </summary>
internal static class SavedGameLimits
{
    public const int DealtCards = 52;
    public const int Potions = DealtCards / Placement.RowSize;
    private const int CardsPerStack = DealtCards / 4;

    /// <summary>Far beyond what labels and skulls make of a card's printed value in a row of four, far below an overflow.</summary>
    public const int MaxCardValue = 1000;

    public static string? Problem(GameData d)
    {
        var faceUp = d.flippedCards.Where(c => c.cardString != Symbols.Empty).ToList();
        var inPlay = d.Decks.Sum(deck => deck.Count) + faceUp.Count + d.playedCards.Count;
        var served = d.createdPotions.Count;
        if (inPlay + served * Placement.RowSize != DealtCards)
            return Say($"it holds {inPlay} cards on the table and {served} potions served, not the {DealtCards} cards of a deal");

        for (var stack = 0; stack < 4; stack++)
        {
            var symbol = Symbols.Ingredients[stack];
            var onTop = faceUp.Where(c => c.stackIndex == stack).ToList();
            if (onTop.Count > 1) return Say($"stack {stack} has {onTop.Count} face-up cards");
            if (d.Decks[stack].Count + onTop.Count > CardsPerStack) return Say($"stack {stack} holds more than {CardsPerStack} cards");
            foreach (var code in d.Decks[stack].Concat(onTop.Select(c => c.cardString)).Concat(d.playedCards.Where(c => c.stackIndex == stack).Select(c => c.cardString)))
            {
                if (CardCode.Parse(code).Type is var type && type != symbol && type != Symbols.Skull)
                    return Say($"a {type} card lies on the {symbol} stack");
            }
        }

        if (d.turnCount != served + 1) return Say($"turn {d.turnCount} after {served} potions served");
        var earned = d.createdPotions.Sum(p => (long)p.potionInfo.potionScore);
        if (d.createdPotions.Any(p => p.potionInfo.potionScore < 1)) return Say("a served potion earned no gold");
        if (d.score != earned) return Say($"{d.score} gold where the potions served earned {earned}");

        if (d.playedCards.Any(c => Math.Abs((long)c.value) > MaxCardValue)) return Say("a card of the row has a value no card reaches");
        if (Math.Abs((long)d.turnScore) > Placement.RowSize * MaxCardValue) return Say($"a row value of {d.turnScore}");

        var potionsLeft = (inPlay + Placement.RowSize - 1) / Placement.RowSize;
        var customersLeft = 1 + d.customerNeeds.Count;
        if (potionsLeft > customersLeft) return Say($"{potionsLeft} potions still to brew for {customersLeft} customers");
        return null;
    }

    private static string Say(string what) => string.Create(CultureInfo.InvariantCulture, $"not a game that can be played: {what}");
}
