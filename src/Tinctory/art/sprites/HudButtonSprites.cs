using System.Numerics;
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The table's two buttons, each with a pressed state (darker, sunk, the emblem pushed down with it):
/// "buttonPause", a round wooden button with two pause bars, and "buttonSkip", a wooden plate with a
/// curved "next" arrow on its left half and its right half left clear for a short word.
/// </summary>
internal sealed class HudButtonSprites : ISpriteFamily
{
    public const int PauseSize = 130, SkipWidth = 250, SkipHeight = 120;
    private const float PauseRadius = 53;
    public const float PressDepth = 3;
    private static readonly SKRect SkipPlate = new(10, 6, 240, 104);

    /// <summary>
    /// Where the skip button's word goes: the middle of the plate right of the carved line, in pixels from
    /// the sprite's centre, y up (the pressed plate, and so its word, sits <see cref="PressDepth"/> lower).
    /// </summary>
    public static readonly Vector2 SkipTextOffset = new(56, 5);

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("buttonPause", PauseSize, PauseSize, canvas => DrawPause(canvas, pressed: false));
        sprites.Add("buttonPausePressed", PauseSize, PauseSize, canvas => DrawPause(canvas, pressed: true));
        sprites.Add("buttonSkip", SkipWidth, SkipHeight, canvas => DrawSkip(canvas, pressed: false));
        sprites.Add("buttonSkipPressed", SkipWidth, SkipHeight, canvas => DrawSkip(canvas, pressed: true));
    }

    private static void DrawPause(SKCanvas canvas, bool pressed)
    {
        var c = new SKPoint(PauseSize / 2f, PauseSize / 2f - 4 + (pressed ? PressDepth : 0));
        using var disc = new SKPath();
        disc.AddCircle(c.X, c.Y, PauseRadius);
        WoodArt.DropShadow(canvas, disc, pressed);
        WoodArt.Fill(canvas, disc, seed: 31, pressed, depth: 0.1f);
        WoodArt.Relief(canvas, disc, pressed);
        using (var rim = new SKPath())
        {
            rim.AddCircle(c.X, c.Y, PauseRadius - 8);
            WoodArt.GoldBand(canvas, rim, 2.6f);
        }
        using var bars = new SKPath();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = c.X + side * 13;
            bars.AddRoundRect(new SKRect(x - 7.5f, c.Y - 21, x + 7.5f, c.Y + 21), 4.5f, 4.5f);
        }
        WoodArt.Emblem(canvas, bars, pressed);
        using var ink = Paints.Stroke(Palette.Ink, 3.2f);
        canvas.DrawPath(disc, ink);
    }

    private static void DrawSkip(SKCanvas canvas, bool pressed)
    {
        var box = SkipPlate;
        if (pressed) box.Offset(0, PressDepth);
        using var plate = new SKPath();
        plate.AddRoundRect(box, 24, 24);
        WoodArt.DropShadow(canvas, plate, pressed);
        WoodArt.Fill(canvas, plate, seed: 33, pressed, depth: 0.1f);
        WoodArt.Relief(canvas, plate, pressed);
        var rimBox = box;
        rimBox.Inflate(-8, -8);
        using (var rim = new SKPath())
        {
            rim.AddRoundRect(rimBox, 17, 17);
            WoodArt.GoldBand(canvas, rim, 2.4f);
        }
        Divider(canvas, box);
        using var arrow = HopArrow(new SKPoint(box.Left + 60, box.MidY + 12));
        WoodArt.Emblem(canvas, arrow, pressed);
        using var ink = Paints.Stroke(Palette.Ink, 3.2f);
        canvas.DrawPath(plate, ink);
    }

    /// <summary>A short carved line between the arrow and the word.</summary>
    private static void Divider(SKCanvas canvas, SKRect box)
    {
        var x = box.Left + 112;
        using var lit = Paints.Stroke(Palette.Alpha(Palette.CandleLight, 0.3f), 1.6f);
        canvas.DrawLine(x + 1.4f, box.Top + 26, x + 1.4f, box.Bottom - 26, lit);
        using var cut = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.85f), 2);
        canvas.DrawLine(x, box.Top + 26, x, box.Bottom - 26, cut);
    }

    /// <summary>
    /// A thick arrow that hops over the top of a circle centred on <paramref name="c"/>, from its left
    /// to its right, and comes down pointing forwards: "on to the next one".
    /// </summary>
    private static SKPath HopArrow(SKPoint c)
    {
        const float radius = 25, thick = 13, start = 185, sweep = 150;
        using var arc = new SKPath();
        arc.AddArc(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), start, sweep);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thick, StrokeCap = SKStrokeCap.Round };
        using var shaft = stroke.GetFillPath(arc);

        var end = (start + sweep) * MathF.PI / 180;
        var tip = new SKPoint(c.X + MathF.Cos(end) * radius, c.Y + MathF.Sin(end) * radius);
        var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var across = new SKPoint(-along.Y, along.X);
        const float length = 24, half = 17;
        var head = Shapes.RoundedPolygon(
        [
            new(tip.X + along.X * length, tip.Y + along.Y * length),
            new(tip.X + across.X * half - along.X * 2, tip.Y + across.Y * half - along.Y * 2),
            new(tip.X - across.X * half - along.X * 2, tip.Y - across.Y * half - along.Y * 2),
        ], 3);
        using (head) return Shapes.Combine(shaft, head, SKPathOp.Union);
    }
}
