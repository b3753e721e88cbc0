using System.Text.Json.Nodes;
using Tinctory.Prefs;

namespace Tinctory.Tests.Stall;

/// <summary>
/// Saved games as the game wrote them before its table ran on one game of the rules (kept as they were stored,
/// taken from normal games stopped half-way): each still resumes to the same table, also without the pictures
/// that even older games lack, and plays on to its end.
/// </summary>
public class SavedGameFixtureTests
{
    public static TheoryData<string, bool> Fixtures => new()
    {
        { "potion3", true },
        { "potion3", false },
        { "potion5-after-a-skip", true },
        { "potion5-after-a-skip", false },
        { "potion7-stack-emptied", true },
    };

    private static string Fixture(string name, bool withPictures)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Stall", "SavedGameFixtures", name + ".json"));
        if (withPictures) return text;
        var node = JsonNode.Parse(text)!;
        foreach (var list in new[] { "flippedCards", "playedCards" })
            foreach (var card in node["gameData"]![list]!.AsArray()) card!.AsObject().Remove("picture");
        return node.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_stored_saved_game_resumes_to_the_same_table_and_plays_on_to_its_end(string name, bool withPictures)
    {
        var text = Fixture(name, withPictures);
        var d = JsonNode.Parse(text)!["gameData"]!;
        using var table = new StallTable(seed: 7, autoplay: true, savedGame: text);
        table.T.Frames(2);
        var gc = table.GC;
        var game = gc.Game!;
        // Saved again at once as the table reopens, while the face-up cards are still turning: the very same record.
        var atOnce = JsonNode.Parse(table.T.App.Prefs.Protected.GetString(PreferenceKeys.GameState))!["gameData"]!;
        if (withPictures) Assert.Equal(d.ToJsonString(), atOnce.ToJsonString());

        var faceUp = d["flippedCards"]!.AsArray().Select(c => $"{(int)c!["stackIndex"]!}:{(string)c["cardString"]!}").ToList();
        Assert.Equal(faceUp, gc.flippedCards.Select(c => $"{c.stackIndex}:{c.cardString}"));
        Assert.Equal(faceUp.Order(), Enumerable.Range(0, 4).Where(s => game.FaceUp(s) is not null).Select(s => $"{s}:{game.FaceUp(s)}").Order());
        var row = d["playedCards"]!.AsArray().Select(c => $"{(string)c!["cardString"]!}={(int)c["value"]!}").ToList();
        Assert.Equal(row, gc.playCards.Select(c => $"{c.cardString}={c.value}"));
        Assert.Equal(row, game.Row.Select((c, i) => $"{game.RowCodes[i]}={c.value}"));
        foreach (var (stack, deck) in new[] { "circleDeck", "squareDeck", "triangleDeck", "xDeck" }.Index())
        {
            Assert.Equal(d[deck]!.AsArray().Select(c => (string)c!), game.Deck(stack));
            Assert.Equal(game.Deck(stack).Count, gc.Stacks[stack].Count);
        }

        var roster = d["customers"]!.AsArray().Select(c => (string)c!).ToList();
        var at = (int)d["currentCustomer"]!;
        var wishes = d["customerNeeds"]!.AsArray().Select(c => (string)c!).ToList();
        Assert.Equal(roster[at], gc.currentCustomer!.customerType);
        Assert.Equal(wishes.Count > 0 ? roster[at + 1] : null, gc.nextCustomer?.customerType);
        Assert.Equal((string)d["currentCustomerLike"]! + "/" + (string)d["currentCustomerBonus"]!, gc.activeCustomerLike + "/" + gc.activeCustomerBonus);
        Assert.Equal(wishes, gc.customerNeeds);
        Assert.Equal((int)d["score"]!, gc.totalScore);
        Assert.Equal((int)d["turnCount"]!, gc.turnCount);
        Assert.Equal((int)d["turnScore"]!, gc.turnScore);
        Assert.Equal($"{13 - wishes.Count}/13", gc.customerCounterText);

        // Saved again as it reopens: the same game, member for member (the pictures of a record without them are chosen now).
        table.UntilDragAllowed();
        var again = JsonNode.Parse(table.T.App.Prefs.Protected.GetString(PreferenceKeys.GameState))!["gameData"]!;
        foreach (var list in new[] { "flippedCards", "playedCards" })
            foreach (var card in again[list]!.AsArray().Concat(d[list]!.AsArray())) card!.AsObject().Remove("picture");
        Assert.Equal(d.ToJsonString(), again.ToJsonString());

        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the end of the resumed game");
        Assert.True(table.Records[0].TotalScore >= (int)d["score"]!);
        Assert.Equal("", table.T.App.Prefs.Protected.GetString(PreferenceKeys.GameState));
    }
}

/// <summary>A record written while a played card's stack was still turning over its next card.</summary>
public class SavedGameMidTurnTests
{
    [Fact]
    public void A_stack_saved_with_cards_but_none_face_up_turns_its_top_card_over_on_resuming()
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Stall", "SavedGameFixtures", "potion7-stack-emptied.json")))!;
        var d = node["gameData"]!;
        // The face-up card of the circle stack was laid into the row; the stack had not turned its next card yet.
        var flipped = d["flippedCards"]!.AsArray();
        var circle = flipped.First(c => (int)c!["stackIndex"]! == 0)!;
        var code = (string)circle["cardString"]!;
        flipped.Remove(circle);
        d["playedCards"]!.AsArray().Add(new JsonObject
        {
            ["cardString"] = code,
            ["stackIndex"] = 0,
            ["currentCardPosInPlayArea"] = 0,
            ["value"] = Tinctory.Table.CardCode.Parse(code).CardValue,
            ["picture"] = "",
        });
        var deck = d["circleDeck"]!.AsArray().Select(c => (string)c!).ToList();
        Assert.NotEmpty(deck);

        using var table = new StallTable(seed: 7, autoplay: true, savedGame: node.ToJsonString());
        table.T.Frames(2);
        var game = table.GC.Game!;
        Assert.Equal(deck[^1], game.FaceUp(0));
        Assert.Equal(deck[..^1], game.Deck(0));
        Assert.Contains(table.GC.flippedCards, c => c.stackIndex == 0 && c.cardString == deck[^1]);
        Assert.Equal(3, table.GC.playCards.Count);
        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the end of the resumed game");
    }
}
