using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// "cardShadow": the soft shadow a card casts on the table, a blurred rounded rectangle of the card's
/// size fading to nothing at the sprite's edge. Centred on the card under a stack card, moved down and
/// to the side while a card is lifted; the table fades it in and out with its tint's alpha.
/// </summary>
internal sealed class CardShadowSprites : ISpriteFamily
{
    public const int Width = 330, Height = 440;
    private const float Blur = 9.5f;

    /// <summary>The shadow's darkest, under the middle of the card.</summary>
    public const float Darkest = 0.5f;

    public void Register(SpriteRegistry sprites) => sprites.Add(new SpriteDef("cardShadow", Width, Height, Draw) { Opacity = Darkest });

    private static void Draw(SKCanvas canvas)
    {
        // The card's body sits 5 units above the card's centre; its shadow falls a little lower.
        var body = CardArt.Body;
        var box = SKRect.Create((Width - body.Width) / 2, (Height - body.Height) / 2 - 5 + 4, body.Width, body.Height);
        using var shape = new SKPath();
        shape.AddRoundRect(box, CardArt.Radius, CardArt.Radius);
        using var soft = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.42f), Blur);
        canvas.DrawPath(shape, soft);
        var core = box;
        core.Inflate(-8, -8);
        using var inner = new SKPath();
        inner.AddRoundRect(core, CardArt.Radius, CardArt.Radius);
        using var deep = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.2f), Blur * 0.6f);
        canvas.DrawPath(inner, deep);
    }
}
