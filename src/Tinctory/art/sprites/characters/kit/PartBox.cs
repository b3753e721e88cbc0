using System.Numerics;
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Where a character part's drawing lies on its sprite. A box is in design units about the part's pivot, y up:
/// the part is drawn in those units (the canvas turned so that y points up and the pivot is the origin) and
/// stored at <c>pixelsPerUnit</c> (0.5 for the customers, drawn at half resolution), with <see cref="Margin"/>
/// of clear room round it so that outlines, glows and soft shadows reaching past it are not cut off.
/// </summary>
internal readonly record struct PartBox(float Left, float Bottom, float Right, float Top)
{
    /// <summary>Clear room kept round the box, in design units.</summary>
    public float Margin { get; init; } = 24;

    /// <summary>The box of a drawing made <paramref name="k"/> times larger (see <see cref="CharacterKit.AtScale"/>).</summary>
    public PartBox Times(float k) => this with { Left = Left * k, Bottom = Bottom * k, Right = Right * k, Top = Top * k };

    public float Width => Right - Left;
    public float Height => Top - Bottom;

    /// <summary>Registers a part drawn at half resolution in a box with no margin, x from <paramref name="left"/> to <paramref name="right"/> and y from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static SpriteDef Half(SpriteRegistry sprites, string name, float left, float bottom, float right, float top,
        Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage, float opacity = 1) =>
        sprites.Add(new PartBox(left, bottom, right, top) { Margin = 0 }.Sprite(name, 0.5f, draw, minCover, opacity));

    public SpriteDef Sprite(string name, float pixelsPerUnit, Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage, float opacity = 1)
    {
        float left = Left - Margin, bottom = Bottom - Margin, right = Right + Margin, top = Top + Margin;
        float width = right - left, height = top - bottom;
        int w = (int)MathF.Round(width * pixelsPerUnit), h = (int)MathF.Round(height * pixelsPerUnit);
        return new SpriteDef(name, w, h, canvas =>
        {
            canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
            canvas.Translate(-left, -top);
            draw(canvas);
        }, -left / width, -bottom / height)
        { MinCover = minCover * Width * Height / (width * height), Opacity = opacity };
    }

    /// <summary>
    /// The same drawing mirrored left to right about the pivot, for the other side of the body, still lit from
    /// the upper left (the kit's shading moves know that they are drawing a mirror image while it is drawn).
    /// Drawn rather than flipped when shown, so that the light stays where it is.
    /// </summary>
    public SpriteDef MirroredSprite(string name, float pixelsPerUnit, Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage) =>
        (this with { Left = -Right, Right = -Left }).Sprite(name, pixelsPerUnit, canvas =>
        {
            canvas.Scale(-1, 1);
            CharacterKit.Mirrored = true;
            try
            {
                draw(canvas);
            }
            finally
            {
                CharacterKit.Mirrored = false;
            }
        }, minCover);

    /// <summary>Design units per pixel of a part drawn <see cref="TopDown"/>.</summary>
    public const float UnitsPerPixel = 2;

    /// <summary>Clear margin round a drawing made <see cref="TopDown"/>, in design units.</summary>
    public const float TopDownMargin = 12;

    /// <summary>
    /// A sprite drawn y down: <paramref name="width"/> x <paramref name="height"/> units of drawing from its top-left,
    /// at half resolution with a clear <see cref="TopDownMargin"/> round it; <paramref name="pivot"/> is a point of the
    /// drawing (units, y down from its top-left).
    /// </summary>
    public static SpriteDef TopDown(string name, float width, float height, SKPoint pivot, Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage)
    {
        int w = (int)MathF.Ceiling((width + 2 * TopDownMargin) / UnitsPerPixel), h = (int)MathF.Ceiling((height + 2 * TopDownMargin) / UnitsPerPixel);
        return new SpriteDef(name, w, h, canvas =>
        {
            canvas.Scale(1 / UnitsPerPixel);
            canvas.Translate(TopDownMargin, TopDownMargin);
            draw(canvas);
        }, (pivot.X + TopDownMargin) / (w * UnitsPerPixel), 1 - (pivot.Y + TopDownMargin) / (h * UnitsPerPixel), minCover: minCover);
    }

    /// <summary>Where <paramref name="point"/> of a drawing made <see cref="TopDown"/> lies from its <paramref name="pivot"/>, in rig units (y up).</summary>
    public static Vector2 From(SKPoint pivot, SKPoint point) => new(point.X - pivot.X, pivot.Y - point.Y);
}
