namespace Tinctory.Table;

/// <summary>
/// Builds the four colour decks of a new game as card codes: ten ingredient cards per colour from
/// the vocabulary lists, shuffled, with three skulls hidden at one of the skull position triples.
/// In a daily game every choice comes from the daily generator, in a fixed order, so that every
/// player gets the same deal; otherwise the choices are unseeded.
/// </summary>
public sealed class DeckCreator
{
    public const int CardsPerType = 10;

    private readonly DealContext _deal;
    private readonly Action? _startFirstCustomer;

    /// <param name="GC">the decks to fill</param>
    /// <param name="deal">mode and random sources</param>
    /// <param name="startFirstCustomer">brings the first customer once the decks are built (not in the tutorial)</param>
    public DeckCreator(TableDecks GC, DealContext deal, Action? startFirstCustomer = null)
    {
        this.GC = GC;
        _deal = deal;
        _startFirstCustomer = startFirstCustomer;
    }

    public TableDecks GC { get; }

    public List<string> cardTypes { get; } = [Symbols.Circle, Symbols.Square, Symbols.Triangle, Symbols.X];

    public List<string> cardLabels { get; } =
        ["left", "left", "right", "right", "both", "any", "any", "left", "right", "non"];

    public List<string> cardLabelTypes { get; } =
    [
        Symbols.Circle, Symbols.Circle, Symbols.Square, Symbols.Square, Symbols.Triangle,
        Symbols.Triangle, Symbols.X, Symbols.X, Symbols.Skull, Symbols.Skull,
    ];

    public List<string> cardValues { get; } = [.. Enumerable.Repeat("1", CardsPerType)];

    /// <summary>
    /// Builds, shuffles and fills the four decks, hides the skulls, then lays the tutorial's top
    /// cards in the tutorial or brings the first customer otherwise. The decks must be empty:
    /// dealing onto a dealt table would give stacks of more than 13 cards.
    /// </summary>
    public void CreateDeck()
    {
        if (!GC.IsEmpty) throw new InvalidOperationException("The decks must be empty before a new deal.");

        foreach (var type in cardTypes)
        {
            var labels = ShuffleList([.. cardLabels]);
            var labelTypes = ShuffleList([.. cardLabelTypes]);
            var values = ShuffleList([.. cardValues]);
            var deck = GC.ForType(type);
            var nextLabelType = 0;
            for (var card = 0; card < CardsPerType; card++)
            {
                var label = labels[card];
                var asked = label switch
                {
                    "both" => labelTypes[nextLabelType++] + "/" + labelTypes[nextLabelType++],
                    "non" => "empty/empty",
                    _ => labelTypes[nextLabelType++] + "/empty",
                };
                deck.Add(type + "/" + values[card] + "#" + label + "/" + asked);
            }
        }

        foreach (var deck in GC.decks)
        {
            var shuffled = ShuffleDeck(deck);
            deck.AddRange(shuffled);
        }

        var triples = SkullPositions.Triples.ToList();
        foreach (var deck in GC.decks)
        {
            var index = _deal.DailyRandom()?.Next(0, triples.Count) ?? _deal.Engine.Next(0, triples.Count);
            SkullPositions.Insert(deck, triples[index]);
            triples.RemoveAt(index);
        }

        if (_deal.IsTutorial) TutorialDecks.Apply(GC);
        else _startFirstCustomer?.Invoke();
    }

    /// <summary>
    /// Shuffles the list in place and returns it: for each position i, swaps in the entry at
    /// i + (r mod (n − i)), r a draw of Next(). Uses the daily generator in a daily game, else a
    /// fresh unseeded generator made for this call; exactly n draws.
    /// </summary>
    public List<string> ShuffleList(List<string> listToShuffle)
    {
        var random = _deal.DailyRandom() ?? _deal.NewFreshGenerator();
        var n = listToShuffle.Count;
        for (var i = 0; i < n; i++)
        {
            var j = i + random.Next() % (n - i);
            (listToShuffle[i], listToShuffle[j]) = (listToShuffle[j], listToShuffle[i]);
        }
        return listToShuffle;
    }

    /// <summary>
    /// A new list with the entries of <paramref name="aList"/> in random order, taken out one by one
    /// at a random index; <paramref name="aList"/> is left empty. The index comes from the engine's
    /// random source and, in a daily game, is replaced by a draw of the daily generator.
    /// </summary>
    public List<string> ShuffleDeck(List<string> aList)
    {
        var daily = _deal.DailyRandom();
        var result = new List<string>(aList.Count);
        while (aList.Count > 0)
        {
            var k = _deal.Engine.Next(0, aList.Count);
            if (daily is not null) k = daily.Next(0, aList.Count);
            result.Add(aList[k]);
            aList.RemoveAt(k);
        }
        return result;
    }
}
