namespace Tinctory.Table.Rules;

/// <summary>
/// The words potion names are made of: a value word, a dominant colour, a recipe word and a recipe
/// name. The words are stored as they are (name keys carry them), so their spelling never changes.
/// </summary>
public static class PotionWords
{
    public static readonly IReadOnlyList<string> PotionValue =
        ["tiny", "weak", "minor", "normal", "major", "strong", "heavy", "massive", "exhalted", "epic", "legendary"];

    public static readonly IReadOnlyList<string> DominantColor =
        ["liquid", "organic", "mineralized", "bloody", "deadly", "bicolor", "defiled", "azure", "jade", "amber", "crimson", "dangerous", "shimmering"];

    public static readonly IReadOnlyList<string> RecipeType = ["doubled", "tripple", "balanced", "pure", "chromatic", "mixed"];

    public static readonly IReadOnlyList<string> PureRecipes = ["ocean", "nature", "mountain", "life", "death"];

    // Two pairs, keyed by the two types in symbol order (circle, square, triangle, x, skull).
    private static readonly Dictionary<(string, string), string> DoubleNames = new()
    {
        [(Symbols.Circle, Symbols.Square)] = "nuture",
        [(Symbols.Circle, Symbols.Triangle)] = "sand",
        [(Symbols.Circle, Symbols.X)] = "wine",
        [(Symbols.Circle, Symbols.Skull)] = "ice",
        [(Symbols.Square, Symbols.Triangle)] = "endurance",
        [(Symbols.Square, Symbols.X)] = "healing",
        [(Symbols.Square, Symbols.Skull)] = "rebirth",
        [(Symbols.Triangle, Symbols.X)] = "binding",
        [(Symbols.Triangle, Symbols.Skull)] = "avalanche",
        [(Symbols.X, Symbols.Skull)] = "sickness",
    };

    // Three of the first type and one of the second.
    private static readonly Dictionary<(string, string), string> TrippleNames = new()
    {
        [(Symbols.Circle, Symbols.Square)] = "survival",
        [(Symbols.Circle, Symbols.Triangle)] = "grinding",
        [(Symbols.Circle, Symbols.X)] = "renewal",
        [(Symbols.Circle, Symbols.Skull)] = "drowning",
        [(Symbols.Square, Symbols.Circle)] = "growth",
        [(Symbols.Square, Symbols.Triangle)] = "gold",
        [(Symbols.Square, Symbols.X)] = "sacrifice",
        [(Symbols.Square, Symbols.Skull)] = "foulness",
        [(Symbols.Triangle, Symbols.Circle)] = "saphire",
        [(Symbols.Triangle, Symbols.Square)] = "emerald",
        [(Symbols.Triangle, Symbols.X)] = "ruby",
        [(Symbols.Triangle, Symbols.Skull)] = "obsidian",
        [(Symbols.X, Symbols.Circle)] = "blood",
        [(Symbols.X, Symbols.Square)] = "birth",
        [(Symbols.X, Symbols.Triangle)] = "strength",
        [(Symbols.X, Symbols.Skull)] = "injury",
        [(Symbols.Skull, Symbols.Circle)] = "blizzard",
        [(Symbols.Skull, Symbols.Square)] = "pest",
        [(Symbols.Skull, Symbols.Triangle)] = "earthquake",
        [(Symbols.Skull, Symbols.X)] = "venegance",
    };

    /// <summary>Every recipe name a potion type or name key can end in, for the text tables.</summary>
    public static IEnumerable<string> RecipeNames =>
        DoubleNames.Values.Concat(TrippleNames.Values).Concat(PureRecipes).Append("rainbow").Append("void");

    /// <summary>The value word of a potion value; "" for 0 and less.</summary>
    public static string ValueWord(int v) => v switch
    {
        <= 0 => "",
        1 => "tiny",
        <= 3 => "weak",
        <= 5 => "minor",
        <= 8 => "normal",
        <= 10 => "major",
        <= 12 => "strong",
        <= 15 => "heavy",
        <= 18 => "massive",
        <= 20 => "exhalted",
        <= 25 => "epic",
        _ => "legendary",
    };

    /// <summary>The colour word of the four types; "empty" when each type appears once.</summary>
    public static string GetDominantColor(IReadOnlyList<string> types)
    {
        var n = TypeCounts.Of(types);
        if (n[Symbols.Circle] >= 3) return "liquid";
        if (n[Symbols.Square] >= 3) return "organic";
        if (n[Symbols.Triangle] >= 3) return "mineralized";
        if (n[Symbols.X] >= 3) return "bloody";
        if (n[Symbols.Skull] >= 3) return "deadly";
        if (n.Values.Count(k => k == 2) == 2) return "bicolor";
        if (n[Symbols.Circle] == 2) return "azure";
        if (n[Symbols.Square] == 2) return "jade";
        if (n[Symbols.Triangle] == 2) return "amber";
        if (n[Symbols.X] == 2) return "crimson";
        if (n[Symbols.Skull] == 1) return "defiled";
        if (n[Symbols.Skull] == 2) return "dangerous";
        return "empty";
    }

    /// <summary>The name of a two-pair potion, whichever pair lies on the left.</summary>
    public static string DoubleName(IReadOnlyList<string> types)
    {
        var n = TypeCounts.Of(types);
        var pairs = Symbols.All.Where(s => n[s] == 2).ToArray();
        if (pairs.Length == 2 && DoubleNames.TryGetValue((pairs[0], pairs[1]), out var name)) return name;
        throw new ArgumentException($"[{string.Join(", ", types)}] is no pair of pairs.", nameof(types));
    }

    /// <summary>The name of a potion of three cards of one type and one of another.</summary>
    public static string TrippleName(IReadOnlyList<string> types)
    {
        var n = TypeCounts.Of(types);
        var three = Symbols.All.FirstOrDefault(s => n[s] == 3);
        var one = Symbols.All.FirstOrDefault(s => n[s] == 1);
        if (three is not null && one is not null && TrippleNames.TryGetValue((three, one), out var name)) return name;
        throw new ArgumentException($"[{string.Join(", ", types)}] is not three of a kind and one more.", nameof(types));
    }

    /// <summary>The name of four cards of one type.</summary>
    public static string SetName(string type) => type switch
    {
        Symbols.Circle => "ocean",
        Symbols.Square => "nature",
        Symbols.Triangle => "mountain",
        Symbols.X => "life",
        Symbols.Skull => "death",
        _ => throw new ArgumentException($"\"{type}\" is no card type.", nameof(type)),
    };
}

/// <summary>How many of the four cards have each type; unknown types are not counted.</summary>
public static class TypeCounts
{
    public static Dictionary<string, int> Of(IReadOnlyList<string> types)
    {
        var counts = Symbols.All.ToDictionary(s => s, _ => 0);
        foreach (var t in types)
        {
            if (counts.ContainsKey(t)) counts[t]++;
        }
        return counts;
    }
}
