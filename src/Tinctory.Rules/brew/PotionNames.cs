namespace Tinctory.Table.Rules;

/// <summary>
/// The words of a served potion's name. The name key ("normal/bicolor/balanced/nuture") and the potion type depend
/// only on the potion's value, its four card types and its recipe; <see cref="TextKeys"/> says which text keys show
/// a name key.
/// </summary>
public static class PotionNames
{
    public const string ValueKeyPrefix = "potionValue.";
    public const string ColorKeyPrefix = "potionColor.";
    public const string RecipeKeyPrefix = "potionRecipe.";
    public const string TypeKeyPrefix = "potionType.";
    public const string PotionKey = "potion";

    /// <summary>Value word, dominant colour, recipe word and recipe name, joined with "/".</summary>
    public static string GetPotionName(int potionValue, IReadOnlyList<string> cardTypes, string recipeType)
    {
        var (word, name) = recipeType switch
        {
            Recipes.Pair => ("doubled", "potion"),
            Recipes.Double => ("balanced", PotionWords.DoubleName(cardTypes)),
            Recipes.Tripple => ("tripple", PotionWords.TrippleName(cardTypes)),
            Recipes.Set => ("pure", PotionWords.SetName(cardTypes[0])),
            Recipes.Mix => ("chromatic", "rainbow"),
            _ => ("empty", "void"),
        };
        return string.Join("/", PotionWords.ValueWord(potionValue), PotionWords.GetDominantColor(cardTypes), word, name);
    }

    /// <summary>The kind of potion the potion book groups by: the recipe name, or a colour pair.</summary>
    public static string GetPotionType(IReadOnlyList<string> cardTypes, string recipeType)
    {
        switch (recipeType)
        {
            case Recipes.Pair:
                var n = TypeCounts.Of(cardTypes);
                var paired = Symbols.All.FirstOrDefault(s => n[s] >= 2);
                return paired is null ? "" : GetColorFromType(paired) + "Pair";
            case Recipes.Double: return PotionWords.DoubleName(cardTypes);
            case Recipes.Tripple: return PotionWords.TrippleName(cardTypes);
            case Recipes.Set: return PotionWords.SetName(cardTypes[0]);
            case Recipes.Mix: return "rainbow";
            default: return "void";
        }
    }

    /// <summary>"blue", "green", "yellow", "red" or "black" for the five types; "blue" for anything else.</summary>
    public static string GetColorFromType(string type) => Symbols.ColourName(type) ?? "blue";

    /// <summary>
    /// The text keys a name key is shown with, in order. Pairs show their colour and recipe word;
    /// mixes, empty recipes and colourless potions show "potion" and the recipe name; the others the
    /// recipe word and the recipe name. An empty word (a potion worth nothing) is left out; a key that
    /// is not four words has no keys.
    /// </summary>
    public static IReadOnlyList<string> TextKeys(string potionNameString)
    {
        var parts = potionNameString.Split('/');
        if (parts.Length != 4) return [];
        var (v, d, r, n) = (parts[0], parts[1], parts[2], parts[3]);
        (string Prefix, string Word)[] words = n == "potion"
            ? [(ValueKeyPrefix, v), (ColorKeyPrefix, d), (RecipeKeyPrefix, r), ("", PotionKey)]
            : n == "void" || d == "empty"
                ? [(ValueKeyPrefix, v), ("", PotionKey), (TypeKeyPrefix, n)]
                : [(ValueKeyPrefix, v), (RecipeKeyPrefix, r), ("", PotionKey), (TypeKeyPrefix, n)];
        return words.Where(w => w.Word.Length > 0).Select(w => w.Prefix + w.Word).ToArray();
    }
}
