using System.Text.Json;

namespace Tinctory.Table.Save;

/// <summary>
/// Reads a saved game's text and checks that the table can be rebuilt from it: every member there, every card
/// code a card, every stack index a stack, a potion row that is not full, a roster that holds the customers at
/// the counter and beside it, and wishes of two symbols; then that it is a game that can be played on (see
/// <see cref="SavedGameLimits"/>).
/// </summary>
public static class SavedGameCheck
{
    public static bool TryRead(string text, out GameState state, out string why)
    {
        state = null!;
        try
        {
            state = JsonSerializer.Deserialize(text, SaveJson.Default.GameState)!;
        }
        catch (JsonException e)
        {
            why = "not a saved game: " + e.Message;
            return false;
        }
        why = state?.gameData is { } data ? Problem(data) ?? "" : "no game in it";
        return why.Length == 0;
    }

    private static string? Problem(GameData d)
    {
        if (d.metrics is null || d.customerNeeds is null || d.createdPotions is null || d.customers is null
            || d.flippedCards is null || d.playedCards is null || d.Decks.Any(deck => deck is null))
        {
            return "a list is missing";
        }

        if (d.createdPotions.Any(p => p?.potionInfo is null)) return "a brewed potion is missing its record";
        foreach (var deck in d.Decks)
        {
            foreach (var code in deck)
                if (Bad(code) is { } why) return why;
        }

        foreach (var card in d.flippedCards)
        {
            if (card is null) return "a face-up card is missing";
            if (card.cardString == "empty") continue;
            if ((Bad(card.cardString) ?? BadStack(card.stackIndex)) is { } why) return why;
        }
        if (d.playedCards.Count >= 4) return $"the potion row holds {d.playedCards.Count} cards";
        foreach (var card in d.playedCards)
            if ((card is null ? "a card of the row is missing" : Bad(card.cardString) ?? BadStack(card.stackIndex)) is { } why) return why;
        foreach (var wish in d.customerNeeds.Append(d.currentCustomerLike + "/" + d.currentCustomerBonus))
        {
            if (wish is null || wish.Split('/') is not [{ Length: > 0 } like, { Length: > 0 } bonus] || !Symbols.IsSymbol(like) || !Symbols.IsSymbol(bonus))
                return $"\"{wish}\" is no wish";
        }

        var comingHere = d.customerNeeds.Count > 0 ? 2 : 1;
        if (d.currentCustomer < 0 || d.currentCustomer + comingHere > d.customers.Count)
            return $"customer {d.currentCustomer} is not in a roster of {d.customers.Count}";
        if (d.customers.Any(string.IsNullOrEmpty)) return "the roster has a nameless customer";
        return SavedGameLimits.Problem(d);
    }

    private static string? Bad(string? code)
    {
        if (code is null) return "a card code is missing";
        return CardCode.TryParse(code, out _, out var why) ? null : $"card code \"{code}\": {why}";
    }

    private static string? BadStack(int index) => index is >= 0 and < 4 ? null : $"stack {index} does not exist";
}
