namespace Tinctory.Table;

/// <summary>
/// The drawing order of a card's parts for a layer handed out by the table (each card is given
/// five layers: one below for the shadows, the layer itself and three above).
/// </summary>
public static class CardLayers
{
    private static readonly (CardPart Part, int Offset)[] BackOffsets = [(CardPart.Card, 0), (CardPart.StackShadow, -1)];

    private static readonly (CardPart Part, int Offset)[] FaceOffsets =
    [
        (CardPart.Card, 0),
        (CardPart.Ingredient, 1),
        (CardPart.Corner, 2),
        (CardPart.CornerIcon, 2),
        (CardPart.LabelLeft, 2),
        (CardPart.LabelRight, 2),
        (CardPart.CardText, 3),
        (CardPart.Icon, 3),
        (CardPart.LabelLeftIcon, 3),
        (CardPart.LabelRightIcon, 3),
        (CardPart.LabelCenterIcon, 3),
        (CardPart.StackShadow, -1),
        (CardPart.DragShadow, -1),
    ];

    /// <summary>
    /// Every part the card sets, with its order above the card's layer. A face-down stack card sets only its
    /// body and its stack shadow; its other parts keep whatever order they have.
    /// </summary>
    public static ReadOnlySpan<(CardPart Part, int Offset)> Offsets(bool isCardBack) => isCardBack ? BackOffsets : FaceOffsets;

    /// <summary>The order of every part the card sets, for <paramref name="layer"/>.</summary>
    public static IReadOnlyDictionary<CardPart, int> For(int layer, bool isCardBack)
    {
        var orders = new Dictionary<CardPart, int>();
        foreach (var (part, offset) in Offsets(isCardBack)) orders[part] = layer + offset;
        return orders;
    }
}
