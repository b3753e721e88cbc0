using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// "ribbonBanner": a wine-red cloth ribbon with gold edging, its two tails folded back behind it and notched, for
/// the titles of the menus and the game's name. Nine-sliced: the tails and folds are in the side columns, so the
/// band stretches to any width, and its plain middle in height; the text lies on the band.
/// </summary>
internal sealed class BannerSprites : ISpriteFamily
{
    public const int Width = 900, Height = 230, Side = 210, Top = 66, Bottom = 88;
    private static readonly SKColor Wine = new(150, 34, 46);
    private static readonly SKRect Band = new(130, 40, 770, 168);

    public void Register(SpriteRegistry sprites) =>
        sprites.Add("ribbonBanner", Width, Height, Draw, borders: new SliceBorders(Side, Side, Top, Bottom));

    private static void Draw(SKCanvas canvas)
    {
        foreach (var left in new[] { true, false }) Tail(canvas, left);
        using var band = new SKPath();
        band.AddRoundRect(Band, 10, 10);
        Paints.Shadow(canvas, band, 0, 7, 5, Palette.Alpha(Palette.Ink, 0.55f));
        using (var cloth = Paints.Vertical(Band, Palette.Lighter(Wine, 0.22f), Wine, Palette.Darker(Wine, 0.35f))) canvas.DrawPath(band, cloth);
        canvas.Save();
        canvas.ClipPath(band, antialias: true);
        // A soft highlight across the top of the cloth, where it bulges towards the light.
        using (var sheen = Paints.Linear(new SKPoint(0, Band.Top), new SKPoint(0, Band.Top + 50),
                   [Palette.Alpha(SKColors.White, 0.22f), Palette.Alpha(SKColors.White, 0)]))
        {
            canvas.DrawRect(Band, sheen);
        }

        canvas.Restore();
        foreach (var y in new[] { Band.Top + 11, Band.Bottom - 11 })
        {
            using var trim = new SKPath();
            trim.MoveTo(Band.Left + 6, y);
            trim.LineTo(Band.Right - 6, y);
            WoodArt.GoldBand(canvas, trim, 3.2f);
        }
        using var stitch = Paints.Stroke(Palette.Alpha(new SKColor(255, 214, 160), 0.5f), 1.6f);
        stitch.PathEffect = SKPathEffect.CreateDash([7, 6], 0);
        foreach (var y in new[] { Band.Top + 21, Band.Bottom - 21 }) canvas.DrawLine(Band.Left + 14, y, Band.Right - 14, y, stitch);
        using var ink = Paints.Stroke(Palette.Ink, 3.4f);
        canvas.DrawPath(band, ink);
    }

    // A tail hanging lower than the band, folded under it, its free end notched.
    private static void Tail(SKCanvas canvas, bool left)
    {
        float s = left ? 1 : -1, x0 = left ? 0 : Width;
        SKPoint P(float x, float y) => new(x0 + s * x, y);
        using var tail = new SKPath();
        tail.MoveTo(P(150, 78));
        tail.LineTo(P(16, 78));
        tail.LineTo(P(58, 134));
        tail.LineTo(P(16, 190));
        tail.LineTo(P(150, 190));
        tail.Close();
        Paints.Shadow(canvas, tail, 0, 6, 4, Palette.Alpha(Palette.Ink, 0.5f));
        var box = tail.Bounds;
        using (var cloth = Paints.Vertical(box, Palette.Darker(Wine, 0.1f), Palette.Darker(Wine, 0.45f))) canvas.DrawPath(tail, cloth);
        using (var trim = Paints.Stroke(Palette.Alpha(Palette.Gold, 0.8f), 2.4f))
        {
            canvas.DrawLine(P(40, 89), P(150, 89), trim);
            canvas.DrawLine(P(40, 179), P(150, 179), trim);
        }
        using (var ink = Paints.Stroke(Palette.Ink, 3.2f)) canvas.DrawPath(tail, ink);
        // The fold where the tail turns under the band: a dark triangle of the back of the cloth.
        using var fold = new SKPath();
        fold.MoveTo(P(130, 168));
        fold.LineTo(P(150, 190));
        fold.LineTo(P(150, 168));
        fold.Close();
        using (var back = Paints.Fill(Palette.Darker(Wine, 0.62f))) canvas.DrawPath(fold, back);
        using (var ink = Paints.Stroke(Palette.Ink, 2.6f)) canvas.DrawPath(fold, ink);
    }
}
