using System.Globalization;
using Tinctory.Platform.Text;

namespace Tinctory.Table.Rules;

/// <summary>
/// Names served potions. The name key ("normal/bicolor/balanced/nuture") and the potion type depend
/// only on the potion's value, its four card types and its recipe; the displayed name is composed
/// from the text tables; the icon key draws its picture numbers from <paramref name="random"/>.
/// </summary>
public sealed class PotionNameGenerator(Random random, Localization text)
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

    /// <summary>The name shown to the player: the texts of <see cref="TextKeys"/> joined with spaces; a
    /// malformed name key is shown as it is.</summary>
    public string GetPotionNameLoc(string potionNameString)
    {
        var keys = TextKeys(potionNameString);
        return keys.Count == 0 ? potionNameString : string.Join(" ", keys.Select(text.Get));
    }

    /// <summary>
    /// The icon key: primary colour and value word ("massiv" for 16 to 18), "/", and the secondary
    /// picture ("empty", or a colour with a random picture number). Drawn once per potion.
    /// </summary>
    public string GetPotionIcon(IReadOnlyList<string> cardTypes, int potionValue)
    {
        var (primary, secondary) = IconColours(cardTypes);
        var word = PotionWords.ValueWord(potionValue);
        if (word == "massive") word = "massiv";
        return primary + word + "/" + SecondaryPart(secondary);
    }

    private (string Primary, string Secondary) IconColours(IReadOnlyList<string> types)
    {
        var n = TypeCounts.Of(types);
        var most = Symbols.All.FirstOrDefault(s => n[s] >= 3);
        if (most is not null)
        {
            var fourth = types.FirstOrDefault(t => t != most);
            return (GetColorFromType(most), fourth is null ? "empty" : GetColorFromType(fourth));
        }
        var pairs = Symbols.All.Where(s => n[s] == 2).ToArray();
        if (pairs.Length == 2)
        {
            if (random.Next(0, 2) == 0) (pairs[0], pairs[1]) = (pairs[1], pairs[0]);
            return (GetColorFromType(pairs[0]), GetColorFromType(pairs[1]));
        }
        if (pairs.Length == 1)
        {
            var others = types.Where(t => t != pairs[0]).ToArray();
            return (GetColorFromType(pairs[0]), GetColorFromType(others[random.Next(0, others.Length)]));
        }
        return n[Symbols.Skull] == 1 ? ("generic", "black") : ("chromatic", "chromatic");
    }

    private string SecondaryPart(string secondary)
    {
        if (secondary == "empty") return secondary;
        if (secondary == "chromatic")
        {
            secondary = random.Next(1, 101) switch
            {
                <= 24 => "blue",
                <= 49 => "green",
                <= 74 => "yellow",
                _ => "red",
            };
        }
        var pictures = secondary switch
        {
            "red" => 9,
            "black" => 6,
            _ => 8,
        };
        return secondary + random.Next(0, pictures).ToString(CultureInfo.InvariantCulture);
    }
}
