using Tinctory.Platform.Render;
using Tinctory.Progression;
using Tinctory.Table;

namespace Tinctory.Screens.Book;

/// <summary>
/// How a card of a potion in the book looks, from the card as the potion was served: its body, its value in black
/// (white on a skull), the labels it carried and its ingredient picture, never one of the table's second pictures.
/// </summary>
public static class BookCardFace
{
    public static CardFace For(CardInfo card)
    {
        var body = "cardBase" + card.cardType;
        if (card.cardType == Symbols.Skull) return new CardFace(body, Color.White, new Dictionary<CardPart, string>(), SkullPicture(card.value));
        return new CardFace(body, Color.Black, Labels(card), Picture(card));
    }

    /// <summary>A skull grows more menacing the more it takes away: above -2, at -2, below -2.</summary>
    public static string SkullPicture(int value) => value > -2 ? "black_0" : value == -2 ? "black_1" : "black_2";

    private static Dictionary<CardPart, string> Labels(CardInfo card) => card.cardLabelType switch
    {
        "left" => new() { [CardPart.LabelLeft] = "label" + card.symbol0 },
        "right" => new() { [CardPart.LabelRight] = "label" + card.symbol0 },
        "both" => new() { [CardPart.LabelLeft] = "label" + card.symbol0, [CardPart.LabelRight] = "label" + card.symbol1 },
        "any" => new() { [CardPart.LabelCenterIcon] = "labelBottom" + card.symbol0 },
        _ => [],
    };

    private static string? Picture(CardInfo card)
    {
        var suffix = card.cardLabelType switch
        {
            "both" => "both",
            "non" => "none",
            _ => Symbols.ColourName(card.symbol0),
        };
        return Symbols.ColourName(card.cardType) is { } colour && suffix is not null ? colour + "_" + suffix : null;
    }
}
