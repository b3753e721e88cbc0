/*
 * Paints one wooden plate in a raised and a pressed state, and registers both as nine-slice
 * sprites of the same size and borders. Register hands over two drawing callbacks that differ only
 * in a flag. Draw then builds the plate from back to front: shadows, wood, texture, edge light,
 * groove, nails and ink. Whatever is placed from the plate's rectangle moves down with it when
 * pressed.
 */
using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// "buttonWood" and "buttonWoodPressed": a carved wooden plate with brass nails, nine-sliced so it
/// stretches to any size at least as big as its borders. Pressed is darker, sunk and lit from below.
/// </summary>
internal sealed class ButtonSprites : ISpriteFamily
{
    /// <summary>
    /// Corner details must stay inside Border or stretching would distort them: the plate's left
    /// edge at 8 plus its radius of 22 ends at 30, and a nail centred at 23 reaches 27.2, both
    /// under 40.
    /// </summary>
    public const int Width = 240, Height = 120, Border = 40;
    private static readonly SKRect Plate = new(8, 6, 232, 106);
    private const float Radius = 22, PressDepth = 3;

    public void Register(SpriteRegistry sprites)
    {
        var borders = new SliceBorders(Border, Border, Border, Border);
        sprites.Add("buttonWood", Width, Height, canvas => Draw(canvas, pressed: false), borders: borders);
        sprites.Add("buttonWoodPressed", Width, Height, canvas => Draw(canvas, pressed: true), borders: borders);
    }

    private static void Draw(SKCanvas canvas, bool pressed)
    {
        // SKRect is a struct, so Offset moves this copy and the shared Plate stays put for the
        // next draw.
        var box = Plate;
        if (pressed) box.Offset(0, PressDepth);
        using var plate = new SKPath();
        plate.AddRoundRect(box, Radius, Radius);

        if (pressed)
        {
            Paints.Shadow(canvas, plate, 0, 1.5f, 2, Palette.Alpha(Palette.Ink, 0.6f));
        }
        else
        {
            Paints.Shadow(canvas, plate, 0, 6, 4.5f, Palette.Alpha(Palette.Ink, 0.5f));
            Paints.Shadow(canvas, plate, 0, 2, 1.5f, Palette.Alpha(Palette.Ink, 0.5f));
        }

        SKColor top = pressed ? Palette.WoodMid : Palette.Lighter(Palette.WoodLight, 0.08f);
        SKColor bottom = pressed ? Palette.Mix(Palette.WoodDark, Palette.WoodMid, 0.35f) : Palette.WoodMid;
        using (var wood = Paints.Vertical(box, top, Palette.Mix(top, bottom, 0.5f), bottom)) canvas.DrawPath(plate, wood);

        canvas.Save();
        canvas.ClipPath(plate, antialias: true);
        Textures.WoodGrain(canvas, box, Palette.WoodDark, 4.5f, seed: 3);
        Textures.Mottle(canvas, box, Palette.WoodDark, 0.18f, 0.03f, seed: 4, stretchX: 6, octaves: 3);
        canvas.Restore();

        if (pressed) Paints.InnerShadow(canvas, plate, 12, 5, Palette.Alpha(SKColors.Black, 0.55f), dy: 3);
        else Paints.Bevel(canvas, plate, 3, 5, Palette.Alpha(Palette.CandleLight, 0.6f), Palette.Alpha(Palette.WoodDark, 0.7f), 1.2f);

        Groove(canvas, box, pressed);
        foreach (var (x, y) in new[] { (box.Left + 15, box.Top + 15), (box.Right - 15, box.Top + 15), (box.Left + 15, box.Bottom - 15), (box.Right - 15, box.Bottom - 15) })
            Paints.Stud(canvas, new SKPoint(x, y), 4.2f);

        using var ink = Paints.Stroke(Palette.Ink, 3f);
        canvas.DrawPath(plate, ink);
    }

    /// <summary>A carved line around the plate's face: dark cut with a lit lower lip.</summary>
    private static void Groove(SKCanvas canvas, SKRect box, bool pressed)
    {
        var inner = box;
        // A negative inflate shrinks the box. Taking the same 7 off the radius (22 to 15) keeps
        // the groove's corners concentric with the plate's.
        inner.Inflate(-7, -7);
        using var groove = new SKPath();
        groove.AddRoundRect(inner, Radius - 7, Radius - 7);
        using (var lip = Paints.Stroke(Palette.Alpha(Palette.CandleLight, pressed ? 0.2f : 0.35f), 1.4f))
        {
            // The lip is shifted down and drawn first, so the cut, drawn unshifted after Restore,
            // leaves just its lower edge showing.
            canvas.Save();
            canvas.Translate(0, 1.3f);
            canvas.DrawPath(groove, lip);
            canvas.Restore();
        }
        using var cut = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.85f), 1.6f);
        canvas.DrawPath(groove, cut);
    }
}
