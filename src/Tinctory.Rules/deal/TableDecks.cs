namespace Tinctory.Table;

/// <summary>
/// The four colour decks of a game as card codes. Index 0 of a deck is the bottom of its stack;
/// the last entry is the top, the next card to be turned over.
/// </summary>
public sealed class TableDecks
{
    public List<string> circleDeck { get; } = [];
    public List<string> squareDeck { get; } = [];
    public List<string> triangleDeck { get; } = [];
    public List<string> xDeck { get; } = [];

    /// <summary>The four decks in stack order: 0 circle, 1 square, 2 triangle, 3 x.</summary>
    public IReadOnlyList<List<string>> decks => [circleDeck, squareDeck, triangleDeck, xDeck];

    /// <summary>The deck of an ingredient type ("circle", "square", "triangle", "x").</summary>
    public List<string> ForType(string type) => type switch
    {
        Symbols.Circle => circleDeck,
        Symbols.Square => squareDeck,
        Symbols.Triangle => triangleDeck,
        Symbols.X => xDeck,
        _ => throw new ArgumentException($"\"{type}\" has no deck", nameof(type)),
    };

    public bool IsEmpty => decks.All(d => d.Count == 0);

    public void Clear()
    {
        foreach (var deck in decks) deck.Clear();
    }
}
