namespace Tinctory.Table;

/// <summary>
/// Where the three skulls of a deck lie: eight triples of stack positions, counted from the bottom
/// (0) of the finished 13-card deck. Each deck of a game gets a different triple.
/// </summary>
public static class SkullPositions
{
    public static readonly IReadOnlyList<(int First, int Second, int Third)> Triples =
    [
        (2, 6, 10), (1, 7, 10), (2, 5, 8), (3, 8, 11), (1, 4, 7), (1, 5, 9), (3, 7, 11), (1, 6, 9),
    ];

    /// <summary>
    /// Inserts "skull/1", "skull/2" and "skull/3" at the triple's positions in that order; as the
    /// positions rise, each skull ends at its own position.
    /// </summary>
    public static void Insert(List<string> deck, (int First, int Second, int Third) triple)
    {
        deck.Insert(triple.First, CardCode.Skull(1).ToString());
        deck.Insert(triple.Second, CardCode.Skull(2).ToString());
        deck.Insert(triple.Third, CardCode.Skull(3).ToString());
    }
}
