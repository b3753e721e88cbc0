using System.Collections;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

/// <summary>
/// One card on the table, built from its card code: a face-down stack card or a face card that can be
/// turned over, dragged, valued by the rules (it is the rules' <see cref="IRuleCard"/>) and faded away.
/// </summary>
public sealed partial class Card : Behaviour, IRuleCard, IDragHandler
{
    /// <summary>
    /// Filled by Collect; an empty dictionary means the child nodes have not been looked up yet.
    /// The text part is missing here because it has a TextRenderer, so Sprite(CardPart.CardText)
    /// gives null.
    /// </summary>
    private readonly Dictionary<CardPart, SpriteRenderer> _sprites = [];
    private TextRenderer? _cardText;

    public bool isCardBack { get; init; }
    public string cardString { get; private set; } = "";
    /// <summary>
    /// Can be set from outside, but the printed number follows only when UpdateValues is called.
    /// </summary>
    public int value { get; set; }
    public string type { get; private set; } = "";
    public string labelType { get; private set; } = "";
    public string symbol0 { get; private set; } = "";
    public string symbol1 { get; private set; } = "";
    public int stackIndex { get; set; }
    public bool HasMovedLeft { get; set; }
    public bool HasMovedRight { get; set; }
    public float currentCardPosInPlayArea { get; set; }

    /// <summary>The ingredient picture the face shows; null until the face has been shown.</summary>
    public string? picture { get; private set; }

    // A picture kept from a saved game, shown instead of a new choice when the face turns up.
    private string? _keptPicture;

    /// <summary>The picture to save: the one the face shows, or, while it is still turning up, the one it keeps to show.</summary>
    public string? SavedPicture => picture ?? _keptPicture;

    /// <summary>The body's drawing order (its layer).</summary>
    public int BodyLayer => Sprite(CardPart.Card)?.SortingOrder ?? 0;

    public SpriteRenderer? Sprite(CardPart part)
    {
        if (_sprites.Count == 0) Collect();
        return _sprites.GetValueOrDefault(part);
    }

    public TextRenderer? CardText
    {
        get
        {
            if (_sprites.Count == 0) Collect();
            return _cardText;
        }
    }

    public BoxCollider? Collider => Node.GetComponent<BoxCollider>();

    private Node PartNode(CardPart part) => Node.Find(PartNames[part])!;

    private static readonly Dictionary<CardPart, string> PartNames = Enum.GetValues<CardPart>().ToDictionary(p => p, p => p.ToString());

    /// <summary>Resets a face card taken from the pool: hidden parts, shadows shown, full alpha, no code.</summary>
    public void ResetFromPool()
    {
        if (isCardBack) return;
        if (Collider is { } c) c.Enabled = false;
        foreach (var part in (ReadOnlySpan<CardPart>)[CardPart.Corner, CardPart.Icon, CardPart.CornerIcon, CardPart.Ingredient,
                     CardPart.LabelLeft, CardPart.LabelLeftIcon, CardPart.LabelRight, CardPart.LabelRightIcon, CardPart.LabelCenterIcon])
        {
            Show(part, false);
        }

        CardText!.Enabled = false;
        Show(CardPart.StackShadow, true);
        Show(CardPart.DragShadow, true);
        foreach (var s in _sprites.Values) s.Color = s.Color.WithA(1f);
        CardText.Color = CardText.Color.WithA(1f);
        Sprite(CardPart.DragShadow)!.Color = Color.White.WithA(0f);
        PartNode(CardPart.DragShadow).LocalPosition = System.Numerics.Vector3.Zero;
        Node.LocalScale = System.Numerics.Vector3.One;
        Node.LocalEulerAngles = System.Numerics.Vector3.Zero;
        value = 0;
        type = labelType = symbol0 = symbol1 = "";
        picture = _keptPicture = null;
        HasMovedLeft = HasMovedRight = false;
    }

    /// <summary>Takes the code: type and value (negated for a skull), the stack's back image; the face stays hidden.</summary>
    public void Create(string cardCardString, int deckIndex)
    {
        cardString = cardCardString;
        var code = CardCode.Parse(cardCardString);
        var colour = SymbolColors.GetColorForSymbol(code.Type);
        if (Sprite(CardPart.Corner) is { } corner) corner.Color = colour;
        if (Sprite(CardPart.CornerIcon) is { } cornerIcon)
        {
            cornerIcon.Color = colour;
            cornerIcon.Sprite = CardLook.IconSprite(code);
        }
        if (Sprite(CardPart.Icon) is { } icon) icon.Sprite = CardLook.IconSprite(code);
        if (CardLook.BackSprite(deckIndex) is { } back) Sprite(CardPart.Card)!.Sprite = back;
        Sprite(CardPart.Card)!.Color = Color.White;
        type = code.Type;
        value = code.CardValue;
        UpdateValues();
    }

    /// <summary>The face images from the label part.</summary>
    public void SetupCardImages()
    {
        var code = CardCode.Parse(cardString);
        labelType = code.LabelType;
        symbol0 = code.Symbol0;
        symbol1 = code.Symbol1;
        var face = CardLook.Face(code, App.Random);
        if (CardText is { } text) text.Color = face.ValueTextColour;
        foreach (var (part, sprite) in face.ShownLabels)
        {
            Sprite(part)!.Sprite = sprite;
            Show(part, true);
        }
        foreach (var part in face.HiddenLabels) Show(part, false);
        var ingredient = Sprite(CardPart.Ingredient)!;
        if (_keptPicture is { } kept) ingredient.Sprite = kept;
        else if (face.Ingredient is { } chosen) ingredient.Sprite = chosen;
        picture = ingredient.Sprite;
    }

    /// <summary>
    /// Shows <paramref name="saved"/> when the face turns up, as the card showed it before the game was saved; a
    /// picture this card cannot show is ignored and one chosen as usual.
    /// </summary>
    public void KeepPicture(string saved) => _keptPicture = CardLook.CanShow(CardCode.Parse(cardString), saved) ? saved : null;

    /// <summary>Turns the card face up at once (a rebuilt saved game).</summary>
    public void ShowCard()
    {
        MoveCardToLayer(GameController.Instance!.GetNextHighestSortLayer());
        if (Collider is { } c) c.Enabled = true;
        ShowFace();
    }

    /// <summary>The animated turn: lift and squeeze, swap to the face, settle back.</summary>
    public IEnumerator CoFlipCard()
    {
        const float speed = 0.2f;
        MoveCardToLayer(GameController.Instance!.GetNextHighestSortLayer());
        if (Collider is { } c) c.Enabled = true;
        var p = Node.LocalPosition;
        Node.TweenLocalY(p.Y + 50, speed).SetEase(Ease.InQuad);
        // Squeezing the width to 0 turns the card edge-on, so the image swap below cannot be seen.
        Node.TweenScale(new System.Numerics.Vector3(0, 1.05f, 1.05f), speed).SetEase(Ease.InQuad);
        // Waits 0.25 s for tweens of 0.2 s, so the squeeze is finished before the face appears.
        yield return Wait.Seconds(0.25f);
        App.Audio.Play("flipCard");
        ShowFace();
        // Goes back to the height read before the lift. The routine ends without waiting for these
        // last tweens, so the card is still settling for 0.2 s afterwards.
        Node.TweenLocalY(p.Y, speed).SetEase(Ease.InQuad);
        Node.TweenScale(System.Numerics.Vector3.One, speed).SetEase(Ease.InQuad);
    }

    public void StartFlip() => StartRoutine(CoFlipCard(), "flip");

    private void ShowFace()
    {
        CardText!.Enabled = true;
        foreach (var part in (ReadOnlySpan<CardPart>)[CardPart.Ingredient, CardPart.LabelLeft, CardPart.LabelRight, CardPart.LabelCenterIcon, CardPart.DragShadow])
            Show(part, true);
        Sprite(CardPart.Card)!.Sprite = "cardBase" + type;
        Sprite(CardPart.Card)!.Color = Color.White;
        SetupCardImages();
    }

    public void UpdateValues()
    {
        if (CardText is { } text) text.Text = CardLook.ValueText(value);
    }

    /// <summary>Gives the body <paramref name="layer"/> and every other part its place around it.</summary>
    public void MoveCardToLayer(int layer)
    {
        foreach (var (part, offset) in CardLayers.Offsets(isCardBack))
        {
            var order = layer + offset;
            if (part == CardPart.CardText)
            {
                if (CardText is { } t) t.SortingOrder = order;
            }
            else if (Sprite(part) is { } s)
            {
                s.SortingOrder = order;
            }
        }
    }

    public void ShakeCard() => StartRoutine(CoShakeCard(), "shake");

    public IEnumerator CoShakeCard()
    {
        Node.TweenScale(0.9f, 0.1f).SetEase(Ease.OutQuad);
        yield return Wait.Seconds(0.1f);
        Node.TweenScale(1f, 1f).SetEase(Ease.OutElastic);
    }

    /// <summary>Fades every part and the text to white at <paramref name="alpha"/>.</summary>
    public void FadeTo(float alpha, float time)
    {
        // Goes over _sprites without collecting, which Create has already caused. Tints such as
        // the corner colour are lost to white; the next Create sets that one again, while
        // ResetFromPool restores just the alpha.
        foreach (var s in _sprites.Values) s.TweenColor(Color.White.WithA(alpha), time).SetEase(Ease.OutSine);
        CardText?.TweenColor(Color.White.WithA(alpha), time).SetEase(Ease.OutSine);
    }

    public void Show(CardPart part, bool shown)
    {
        if (Sprite(part) is { } s) s.Enabled = shown;
    }

    private void Collect()
    {
        foreach (var part in Enum.GetValues<CardPart>())
        {
            var n = Node.Find(PartNames[part]);
            if (n is null) continue;
            if (part == CardPart.CardText) _cardText = n.GetComponent<TextRenderer>();
            else if (n.GetComponent<SpriteRenderer>() is { } s) _sprites[part] = s;
        }
    }

    public override string ToString() => $"{cardString} ({value})";
}
