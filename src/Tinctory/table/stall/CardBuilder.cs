using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Table.Stall;

/// <summary>
/// Builds the node of a card: the body and its layered parts on child nodes, placed on the card, and the
/// touch collider. The pool templates "card" (face cards) and "cardBack" (face-down stack cards) use it.
/// </summary>
public static class CardBuilder
{
    public const float Width = 290f, Height = 400f;
    private const float LeftLabelY = 76f, RightLabelY = -48f;

    // Where each part sits on the card (card centre at 0, y up).
    private static readonly Dictionary<CardPart, Vector2> Places = new()
    {
        [CardPart.Card] = Vector2.Zero,
        [CardPart.CardText] = new(-95, 152),
        [CardPart.Corner] = new(105, 160),
        [CardPart.CornerIcon] = new(105, 160),
        [CardPart.Icon] = new(0, 0),
        [CardPart.Ingredient] = new(0, -15),
        // A left label sits high and a right one low, so that where two cards lie side by side the right label of
        // one and the left label of the next pass each other instead of covering each other.
        [CardPart.LabelLeft] = new(-150, LeftLabelY),
        [CardPart.LabelLeftIcon] = new(-170, LeftLabelY),
        [CardPart.LabelRight] = new(150, RightLabelY),
        [CardPart.LabelRightIcon] = new(170, RightLabelY),
        [CardPart.LabelCenterIcon] = new(0, -205),
        [CardPart.StackShadow] = new(4, -6),
        [CardPart.DragShadow] = Vector2.Zero,
    };

    public static Node Build(bool isCardBack)
    {
        var node = new Node(isCardBack ? "cardBack" : "card") { Tag = isCardBack ? "" : "card" };
        // Shadows first, so that among equal orders they are drawn below the body.
        // A face-down stack card has no drag shadow: it is never lifted.
        Part(node, CardPart.StackShadow).AddComponent(new SpriteRenderer { Sprite = "cardShadow" });
        if (!isCardBack) Part(node, CardPart.DragShadow).AddComponent(new SpriteRenderer { Sprite = "cardShadow", Color = Color.White.WithA(0f) });
        Part(node, CardPart.Card).AddComponent(new SpriteRenderer());
        if (!isCardBack)
        {
            foreach (var part in new[] { CardPart.Ingredient, CardPart.Corner, CardPart.CornerIcon, CardPart.LabelLeft, CardPart.LabelRight,
                         CardPart.Icon, CardPart.LabelLeftIcon, CardPart.LabelRightIcon, CardPart.LabelCenterIcon })
            {
                Part(node, part).AddComponent(new SpriteRenderer());
            }

            Part(node, CardPart.Corner).GetRequired<SpriteRenderer>().Sprite = "cardCorner";
            Part(node, CardPart.LabelRight).GetRequired<SpriteRenderer>().FlipX = true;
            Part(node, CardPart.LabelRightIcon).GetRequired<SpriteRenderer>().FlipX = true;
            Part(node, CardPart.CardText).AddComponent(new TextRenderer { FontSize = 52, Color = Color.Black });
            node.AddComponent(new BoxCollider { Size = new Vector2(Width, Height), Enabled = false });
        }
        node.AddComponent(new Card { isCardBack = isCardBack });
        return node;
    }

    private static Node Part(Node card, CardPart part)
    {
        var name = part.ToString();
        return card.Find(name) ?? card.AddChild(new Node(name) { LocalPosition = new Vector3(Places[part], 0) });
    }
}
