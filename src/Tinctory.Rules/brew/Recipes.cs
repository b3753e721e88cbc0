namespace Tinctory.Table.Rules;

/// <summary>
/// The recipe a potion's four card types form, left to right, and the gold it earns. A skull is a
/// type like any other: two adjacent skulls are a pair, four skulls a set.
/// </summary>
public static class Recipes
{
    public const string Set = "set";
    public const string Mix = "mix";
    public const string Tripple = "tripple";
    public const string Double = "double";
    public const string Pair = "pair";
    public const string Empty = "empty";

    public static string GetRecipeType(IReadOnlyList<IRuleCard> playCards) =>
        GetRecipeType(playCards.Select(c => c.type).ToArray());

    /// <summary>The recipe of four types a, b, c, d; the first matching rule wins.</summary>
    public static string GetRecipeType(IReadOnlyList<string> types)
    {
        var (a, b, c, d) = Four(types);
        return Of(a, b, c, d);
    }

    internal static string Of(string a, string b, string c, string d)
    {
        if (a == b && b == c && c == d) return Set;
        if (HoldsEveryIngredient(a, b, c, d)) return Mix;
        if ((a == b && b == c) || (b == c && c == d)) return Tripple;
        if (a == b && c == d) return Double;
        if (a == b || b == c || c == d) return Pair;
        return Empty;
    }

    /// <summary>
    /// The gold of a recipe: doubled when the customer's bonus symbol is the recipe's symbol (for a mix:
    /// any of its types; for a double: either pair).
    /// </summary>
    public static int RecipeGold(string recipe, IReadOnlyList<string> types, string bonusSymbol)
    {
        var (a, b, c, d) = Four(types);
        return Gold(recipe, a, b, c, d, bonusSymbol);
    }

    private static int Gold(string recipe, string a, string b, string c, string d, string bonusSymbol) => recipe switch
    {
        Set when a == Symbols.Skull => bonusSymbol == a ? 16 : 8,
        Set => bonusSymbol == a ? 10 : 5,
        Mix => bonusSymbol == a || bonusSymbol == b || bonusSymbol == c || bonusSymbol == d ? 6 : 3,
        Tripple => bonusSymbol == (a == b && b == c ? a : b) ? 8 : 4,
        Double => bonusSymbol == a || bonusSymbol == c ? 8 : 4,
        Pair => bonusSymbol == (a == b ? a : b == c ? b : c) ? 4 : 2,
        _ => 0,
    };

    /// <summary>The text key of a recipe's floater; null for "empty".</summary>
    public static string? TextKey(string recipe) => recipe switch
    {
        Set or Mix or Tripple or Double or Pair => "recipe." + recipe,
        _ => null,
    };

    /// <summary>
    /// The recipe gold of the row's types, with its presentation appended to <paramref name="effects"/>
    /// when it is above 0: a screen shake, the recipe's floater with " +" and the gold at the drop area
    /// above everything, "Bonus_Points" and that many coins at the drop area.
    /// </summary>
    public static int CheckRecepieBonus(IReadOnlyList<string> types, string bonusSymbol, ICollection<TableEffect> effects)
    {
        var (a, b, c, d) = Four(types);
        return Bonus(a, b, c, d, bonusSymbol, effects);
    }

    /// <summary>The recipe gold of types a, b, c, d; with <paramref name="effects"/> null only the gold is worked out.</summary>
    internal static int Bonus(string a, string b, string c, string d, string bonusSymbol, ICollection<TableEffect>? effects)
    {
        var recipe = Of(a, b, c, d);
        var gold = Gold(recipe, a, b, c, d, bonusSymbol);
        if (gold <= 0 || effects is null) return gold;
        effects.Add(ScreenShaken.Value);
        effects.Add(new FloaterShown(EffectTarget.DropArea, " " + Placement.Plus(gold), TextKey(recipe), TopLayer: true));
        effects.Add(new SoundPlayed("Bonus_Points"));
        effects.Add(new CoinsDropped(EffectTarget.DropArea, gold));
        return gold;
    }

    private static bool HoldsEveryIngredient(string a, string b, string c, string d)
    {
        return Holds(Symbols.Circle) && Holds(Symbols.Square) && Holds(Symbols.Triangle) && Holds(Symbols.X);

        bool Holds(string symbol) => symbol == a || symbol == b || symbol == c || symbol == d;
    }

    private static (string, string, string, string) Four(IReadOnlyList<string> types)
    {
        if (types.Count != Placement.RowSize) throw new ArgumentException("A recipe is made of exactly four card types.", nameof(types));
        return (types[0], types[1], types[2], types[3]);
    }
}
