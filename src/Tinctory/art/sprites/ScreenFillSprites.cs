using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Fills stretched over the whole window: "solidWhite" (tinted: the fade to black, the veil behind a menu),
/// "duskSky" (the splash's sky, deep blue above to the last warm light at the horizon) and "loadBackdrop" (the
/// loading overlay, a dark plum lit faintly in the middle). They are smooth gradients, so stretching keeps them whole.
/// </summary>
internal sealed class ScreenFillSprites : ISpriteFamily
{
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("solidWhite", 16, 16, canvas => canvas.Clear(SKColors.White)).Group = SpriteDef.EnlargedGroup;
        sprites.Add("duskSky", 32, 512, DrawSky);
        sprites.Add("loadBackdrop", 256, 256, DrawLoadBackdrop);
    }

    private static void DrawSky(SKCanvas canvas)
    {
        using var sky = Paints.Linear(new SKPoint(16, 0), new SKPoint(16, 512),
            [new SKColor(16, 14, 40), new SKColor(38, 28, 74), new SKColor(92, 48, 102), new SKColor(178, 84, 92), new SKColor(236, 150, 86)],
            [0, 0.35f, 0.62f, 0.84f, 1]);
        canvas.DrawRect(0, 0, 32, 512, sky);
    }

    private static void DrawLoadBackdrop(SKCanvas canvas)
    {
        canvas.Clear(new SKColor(14, 9, 20));
        using var light = Paints.Radial(new SKPoint(128, 128), 182,
            [new SKColor(62, 38, 70), new SKColor(36, 22, 44), new SKColor(14, 9, 20)], [0, 0.5f, 1]);
        canvas.DrawRect(0, 0, 256, 256, light);
    }
}
