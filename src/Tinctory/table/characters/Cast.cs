namespace Tinctory.Table.Characters;

/// <summary>Every character by name, and the alchemist behind the counter.</summary>
public static class Cast
{
    /// <summary>The characters the vector player animates.</summary>
    public static readonly IReadOnlySet<string> VectorCharacters = new HashSet<string>(StringComparer.Ordinal)
        { "SHOPPER", "MEDIC", "GOSSIPER", "HORSE", "SNAILTRADER" };

    private static readonly Dictionary<string, ICharacter> Drawn = new ICharacter[]
    {
        new Gossiper(),
        new Medic(),
        new Horse(),
        new SnailTrader(),
        new Shopper(),
        new Kobesch(),
        new Pimo(),
        new Vampire(),
        new Reptile(),
        new Snorc(),
        new Knight(),
        new Dwarf(),
        new RedElf(),
        new OwlLady(),
        new Goblin(),
        new Orc(),
        new Girl(),
        new DeathKnight(),
        new Prince(),
    }.ToDictionary(c => c.Name, StringComparer.Ordinal);

    public static ICharacter For(string name) =>
        Drawn.TryGetValue(name, out var character) ? character : throw new ArgumentException($"no character named \"{name}\"", nameof(name));

    /// <summary>The alchemist behind the counter: one idle, at his work.</summary>
    public static ICharacter Alchemist { get; } = new Alchemist();

    public const string AlchemistName = "ALCHEMIST";
}
