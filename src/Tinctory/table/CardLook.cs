using System.Globalization;
using Tinctory.Platform.Render;

namespace Tinctory.Table;

/// <summary>How a card looks, worked out from its code; the card on the table applies it.</summary>
public static class CardLook
{
    public static readonly IReadOnlyList<string> BackSprites =
        ["cardBackCircle", "cardBackSquare", "cardBackTriangle", "cardBackX"];

    /// <summary>The ingredients that have a second picture, named with a trailing "1".</summary>
    public static readonly IReadOnlyList<string> PicturesWithAlternate =
        ["green_green", "green_red", "yellow_both", "yellow_yellow", "red_black"];

    /// <summary>The back image of a stack (0 circle .. 3 x); null for any other index (body left as it is).</summary>
    public static string? BackSprite(int deckIndex) =>
        deckIndex >= 0 && deckIndex < BackSprites.Count ? BackSprites[deckIndex] : null;

    /// <summary>The type icon of the card ("cardArrowIcon" + type); hidden on face cards.</summary>
    public static string IconSprite(CardCode code) => "cardArrowIcon" + code.Type;

    /// <summary>The value as the card prints it.</summary>
    public static string ValueText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The face of <paramref name="code"/>. <paramref name="random"/> is the engine's general random
    /// source (never the daily generator); it picks between alternate pictures and is drawn from
    /// only for the pictures that have an alternate.
    /// </summary>
    public static CardFace Face(CardCode code, Random random)
    {
        var body = "cardBase" + code.Type;
        if (code.IsSkull)
            return new CardFace(body, Color.White, new Dictionary<CardPart, string>(), SkullPicture(code.CardValue, random));
        return new CardFace(body, Color.Black, Labels(code), IngredientPicture(code, random));
    }

    private static Dictionary<CardPart, string> Labels(CardCode code) => code.LabelType switch
    {
        "left" => new() { [CardPart.LabelLeft] = "label" + code.Symbol0 },
        "right" => new() { [CardPart.LabelRight] = "label" + code.Symbol0 },
        "both" => new() { [CardPart.LabelLeft] = "label" + code.Symbol0, [CardPart.LabelRight] = "label" + code.Symbol1 },
        "any" => new() { [CardPart.LabelCenterIcon] = "labelBottom" + code.Symbol0 },
        _ => [],
    };

    private static string? SkullPicture(int value, Random random) => value switch
    {
        -1 => "black_0",
        -2 => "black_1",
        -3 => Chance(random) ? "black_2" : "black_3",
        _ => null,
    };

    private static string? IngredientPicture(CardCode code, Random random)
    {
        var suffix = code.LabelType switch
        {
            "both" => "both",
            "non" => "none",
            _ => Symbols.ColourName(code.Symbol0),
        };
        // A label asking for no symbol has no picture of its own; the card keeps the one it has.
        if (suffix is null) return null;
        var picture = Symbols.ColourName(code.Type) + "_" + suffix;
        if (PicturesWithAlternate.Contains(picture) && Chance(random)) picture += "1";
        return picture;
    }

    /// <summary>
    /// Whether <paramref name="picture"/> is one the face of <paramref name="code"/> can show: a picture it could
    /// be given, or for a card without a picture of its own, one of its colour's (the one it kept).
    /// </summary>
    public static bool CanShow(CardCode code, string picture)
    {
        if (code.IsSkull)
        {
            return code.CardValue switch
            {
                -1 => picture == "black_0",
                -2 => picture == "black_1",
                -3 => picture is "black_2" or "black_3",
                _ => false,
            };
        }

        var colour = Symbols.ColourName(code.Type);
        if (colour is null || picture.Length == 0) return false;
        var suffix = code.LabelType switch
        {
            "both" => "both",
            "non" => "none",
            _ => Symbols.ColourName(code.Symbol0),
        };
        if (suffix is null) return picture.StartsWith(colour + "_", StringComparison.Ordinal) && picture.Length > colour.Length + 1;
        var own = colour + "_" + suffix;
        return picture == own || (PicturesWithAlternate.Contains(own) && picture == own + "1");
    }

    /// <summary>A draw from 1..100 of 49 or less.</summary>
    private static bool Chance(Random random) => random.Next(1, 101) <= 49;
}
