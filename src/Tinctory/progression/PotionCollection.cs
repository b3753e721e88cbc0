using System.Text.Json.Serialization;

namespace Tinctory.Progression;

/// <summary>The potions of the potion book, one per kind, in the order their kinds were first brewed.</summary>
public sealed class PotionCollection
{
    public List<PotionData> potions = [];
}

/// <summary>The book's sections: each recipe with the number of kinds of potion it can hold and its title's key.</summary>
public static class PotionBookSections
{
    public static readonly IReadOnlyList<(string Recipe, int Kinds)> All =
        [("pair", 5), ("double", 10), ("tripple", 20), ("mix", 1), ("set", 5)];

    /// <summary>Every kind the book can hold.</summary>
    public static int KindCount => All.Sum(s => s.Kinds);

    public static bool Shows(string recipeType) => All.Any(s => s.Recipe == recipeType);

    public static string TitleKey(string recipe) => "recipe." + recipe;
}

/// <summary>The collection's stored form: member names as the fields are named, in their order, every member written.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PotionCollection))]
internal sealed partial class PotionCollectionJson : JsonSerializerContext;
