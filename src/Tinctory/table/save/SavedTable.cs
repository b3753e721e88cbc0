using Tinctory.Progression;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;

namespace Tinctory.Table.Save;

/// <summary>
/// The saved game's record and the table game's state, each made from the other. The game's state is what the
/// record holds of the cards, the customers and the counts; the record adds what the table shows around it: the
/// roster, the turn log, the brewed potions, each face card's picture, and the order the face-up cards lie in.
/// </summary>
public static class SavedTable
{
    /// <summary>Writes the game on <paramref name="gc"/>'s table into <paramref name="data"/>, reusing its lists.</summary>
    public static void Fill(GameData data, GameController gc, TableGame game)
    {
        data.currentCustomerLike = game.Required;
        data.currentCustomerBonus = game.Bonus;
        data.score = game.TotalScore;
        data.turnCount = game.TurnCount;
        data.turnScore = game.TurnScore;
        data.metrics.Clear();
        if (AchievementManager.Instance is { } log)
            for (var i = 0; i < log.Metrics.Count; i++) data.metrics.Add(log.Metrics[i]);
        Refill(data.customerNeeds, game.WishesToCome);
        Refill(data.createdPotions, gc.createdPotions);
        data.currentCustomer = gc.customerController.currentCustomer - (gc.nextCustomer is not null ? 2 : 1);
        Refill(data.customers, gc.customerController.customers);
        data.canSkipQuest = game.CanSkip;
        data.skippedQuest = game.JustSkipped;
        FillFaceUp(data.flippedCards, gc, game);
        Resize(data.playedCards, game.Row.Count);
        var shown = gc.playCards.Count == game.Row.Count;
        for (var i = 0; i < game.Row.Count; i++)
        {
            var saved = data.playedCards[i];
            saved.cardString = game.RowCodes[i];
            saved.stackIndex = game.RowStacks[i];
            saved.value = game.Row[i].value;
            saved.currentCardPosInPlayArea = shown ? gc.playCards[i].currentCardPosInPlayArea : 0;
            saved.picture = shown ? gc.playCards[i].SavedPicture ?? "" : "";
        }
        var decks = data.Decks;
        for (var stack = 0; stack < 4; stack++) Refill(decks[stack], game.Deck(stack));
    }

    // The face-up cards in the order they lie on the table, then any the table is still turning over.
    private static void FillFaceUp(List<FlippedCardData> into, GameController gc, TableGame game)
    {
        var count = 0;
        for (var stack = 0; stack < 4; stack++)
            if (game.FaceUp(stack) is not null) count++;
        Resize(into, count);
        var n = 0;
        foreach (var card in gc.flippedCards)
            if (game.FaceUp(card.stackIndex) is { } code && n < count) Set(into[n++], code, card.stackIndex, card.SavedPicture);
        for (var stack = 0; stack < 4 && n < count; stack++)
            if (game.FaceUp(stack) is { } code && !gc.flippedCards.Any(c => c.stackIndex == stack)) Set(into[n++], code, stack, null);
    }

    private static void Set(FlippedCardData saved, string code, int stack, string? picture)
    {
        saved.cardString = code;
        saved.stackIndex = stack;
        saved.picture = picture ?? "";
    }

    /// <summary>
    /// The game a record holds. A stack with cards but none face up (a record written while its card was still being
    /// turned over) turns its top card over, as the game did.
    /// </summary>
    public static TableState StateOf(GameData d)
    {
        var decks = d.Decks.Select(deck => deck.ToList()).ToArray();
        var faceUp = new string?[4];
        foreach (var card in d.flippedCards)
            if (card.cardString != Symbols.Empty) faceUp[card.stackIndex] = card.cardString;
        for (var stack = 0; stack < 4; stack++)
        {
            if (faceUp[stack] is not null || decks[stack].Count == 0) continue;
            faceUp[stack] = decks[stack][^1];
            decks[stack].RemoveAt(decks[stack].Count - 1);
        }
        return new TableState(
            decks, faceUp, [.. d.playedCards.Select(c => new RowCard(c.cardString, c.stackIndex, c.value))],
            d.currentCustomerLike + "/" + d.currentCustomerBonus, d.customerNeeds, d.canSkipQuest, d.skippedQuest,
            d.turnCount, d.score, d.turnScore, [.. d.createdPotions.Select(p => p.potionInfo.potionScore)]);
    }

    private static void Refill<T>(List<T> into, IReadOnlyList<T> from)
    {
        into.Clear();
        for (var i = 0; i < from.Count; i++) into.Add(from[i]);
    }

    /// <summary>Keeps the records already made and makes only the ones the list lacks.</summary>
    private static void Resize<T>(List<T> list, int count) where T : new()
    {
        if (list.Count > count) list.RemoveRange(count, list.Count - count);
        while (list.Count < count) list.Add(new T());
    }
}
