/*
 * Plays a table to a chosen point, takes the text it stored under the GameState key and opens a
 * second StallTable from it, which must match the first. Snapshot turns the comparable state of a
 * GameController into one value; Saved and Resume fetch the text and reopen it. Further cases
 * follow a resumed game to its end, swap the stored card pictures, save in other modes and feed in
 * damaged text. The snapshot of the first table has to be taken before the second is opened, since
 * part of it comes from a static instance.
 */
using System.Numerics;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Table;
using Tinctory.Table.Save;
using Tinctory.Table.Stall;

namespace Tinctory.Tests.Stall;

/// <summary>The half-played normal game: saved after every step, rebuilt exactly, never written outside the normal mode.</summary>
public class SavedGameTests
{
    /// <summary>Everything of the table a resumed game must have as it was.</summary>
    private sealed record Snapshot(string Row, int TurnScore, int Gold, int Turn, string FaceUp, string Decks, string Customer, string Preview,
        string Roster, int Next, string Wishes, string Wish, int Log, int Potions, bool CanSkip, int Skipped)
    {
        /// <summary>
        /// Lists are joined into strings because a record compares list members by reference, which
        /// would make two equal tables differ. Face-up cards are sorted by stack, so their order in
        /// the list does not count, while the row and the decks keep their order because there it
        /// matters.
        /// </summary>
        public static Snapshot Of(GameController gc) => new(
            string.Join(" ", gc.playCards.Select(c => $"{c.cardString}={c.value}")), gc.turnScore, gc.totalScore, gc.turnCount,
            string.Join(" ", gc.flippedCards.OrderBy(c => c.stackIndex).Select(c => $"{c.stackIndex}:{c.cardString}")),
            string.Join("|", Enumerable.Range(0, 4).Select(s => string.Join(",", gc.DeckCodes(s)))),
            gc.currentCustomer?.customerType ?? "", gc.nextCustomer?.customerType ?? "",
            string.Join(",", gc.customerController.customers), gc.customerController.currentCustomer,
            string.Join(",", gc.customerNeeds), gc.activeCustomerLike + "/" + gc.activeCustomerBonus,
            AchievementManager.Instance!.Metrics.Count, gc.createdPotions.Count, gc.canSkipQuest, gc.justSkippedQuest);
    }

    /// <summary>
    /// The result is the empty string once a game has ended, which the test of a game played to its
    /// end relies on.
    /// </summary>
    private static string Saved(StallTable table) => table.T.App.Prefs.Protected.GetString(PreferenceKeys.GameState);

    /// <summary>
    /// The default seed differs from those of the tables that save here, so a match must come from
    /// the saved text and not from the same deal made again. The two frames let the table take up
    /// the record before it is looked at.
    /// </summary>
    private static StallTable Resume(string saved, int seed = 99)
    {
        var resumed = new StallTable(seed: seed, savedGame: saved);
        resumed.T.Frames(2);
        return resumed;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_saved_with_two_cards_in_the_row_resumes_with_the_same_table_also_after_a_skip(bool skipFirst)
    {
        using var table = new StallTable(seed: 2);
        table.UntilDragAllowed();
        if (skipFirst)
        {
            // The button must have stopped moving, because its position is read once and then
            // tapped.
            table.RunUntil(() => table.GC.skipButtonVisible && !table.T.App.Tweens.IsTweening(table.GC.uiController.btnSkipQuest), what: "the skip button");
            var at = table.GC.uiController.btnSkipQuest.Position;
            table.Tap(new Vector2(at.X, at.Y));
            // The next customer is part of the snapshot, so the skip counts as finished when that
            // customer is present and dragging is allowed again.
            table.RunUntil(() => table.GC.justSkippedQuest == 1 && table.GC.nextCustomer is not null && table.GC.interactionController.canDrag, what: "the skip");
        }
        table.UntilDragAllowed();
        table.Drag(0, table.Gap(0));
        table.UntilDragAllowed();
        table.Drag(2, table.Gap(1));
        table.UntilDragAllowed();
        Assert.Equal(2, table.GC.playCards.Count);
        // Taken before the resumed table exists: the snapshot counts the turn log through
        // AchievementManager.Instance, which is static and not tied to this table.
        var before = Snapshot.Of(table.GC);
        using var resumed = Resume(Saved(table));
        Assert.Equal(before, Snapshot.Of(resumed.GC));
        Assert.True(resumed.GC.firstDealDone);
        // The row's cards are not to be picked up again, the face-up ones are.
        Assert.All(resumed.GC.playCards, c => Assert.False(c.Collider!.Enabled));
        resumed.UntilDragAllowed();
        Assert.All(resumed.GC.flippedCards, c => Assert.True(c.Collider!.Enabled));
    }

    [Fact]
    public void A_game_saved_with_the_last_customer_at_the_counter_resumes_with_no_one_waiting_and_no_skip()
    {
        using var table = new StallTable(seed: StallGameTests.WinningSeed, autoplay: true);
        // No wishes left in the queue means that the last customer is already being served, as the
        // queue does not hold the wish at the counter. The empty row makes this a state between
        // two potions.
        table.RunUntil(() => table.GC.customerNeeds.Count == 0 && table.GC.interactionController.canDrag && table.GC.playCards.Count == 0, seconds: 400, what: "the last customer");
        var before = Snapshot.Of(table.GC);
        using var resumed = Resume(Saved(table));
        Assert.Equal(before, Snapshot.Of(resumed.GC));
        Assert.Null(resumed.GC.nextCustomer);
        Assert.False(resumed.GC.canSkipQuest);
        Assert.False(resumed.GC.skipButtonVisible);
    }

    [Fact]
    public void A_resumed_game_played_on_ends_as_the_game_played_straight_through()
    {
        // The table is disposed on return, so no two games run at once; just the three compared
        // numbers leave the function.
        GameRecordLine Straight()
        {
            using var t = new StallTable(seed: StallGameTests.WinningSeed, autoplay: true);
            t.RunUntil(() => t.Records.Count == 1, seconds: 600);
            return new(t.Records[0].Won, t.GC.totalScore, t.GC.turnCount);
        }
        var whole = Straight();
        string saved;
        using (var part = new StallTable(seed: StallGameTests.WinningSeed, autoplay: true))
        {
            // The turn count starts at 1 and is one more than the potions served, so 6 stops the
            // game after five potions, with nothing in the row.
            part.RunUntil(() => part.GC.turnCount == 6 && part.GC.interactionController.canDrag && part.GC.playCards.Count == 0, seconds: 400);
            saved = Saved(part);
        }
        // The seed is not the one the game was dealt from, so the same ending shows that cards and
        // wishes come from the record.
        using var resumed = new StallTable(seed: 5, autoplay: true, savedGame: saved);
        resumed.RunUntil(() => resumed.GC.GameOver, seconds: 600, what: "the end of the resumed game");
        Assert.Equal(whole, new GameRecordLine(resumed.GC.Won == true, resumed.GC.totalScore, resumed.GC.turnCount));
        // A finished game must leave no record behind, or it could be resumed again.
        Assert.Equal("", Saved(resumed));
    }

    private sealed record GameRecordLine(bool Won, int Gold, int Turn);

    private static string Pictures(GameController gc) =>
        string.Join(" ", gc.flippedCards.OrderBy(c => c.stackIndex).Concat(gc.playCards).Select(c => $"{c.cardString}:{c.Sprite(CardPart.Ingredient)!.Sprite}"));

    [Fact]
    public void Every_face_up_and_row_card_shows_the_picture_it_showed_before_the_game_was_saved()
    {
        // Seed 1 turns up three cards that have a second picture.
        using var table = new StallTable(seed: 1);
        table.UntilDragAllowed();
        table.Drag(0, table.Gap(0));
        table.UntilDragAllowed();
        table.Drag(1, table.Gap(1));
        table.UntilDragAllowed();
        // Each card that has a second picture is saved with the other one, so that a new choice on resuming shows.
        var state = System.Text.Json.Nodes.JsonNode.Parse(Saved(table))!;
        var changed = 0;
        foreach (var list in new[] { "flippedCards", "playedCards" })
        {
            foreach (var card in state["gameData"]![list]!.AsArray())
            {
                var picture = (string)card!["picture"]!;
                // Switches between the two names of a pair: "blue_yellow" becomes "blue_yellow1"
                // and "green_red1" becomes "green_red". The outcome need not be a real picture, so
                // CanShow decides below whether it replaces the stored one.
                var other = picture.EndsWith('1') ? picture[..^1] : picture + "1";
                if (!CardLook.CanShow(CardCode.Parse((string)card["cardString"]!), other)) continue;
                card["picture"] = other;
                changed++;
            }
        }

        // Without enough changed cards the comparison below would prove little, since a picture
        // chosen anew could happen to be the same.
        Assert.True(changed >= 2, "the fixture's cards need second pictures: " + Pictures(table.GC));
        // A card saved while it was still turning over had shown nothing yet: it may show any picture.
        var expected = state["gameData"]!["flippedCards"]!.AsArray().OrderBy(c => (int)c!["stackIndex"]!)
            .Concat(state["gameData"]!["playedCards"]!.AsArray()).Select(c => (Code: (string)c!["cardString"]!, Picture: (string)c["picture"]!)).ToList();

        using var resumed = Resume(state.ToJsonString());
        resumed.UntilDragAllowed();
        // The same order as in the expected list, face-up cards by stack and then the row from
        // left to right, so that the two can be compared index by index.
        var shown = resumed.GC.flippedCards.OrderBy(c => c.stackIndex).Concat(resumed.GC.playCards).ToList();
        Assert.Equal(expected.Select(e => e.Code), shown.Select(c => c.cardString));
        for (var i = 0; i < shown.Count; i++)
            if (expected[i].Picture.Length > 0) Assert.Equal(expected[i].Picture, shown[i].Sprite(CardPart.Ingredient)!.Sprite);
    }

    /// <summary>
    /// The name must fit the card's own symbol and its ingredient: a circle card wanting a triangle
    /// may show "blue_yellow" but not "blue_green". A trailing 1 is valid just where a second
    /// picture exists, so "green_green1" is kept and "blue_blue1" is not. For skulls the number
    /// counts as well: "black_3" suits skull/3 but not skull/1.
    /// </summary>
    [Theory]
    [InlineData("circle/1#left/triangle/empty", "blue_yellow", true)]
    [InlineData("circle/1#left/triangle/empty", "blue_green", false)]
    [InlineData("square/2#left/x/empty", "green_red1", true)]
    [InlineData("square/2#left/square/empty", "green_green1", true)]
    [InlineData("circle/2#left/circle/empty", "blue_blue1", false)]
    [InlineData("skull/3", "black_3", true)]
    [InlineData("skull/1", "black_3", false)]
    [InlineData("triangle/1#both/x/circle", "yellow_both1", true)]
    [InlineData("x/1#non/empty/empty", "red_none", true)]
    [InlineData("x/1#non/empty/empty", "../../secret", false)]
    public void A_saved_picture_is_kept_only_when_the_card_can_show_it(string code, string picture, bool kept)
    {
        Assert.Equal(kept, CardLook.CanShow(CardCode.Parse(code), picture));
    }

    [Theory]
    [InlineData(GameMode.Daily)]
    [InlineData(GameMode.Tutorial)]
    public void Saving_outside_the_normal_mode_writes_nothing(string mode)
    {
        using var table = new StallTable(seed: 2);
        table.UntilDragAllowed();
        // The marker text makes any write visible, even one that would store an empty string. The
        // mode is changed in the store while the table is running, and SaveGameState is then
        // called directly.
        table.T.App.Prefs.Protected.SetString(PreferenceKeys.GameState, "untouched");
        table.T.App.Prefs.Protected.SetString("gameMode", mode);
        SaveStateManager.Instance!.SaveGameState(table.GC);
        Assert.Equal("untouched", Saved(table));
    }

    [Fact]
    public void A_daily_game_played_on_never_writes_a_saved_game()
    {
        using var table = new StallTable(mode: GameMode.Daily, day: new DateTime(2024, 3, 5), seed: 2);
        table.UntilDragAllowed();
        table.Drag(0, table.Gap(0));
        table.UntilDragAllowed();
        // The key itself must be missing; comparing with an empty string would not notice an empty
        // record being written.
        Assert.False(table.T.App.Prefs.Protected.HasKey(PreferenceKeys.GameState));
    }

    /// <summary>
    /// Each function gets the text of a good save and returns the damaged one. Some replace the
    /// text outright, others edit a part of it: putting a 4 in front of the customer's index turns
    /// 0 into 40, far past the end of the roster.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "text that is no JSON", _ => "{\"gameData\": {\"score\": 4," },
        { "a malformed card code", s => s.Replace("\"circleDeck\":[\"", "\"circleDeck\":[\"circle/9#sideways/x/\",\"") },
        { "a stack that does not exist", s => s.Replace("\"stackIndex\":1", "\"stackIndex\":7") },
        { "a roster too short for its customers", s => s.Replace("\"currentCustomer\":", "\"currentCustomer\":4") },
        { "no game in it", _ => "{\"somethingElse\":1}" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_saved_game_that_cannot_be_read_starts_a_new_game_and_keeps_its_text(string what, Func<string, string> damage)
    {
        string good;
        using (var table = new StallTable(seed: 2))
        {
            table.UntilDragAllowed();
            good = Saved(table);
        }
        var bad = damage(good);
        // Replace returns its input unchanged when the pattern is not found, so a change in the
        // saved format would otherwise leave this case testing an undamaged game.
        Assert.NotEqual(good, bad);
        using var resumed = new StallTable(seed: 3, savedGame: bad);
        resumed.UntilDragAllowed();
        // The unreadable text has to survive under its own key, because the new game writes its
        // saves under the usual one.
        Assert.Equal(bad, resumed.T.App.Prefs.Protected.GetString(PreferenceKeys.GameState + ".damaged"));
        Assert.True(resumed.T.Log.Contains("\"gameState\" cannot be read"), what);
        // A new game: dealt afresh, and saved as it goes.
        Assert.Equal(1, resumed.GC.turnCount);
        Assert.Equal(0, resumed.GC.totalScore);
        Assert.NotEqual("", Saved(resumed));
        // Together with the line above this shows that the new game has really saved: the key
        // holds neither nothing nor the damaged text.
        Assert.NotEqual(bad, Saved(resumed));
    }
}
