using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

public class PlacementTests
{
    private static PlacementResult Place(List<IRuleCard> row, string code, int at)
    {
        var card = new CardState(code);
        Placement.InsertIntoRow(row, card, at);
        return Placement.CheckPlacedCard(row, card);
    }

    public static TheoryData<string[], string, int, int[], int> Cases => new()
    {
        // A circle asking left for a triangle, laid right of one, gains 1.
        { [Rows.Triangle], "circle/1#left/triangle/empty", 1, [1, 2], 3 },
        // A square asking right for a skull, laid left of a -2 skull: the skull absorbs 1.
        { ["skull/2"], "square/1#right/skull/empty", 0, [1, -1], 0 },
        // A -3 skull laid right of an x asking right for a skull absorbs the x's value.
        { ["x/1#right/skull/empty"], "skull/3", 1, [1, -2], -1 },
        // A triangle asking "any" for circles, in a row of circles worth 1 and 2, gains 3.
        { [Rows.Circle, "circle/2#non/empty/empty"], "triangle/1#any/circle/empty", 2, [1, 2, 4], 7 },
        // At the left end there is no left neighbour; at the right end no right neighbour.
        { [Rows.Triangle], "circle/1#left/triangle/empty", 0, [1, 1], 2 },
        { [Rows.X], "circle/1#right/x/empty", 1, [1, 1], 2 },
        // Alone in the row, an "any" card asking for its own type counts itself: its value doubles.
        { [], "circle/1#any/circle/empty", 0, [2], 2 },
        { [], "circle/1#left/circle/empty", 0, [1], 1 },
        // "both" asks symbol0 of the left neighbour and symbol1 of the right one.
        { [Rows.Square, Rows.X], "triangle/1#both/square/x", 1, [1, 3, 1], 5 },
        { [Rows.X, Rows.Square], "triangle/1#both/square/x", 1, [1, 1, 1], 3 },
        // Two cards asking for each other both gain, each the other's value from before this placement.
        { ["x/1#right/circle/empty"], "circle/1#left/x/empty", 1, [2, 2], 4 },
        { ["x/2#right/circle/empty"], "circle/1#left/x/empty", 1, [3, 3], 6 },
        // A neighbour asking for the placed card's type gains its value; one asking past it gains nothing.
        { ["square/1#right/circle/empty", Rows.X], Rows.Circle, 1, [2, 1, 1], 4 },
        { [Rows.X, "square/1#left/circle/empty"], Rows.Circle, 1, [1, 1, 2], 4 },
        { ["square/1#right/circle/empty", Rows.X], Rows.Circle, 2, [1, 1, 1], 3 },
        // An "any" card elsewhere gains the value of every new card of its type.
        { ["triangle/1#any/circle/empty", Rows.Square], "circle/2#non/empty/empty", 2, [3, 1, 2], 6 },
        // A skull asked for by both neighbours and by an "any" card absorbs all three.
        { ["square/1#right/skull/empty", "x/1#left/skull/empty", "triangle/1#any/skull/empty"], "skull/3", 1, [1, 0, 1, 1], 3 },
        { ["square/1#right/skull/empty", "x/1#left/skull/empty", "triangle/1#any/skull/empty"], "skull/1", 1, [1, 2, 1, 1], 5 },
        // An "any" card asking for skulls feeds every skull in the row and gains nothing itself.
        { ["skull/2", "skull/1"], "circle/1#any/skull/empty", 2, [-1, 0, 1], 0 },
        // A placed skull asking nothing changes nothing; "non" cards never link.
        { ["x/1#left/skull/empty"], "skull/2", 1, [1, -2], -1 },
        { ["square/1#non/empty/empty"], "circle/1#non/empty/empty", 0, [1, 1], 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Placement_updates_values_and_the_turn_score(string[] before, string placed, int at, int[] values, int turnScore)
    {
        var row = Rows.Of(before);
        var result = Place(row, placed, at);
        Assert.Equal(values, Rows.Values(row));
        Assert.Equal(turnScore, result.turnScore);
    }

    [Fact]
    public void Values_once_gained_stay_and_the_turn_score_is_the_rows_sum_after_every_placement()
    {
        var row = new List<IRuleCard>();
        Assert.Equal(1, Place(row, "x/1#right/skull/empty", 0).turnScore);
        Assert.Equal(-1, Place(row, "skull/3", 1).turnScore);
        // The circle goes between the x and the skull: it gains the x's value, and the skull keeps
        // what it absorbed from the x although the two are no longer neighbours.
        Assert.Equal(1, Place(row, "circle/1#left/x/empty", 1).turnScore);
        Assert.Equal([1, 2, -2], Rows.Values(row));
        Assert.Equal(0, Place(row, "skull/1", 9).turnScore);
        Assert.Equal([1, 2, -2, -1], Rows.Values(row));
    }

    public static TheoryData<string[], string, int, string[]> EffectCases => new()
    {
        {
            [Rows.Triangle], "circle/1#left/triangle/empty", 1,
            ["value 1 +1 = 2 (LinkGains from 0)", "screen 8 0.2s", "shake 1", "floater 1 \"+1\"", "coins 1 x1", "particle 1 triangle", "score 3"]
        },
        {
            // A skull still below 0 gets no coins; its particle is the colour of the card that fed it.
            ["skull/2"], "square/1#right/skull/empty", 0,
            ["value 1 +1 = -1 (LinkGains from 0)", "screen 8 0.2s", "shake 1", "floater 1 \"+1\"", "particle 1 square", "score 0"]
        },
        {
            // The "any" card changes at once; the placed card's own gains come after, placed card first, then left.
            ["x/1#right/circle/empty", "triangle/1#any/circle/empty"], "circle/1#left/x/empty", 1,
            [
                "value 2 +1 = 2 (AnyElsewhere from 1)", "shake 2", "screen 8 0.2s", "floater 2 \"+1\"", "coins 2 x1", "particle 2 circle",
                "value 1 +1 = 2 (LinkGains from 0)", "screen 8 0.2s", "shake 1", "floater 1 \"+1\"", "coins 1 x1", "particle 1 x",
                "value 0 +1 = 2 (LinkGains from 1)", "screen 8 0.2s", "shake 0", "floater 0 \"+1\"", "coins 0 x1", "particle 0 circle",
                "score 6",
            ]
        },
        {
            // Gains apply to the placed card first, then its left, then its right neighbour.
            ["square/1#right/circle/empty", "x/1#left/circle/empty"], Rows.Circle, 1,
            [
                "value 0 +1 = 2 (LinkGains from 1)", "screen 8 0.2s", "shake 0", "floater 0 \"+1\"", "coins 0 x1", "particle 0 circle",
                "value 2 +1 = 2 (LinkGains from 1)", "screen 8 0.2s", "shake 2", "floater 2 \"+1\"", "coins 2 x1", "particle 2 circle",
                "score 5",
            ]
        },
        {
            // Coins fall on a skull only once it is above 0: not after the "any" card's 1, but after both links' 2.
            ["square/1#right/skull/empty", "x/1#left/skull/empty", "triangle/1#any/skull/empty"], "skull/1", 1,
            [
                "value 1 +1 = 0 (AnyElsewhere from 3)", "screen 8 0.2s", "shake 1", "floater 1 \"+1\"", "particle 1 skull",
                "value 1 +2 = 2 (LinkGains from 0,2)", "screen 8 0.2s", "shake 1", "floater 1 \"+2\"", "coins 1 x2", "particle 1 x",
                "score 5",
            ]
        },
        {
            // Skulls asked for by the placed "any" card absorb its value at once, each on its own.
            ["skull/1", "skull/2"], "circle/2#any/skull/empty", 0,
            [
                "value 1 +2 = 1 (AnyOnSkull from 0)", "floater 1 \"+2\"", "coins 1 x2", "particle 1 skull", "screen 8 0.2s", "shake 1",
                "value 2 +2 = 0 (AnyOnSkull from 0)", "floater 2 \"+2\"", "particle 2 skull", "screen 8 0.2s", "shake 2",
                "score 3",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(EffectCases))]
    public void Placement_reports_its_effects_in_the_order_it_applies_them(string[] before, string placed, int at, string[] effects)
    {
        var result = Place(Rows.Of(before), placed, at);
        Assert.Equal(effects, result.Effects.Select(e => e.ToString()));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(int.MaxValue, 2)]
    public void A_drop_inserts_at_its_gap_and_past_the_end_appends(int at, int expected)
    {
        var row = Rows.Of(Rows.Circle, Rows.Square);
        var card = new CardState(Rows.X);
        Assert.Equal(expected, Placement.InsertIntoRow(row, card, at));
        Assert.Same(card, row[expected]);
        Assert.Equal(3, row.Count);
    }

    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 20, 35, 25 }, 1)]
    [InlineData(new[] { 30, 30 }, 0)]
    [InlineData(new[] { 0, -5 }, -1)]
    public void The_last_played_card_is_the_first_with_the_highest_layer(int[] layers, int expected)
    {
        Assert.Equal(expected, Placement.GetLastPlayedCard(layers));
    }

    [Fact]
    public void A_negative_gap_a_full_row_and_a_card_not_in_the_row_are_refused()
    {
        var row = Rows.Of(Rows.Circle, Rows.Square, Rows.Triangle);
        Assert.Throws<ArgumentOutOfRangeException>(() => Placement.InsertIntoRow(row, new CardState(Rows.X), -1));
        Placement.InsertIntoRow(row, new CardState(Rows.X), 3);
        Assert.Throws<InvalidOperationException>(() => Placement.InsertIntoRow(row, new CardState(Rows.X), 0));
        Assert.Throws<ArgumentException>(() => Placement.CheckPlacedCard(row, new CardState(Rows.X)));
    }
}
