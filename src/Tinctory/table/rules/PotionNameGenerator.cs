using System.Globalization;
using Tinctory.Platform.Text;

namespace Tinctory.Table.Rules;

/// <summary>
/// Shows served potions: the displayed name is composed from the text tables by the words of
/// <see cref="PotionNames"/>; the icon key draws its picture numbers from <paramref name="random"/>.
/// </summary>
public sealed class PotionNameGenerator(Random random, Localization text)
{
    /// <summary>The name shown to the player: the texts of <see cref="PotionNames.TextKeys"/> joined with spaces; a
    /// malformed name key is shown as it is.</summary>
    public string GetPotionNameLoc(string potionNameString)
    {
        var keys = PotionNames.TextKeys(potionNameString);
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
            return (PotionNames.GetColorFromType(most), fourth is null ? "empty" : PotionNames.GetColorFromType(fourth));
        }
        var pairs = Symbols.All.Where(s => n[s] == 2).ToArray();
        if (pairs.Length == 2)
        {
            if (random.Next(0, 2) == 0) (pairs[0], pairs[1]) = (pairs[1], pairs[0]);
            return (PotionNames.GetColorFromType(pairs[0]), PotionNames.GetColorFromType(pairs[1]));
        }
        if (pairs.Length == 1)
        {
            var others = types.Where(t => t != pairs[0]).ToArray();
            return (PotionNames.GetColorFromType(pairs[0]), PotionNames.GetColorFromType(others[random.Next(0, others.Length)]));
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
