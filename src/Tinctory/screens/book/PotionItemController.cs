using System.Globalization;
using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Progression;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Stall;
using Tinctory.Widgets;

namespace Tinctory.Screens.Book;

/// <summary>
/// One potion of the book: its name and value on a dark band, the potion itself, and the four cards it was brewed
/// from, as they lay in the row when it was served; a potion the book shows for the first time is lit in gold.
/// </summary>
public sealed class PotionItemController : Behaviour
{
    public const float Width = 1180, Height = 520;
    public const string NewSprite = "sectionBgNew", NewHeaderSprite = "sectionHeaderNew";
    private const float CardScale = 0.62f, CardSpacing = 200, FirstCardX = -150, CardY = -58;

    public required TextRenderer potionNameText { get; init; }
    public required TextRenderer potionScoreText { get; init; }
    public required SpriteRenderer potionIconPrimary { get; init; }
    public required SpriteRenderer potionIconPrimarySecondary { get; init; }
    public required Card[] cards { get; init; }
    public required SpriteRenderer bg { get; init; }
    public required SpriteRenderer header { get; init; }
    public required Node newMark { get; init; }

    /// <summary>The potion the row shows.</summary>
    public PotionData? potion { get; private set; }

    /// <summary>
    /// A row under <paramref name="parent"/> whose parts lie at and above <paramref name="layer"/>, each kind of part at
    /// an order of its own (the sheets, the bands, the words, the coins, the potions, the cards, the seals), so that
    /// every row's parts of a kind are drawn together.
    /// </summary>
    public static PotionItemController Build(Node parent, int layer)
    {
        var row = parent.AddChild(new Node("PotionItem"));
        // The row stands on its place: everything it shows lies above it.
        var node = row.AddChild(new Node("body") { LocalPosition = new Vector3(0, Height / 2f, 0) });
        var bg = Sprite(node, "bg", "sectionBg", Vector2.Zero, new Vector2(Width, Height), layer);
        var header = Sprite(node, "header", "sectionHeader", new Vector2(0, 180), new Vector2(1130, 112), layer + 1);
        var name = Text(node, "potionNameText", new Vector2(-470, 184), 44, 1030, TextAlign.Left, layer + 2);
        // The value lies under the potion, so that the whole band is the name's: long names in German fit.
        Sprite(node, "coin", "coin0", new Vector2(-478, -208), null, layer + 3).Node.LocalScale = new Vector3(0.5f);
        var score = Text(node, "potionScoreText", new Vector2(-442, -206), 54, 120, TextAlign.Left, layer + 2);

        var flask = node.AddChild(new Node("potionIcon") { LocalPosition = new Vector3(-425, -30, 0), LocalScale = new Vector3(0.72f) });
        var primary = flask.AddComponent(new SpriteRenderer { SortingOrder = layer + 4 });
        var secondary = flask.AddChild(new Node("potionIconSecondary")).AddComponent(new SpriteRenderer { SortingOrder = layer + 5 });

        var cards = new Card[4];
        for (var i = 0; i < cards.Length; i++)
        {
            var card = CardBuilder.Build(isCardBack: false);
            card.LocalPosition = new Vector3(FirstCardX + i * CardSpacing, CardY, 0);
            card.LocalScale = new Vector3(CardScale);
            node.AddChild(card);
            cards[i] = card.GetRequired<Card>();
            cards[i].MoveCardToLayer(layer + 7);
            // The values above the bottom labels, apart from them, so that the cards' words are drawn together too.
            cards[i].CardText!.SortingOrder = layer + 11;
        }

        var mark = node.AddChild(new Node("newMark") { LocalPosition = new Vector3(-548, 214, 0) });
        Sprite(mark, "seal", "badgeSeal", Vector2.Zero, new Vector2(130, 130), layer + 12);
        Text(mark, "text", new Vector2(0, 2), 34, 110, TextAlign.Center, layer + 13, MenuParts.Cream).Text = Platform.GameApp.Current.Text.Get("potionbook.new");
        mark.SetActive(false);
        return row.AddComponent(new PotionItemController
        {
            potionNameText = name,
            potionScoreText = score,
            potionIconPrimary = primary,
            potionIconPrimarySecondary = secondary,
            cards = cards,
            bg = bg,
            header = header,
            newMark = mark,
        });
    }

    private static SpriteRenderer Sprite(Node parent, string name, string sprite, Vector2 at, Vector2? size, int order)
    {
        var part = MenuParts.Sprite(parent, name, sprite, at, size);
        part.UpdateOrder(order);
        return part.Node.GetRequired<SpriteRenderer>();
    }

    private static TextRenderer Text(Node parent, string name, Vector2 at, float size, float width, TextAlign align, int order, Color? color = null)
    {
        var text = MenuParts.Text(parent, name, at, size, width, color: color ?? MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 4, align: align);
        text.Node.GetRequired<SortingLayerExposed>().UpdateOrder(order);
        return text;
    }

    /// <summary>Fills the row with <paramref name="potion"/>, named in the player's language.</summary>
    public void Fill(PotionData shown, string displayName, bool shownFirstTime)
    {
        potion = shown;
        potionNameText.Text = displayName;
        potionScoreText.Text = shown.potionInfo.potionScore.ToString(CultureInfo.InvariantCulture);
        var icon = shown.potionIcon.Split('/');
        potionIconPrimarySecondary.Enabled = true;
        PotionLook.Apply(potionIconPrimary, potionIconPrimarySecondary, icon[0], icon.Length > 1 ? icon[1] : "empty");
        if (shownFirstTime)
        {
            bg.Sprite = NewSprite;
            header.Sprite = NewHeaderSprite;
        }
        newMark.SetActive(shownFirstTime);
        var infos = shown.potionInfo.cardInfos;
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].Node.SetActive(i < infos.Count);
            if (i < infos.Count) Show(cards[i], infos[i]);
        }
    }

    private static void Show(Card card, CardInfo info)
    {
        var face = BookCardFace.For(info);
        card.Sprite(CardPart.Card)!.Sprite = face.Body;
        card.CardText!.Text = CardLook.ValueText(info.value);
        card.CardText.Color = face.ValueTextColour;
        var colour = SymbolColors.GetColorForSymbol(info.cardType);
        card.Sprite(CardPart.Corner)!.Color = colour;
        card.Sprite(CardPart.CornerIcon)!.Color = colour;
        card.Sprite(CardPart.CornerIcon)!.Sprite = "cardArrowIcon" + info.cardType;
        foreach (var part in face.HiddenLabels) card.Show(part, false);
        foreach (var (part, sprite) in face.ShownLabels)
        {
            card.Sprite(part)!.Sprite = sprite;
            card.Show(part, true);
        }
        card.Show(CardPart.Icon, false);
        card.Show(CardPart.DragShadow, false);
        var picture = card.Sprite(CardPart.Ingredient)!;
        picture.Enabled = face.Ingredient is not null;
        if (face.Ingredient is { } name) picture.Sprite = name;
    }
}
