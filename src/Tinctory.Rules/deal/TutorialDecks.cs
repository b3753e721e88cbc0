namespace Tinctory.Table;

/// <summary>
/// The top six cards of every deck in the tutorial, top card first, in stack order (circle, square,
/// triangle, x). They replace the top six of a generated deck; the seven below stay as dealt.
/// </summary>
public static class TutorialDecks
{
    public static readonly IReadOnlyList<IReadOnlyList<string>> TopCards =
    [
        [
            "circle/1#non/empty/empty", "circle/1#left/triangle/empty", "circle/1#right/skull/empty",
            "circle/1#left/x/empty", "circle/1#non/empty/empty", "circle/1#left/x/empty",
        ],
        [
            "square/1#non/empty/empty", "square/1#right/circle/empty", "square/1#left/skull/empty",
            "square/1#left/triangle/empty", "square/1#left/x/empty", "square/1#right/triangle/empty",
        ],
        [
            "triangle/1#non/empty/empty", "triangle/1#left/x/empty", "skull/2",
            "triangle/1#non/empty/empty", "triangle/1#right/circle/empty", "triangle/1#left/x/empty",
        ],
        [
            "x/1#non/empty/empty", "x/1#any/square/empty", "x/1#left/square/empty",
            "x/1#both/square/triangle", "x/1#left/square/empty", "x/1#both/square/x",
        ],
    ];

    /// <summary>Overwrites the top cards of each deck with the script (the top card is the last entry).</summary>
    public static void Apply(TableDecks decks)
    {
        for (var stack = 0; stack < TopCards.Count; stack++)
        {
            var deck = decks.decks[stack];
            var script = TopCards[stack];
            if (deck.Count < script.Count)
                throw new InvalidOperationException($"Deck {stack} holds {deck.Count} cards; the tutorial needs at least {script.Count}.");
            for (var fromTop = 0; fromTop < script.Count; fromTop++)
                deck[deck.Count - 1 - fromTop] = script[fromTop];
        }
    }
}
