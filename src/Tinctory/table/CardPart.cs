namespace Tinctory.Table;

/// <summary>The drawn parts of a card, one per sprite or text of the card object.</summary>
public enum CardPart
{
    /// <summary>The card body (`card`): back or face image.</summary>
    Card,
    CardText,
    Corner,
    CornerIcon,
    Icon,
    Ingredient,
    LabelLeft,
    LabelLeftIcon,
    LabelRight,
    LabelRightIcon,
    LabelCenterIcon,
    StackShadow,
    DragShadow,
}

public static class CardParts
{
    /// <summary>The five label sprites; a face shows some of them and hides the rest.</summary>
    public static readonly IReadOnlyList<CardPart> Labels =
        [CardPart.LabelLeft, CardPart.LabelLeftIcon, CardPart.LabelRight, CardPart.LabelRightIcon, CardPart.LabelCenterIcon];
}
