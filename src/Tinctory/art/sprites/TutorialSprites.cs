using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// The alchemist's lessons: "textBubble", a nine-sliced speech panel in the white of the customers' bubbles
/// with a soft ink edge and a cool shade along its lower rim (its shadow is the same panel tinted dark);
/// "tutorialArrow", a fat gold arrow with an ink outline pointing down, its pivot in its middle.
/// </summary>
internal sealed class TutorialSprites : ISpriteFamily
{
    public const int BubbleSize = 160, BubbleBorder = 60, ArrowWidth = 120, ArrowHeight = 150;
    private const float BubbleRadius = 46;

    public void Register(SpriteRegistry sprites)
    {
        // Solid inside its round corners: a cross and the square between its arms.
        sprites.Add(new SpriteDef("textBubble", BubbleSize, BubbleSize, DrawBubble, borders: new SliceBorders(BubbleBorder, BubbleBorder, BubbleBorder, BubbleBorder))
        {
            Opaque = [new(9, 40, 142, 80), new(40, 9, 80, 142), new(20, 21, 120, 118)],
        });
        sprites.Add("tutorialArrow", ArrowWidth, ArrowHeight, DrawArrow);
    }

    // Everything that varies runs along the edges, so that the panel stretches to any text cleanly.
    private static void DrawBubble(SKCanvas canvas)
    {
        var box = new SKRect(6, 6, BubbleSize - 6, BubbleSize - 6);
        using var panel = new SKPath();
        panel.AddRoundRect(box, BubbleRadius, BubbleRadius);
        using (var fill = Paints.Vertical(box, SKColors.White, new SKColor(248, 248, 252), new SKColor(226, 230, 240)))
            canvas.DrawPath(panel, fill);
        Paints.InnerShadow(canvas, panel, 12, 5, Palette.Alpha(new SKColor(150, 158, 178), 0.45f), dy: -4);
        using (var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.85f), 5)) canvas.DrawPath(panel, ink);
    }

    private static void DrawArrow(SKCanvas canvas)
    {
        using var arrow = new SKPath();
        const float w = ArrowWidth, h = ArrowHeight, shaft = 26;
        arrow.MoveTo(w / 2 - shaft, 10);
        arrow.LineTo(w / 2 + shaft, 10);
        arrow.LineTo(w / 2 + shaft, h * 0.5f);
        arrow.LineTo(w - 10, h * 0.5f);
        arrow.LineTo(w / 2, h - 10);
        arrow.LineTo(10, h * 0.5f);
        arrow.LineTo(w / 2 - shaft, h * 0.5f);
        arrow.Close();
        using var rounded = new SKPath();
        using (var corner = SKPathEffect.CreateCorner(8))
        using (var p = new SKPaint { PathEffect = corner })
            p.GetFillPath(arrow, rounded);
        Paints.Shadow(canvas, rounded, 0, 4, 3, Palette.Alpha(Palette.Ink, 0.4f));
        using (var fill = Paints.Linear(new SKPoint(0, 0), new SKPoint(w, h),
                   [Palette.Lighter(Palette.Gold, 0.45f), Palette.Gold, Palette.Darker(Palette.Gold, 0.25f)]))
        {
            canvas.DrawPath(rounded, fill);
        }

        Paints.InnerShadow(canvas, rounded, 8, 3, Palette.Alpha(Palette.Darker(Palette.Gold, 0.5f), 0.6f), dy: -3);
        using (var ink = Paints.Stroke(Palette.Ink, 5)) canvas.DrawPath(rounded, ink);
    }
}
