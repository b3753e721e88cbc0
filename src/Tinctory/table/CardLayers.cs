namespace Tinctory.Table;

/// <summary>
/// The drawing order of a card's parts for a layer handed out by the table (each card is given
/// five layers: one below for the shadows, the layer itself and three above).
/// </summary>
public static class CardLayers
{
    /// <summary>
    /// The order of every part the card sets. A face-down stack card sets only its body and its
    /// stack shadow; its other parts keep whatever order they have.
    /// </summary>
    public static IReadOnlyDictionary<CardPart, int> For(int layer, bool isCardBack)
    {
        if (isCardBack)
        {
            return new Dictionary<CardPart, int>
            {
                [CardPart.Card] = layer,
                [CardPart.StackShadow] = layer - 1,
            };
        }
        return new Dictionary<CardPart, int>
        {
            [CardPart.Card] = layer,
            [CardPart.Ingredient] = layer + 1,
            [CardPart.Corner] = layer + 2,
            [CardPart.CornerIcon] = layer + 2,
            [CardPart.LabelLeft] = layer + 2,
            [CardPart.LabelRight] = layer + 2,
            [CardPart.CardText] = layer + 3,
            [CardPart.Icon] = layer + 3,
            [CardPart.LabelLeftIcon] = layer + 3,
            [CardPart.LabelRightIcon] = layer + 3,
            [CardPart.LabelCenterIcon] = layer + 3,
            [CardPart.StackShadow] = layer - 1,
            [CardPart.DragShadow] = layer - 1,
        };
    }
}
