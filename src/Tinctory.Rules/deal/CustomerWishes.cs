namespace Tinctory.Table;

/// <summary>
/// The thirteen wishes of a game, "required/bonus": every colour required three times and the skull
/// once; one bonus becomes the skull and its symbol goes to the wish that requires the skull.
/// </summary>
public static class CustomerWishes
{
    public const int Count = 13;

    public static readonly IReadOnlyList<string> customerLikes =
    [
        Symbols.Circle, Symbols.Circle, Symbols.Circle, Symbols.Square, Symbols.Square, Symbols.Square,
        Symbols.Triangle, Symbols.Triangle, Symbols.Triangle, Symbols.X, Symbols.X, Symbols.X, Symbols.Skull,
    ];

    public static readonly IReadOnlyList<string> customerBonus =
    [
        Symbols.Square, Symbols.X, Symbols.Triangle, Symbols.Circle, Symbols.X, Symbols.Triangle,
        Symbols.Square, Symbols.X, Symbols.Circle, Symbols.Circle, Symbols.Square, Symbols.Triangle,
    ];

    /// <summary>The tutorial's two customers, in order.</summary>
    public static readonly IReadOnlyList<string> Tutorial = ["circle/square", "triangle/x"];

    /// <summary>
    /// Appends the thirteen wishes to <paramref name="customerNeeds"/> and shuffles them with
    /// <see cref="DeckCreator.ShuffleList"/>. The bonus that becomes the skull is drawn from the daily
    /// generator in a daily game (its first draw), else from the engine's random source.
    /// </summary>
    public static void Draw(List<string> customerNeeds, DeckCreator deckCreator, DealContext deal)
    {
        var bonus = new List<string>(customerBonus);
        var i = deal.DailyRandom()?.Next(0, bonus.Count) ?? deal.Engine.Next(0, bonus.Count);
        var replaced = bonus[i];
        bonus[i] = Symbols.Skull;
        bonus.Add(replaced);

        for (var k = 0; k < Count; k++) customerNeeds.Add(customerLikes[k] + "/" + bonus[k]);
        deckCreator.ShuffleList(customerNeeds);
    }
}
