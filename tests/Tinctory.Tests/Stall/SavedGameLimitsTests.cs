/*
 * Checks both sides of SavedGameCheck: the saves that a played game really produces must pass, and
 * a good save spoiled in one respect must be refused. The spoiled cases start from a record made
 * by SavedGames.Make, change its parsed gameData in place and turn it back into text. That text
 * goes first to the check alone and then to a whole StallTable, which has to put it aside and deal
 * a new game.
 */
using System.Text.Json.Nodes;
using Tinctory.Prefs;
using Tinctory.Table.Save;

namespace Tinctory.Tests.Stall;

/// <summary>A saved game is resumed only when it is a game that can be played on: not merely of the right shape.</summary>
public class SavedGameLimitsTests
{
    [Theory]
    [InlineData(StallGameTests.WinningSeed)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_state_a_played_game_saves_passes_the_check(int seed)
    {
        using var table = new StallTable(seed: seed, autoplay: true);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The cap is 600 seconds at 60 frames a second, 36000 frames, so a game that never ends
        // fails the assertion after the loop instead of hanging.
        for (var frame = 0; frame < 600 * 60 && table.Records.Count == 0; frame++)
        {
            table.T.App.Frame();
            // The same text stays in saveJson for many frames; the set reduces these to the
            // distinct saves.
            if (SaveStateManager.Instance?.saveJson is { Length: > 0 } json) seen.Add(json);
        }
        Assert.Single(table.Records);
        Assert.True(seen.Count > 20, $"only {seen.Count} saves seen");
        foreach (var json in seen) Assert.True(SavedGameCheck.TryRead(json, out _, out var why), why);
    }

    public static TheoryData<string, Action<JsonObject>> Impossible => new()
    {
        { "51 cards", d => Deck(d, 0).RemoveAt(0) },
        { "53 cards", d => Deck(d, 0).Add("circle/1#non/empty/empty") },
        { "empty decks", d => { for (var i = 0; i < 4; i++) Deck(d, i).Clear(); } },
        { "turn 99", d => d["turnCount"] = 99 },
        { "turn -5", d => d["turnCount"] = -5 },
        { "a score of int.MaxValue", d => d["score"] = int.MaxValue },
        { "no wishes left", d => d["customerNeeds"]!.AsArray().Clear() },
        { "every face-up card empty", d => { foreach (var c in d["flippedCards"]!.AsArray()) c!["cardString"] = "empty"; } },
        { "the customer past the roster's end", d => d["currentCustomer"] = d["customers"]!.AsArray().Count },
        { "a square card on the circle stack", d => Deck(d, 0)[0] = "square/1#non/empty/empty" },
        { "a row card of value int.MaxValue", d =>
            {
                // The circle stack's face-up card goes into the row and its next card turns over: still 52 cards.
                var up = d["flippedCards"]!.AsArray().First(c => (int)c!["stackIndex"]! == 0)!;
                var deck = Deck(d, 0);
                // The card's code is read here before it is overwritten below, and as a string,
                // because a JsonNode that already has a parent cannot be added to a second one.
                d["playedCards"]!.AsArray().Add(new JsonObject
                {
                    ["cardString"] = (string)up["cardString"]!, ["stackIndex"] = 0, ["currentCardPosInPlayArea"] = 0, ["value"] = int.MaxValue,
                });
                up["cardString"] = (string)deck[^1]!;
                deck.RemoveAt(deck.Count - 1);
                // Matches the value of the added card, so that the turn score does not contradict
                // a row holding just that card.
                d["turnScore"] = int.MaxValue;
            }
        },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_impossible_saved_game_is_kept_aside_and_a_new_game_starts(string what, Action<JsonObject> spoil)
    {
        var good = SavedGames.Make(seed: 2, potions: 3).Text;
        // Shows that the record passes before it is spoiled; otherwise the refusal below could
        // have another cause.
        Assert.True(SavedGameCheck.TryRead(good, out _, out var fine), fine);
        var root = JsonNode.Parse(good)!.AsObject();
        spoil(root["gameData"]!.AsObject());
        var bad = root.ToJsonString();
        Assert.False(SavedGameCheck.TryRead(bad, out _, out _), $"{what}: accepted");

        using var resumed = new StallTable(seed: 3, savedGame: bad);
        resumed.UntilDragAllowed();
        Assert.Equal(bad, resumed.T.App.Prefs.Protected.GetString(PreferenceKeys.GameState + ".damaged"));
        Assert.True(resumed.T.Log.Contains("\"gameState\" cannot be read ("), what);
        Assert.Equal(1, resumed.GC.turnCount);
        Assert.Equal(0, resumed.GC.totalScore);
    }

    /// <summary>
    /// Returns the live array for stack 0 to 3, so adding, removing or clearing cards changes the
    /// record itself.
    /// </summary>
    private static JsonArray Deck(JsonObject d, int stack) => d[new[] { "circleDeck", "squareDeck", "triangleDeck", "xDeck" }[stack]]!.AsArray();
}
