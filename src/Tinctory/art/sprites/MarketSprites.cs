using SkiaSharp;
using static Tinctory.Art.Houses;
using static Tinctory.Art.MarketStalls;
using static Tinctory.Art.StreetProps;

namespace Tinctory.Art;

/// <summary>
/// The market at dusk: "stallBack", seen through the stall's window, and "marketSideLeft" /
/// "marketSideRight", the street going on beside the table on wide windows. All three are drawn at half
/// resolution (see <see cref="StallLayout"/>) in scene units, so the sky, the far town and the light
/// run on unbroken from one piece to the next.
/// </summary>
internal sealed class MarketSprites : ISpriteFamily
{
    /// <summary>The market behind the window: design 1536 x 1000 over y 150..1150, pivot bottom centre.</summary>
    public const float BackBottom = 150, BackTop = 1150, HalfWidth = 768;

    /// <summary>Each side piece: design 1100 x 2272 over y -1136..1136.</summary>
    public const float SideWidth = 1100, SideHalfHeight = 1136;

    private const float Upp = StallLayout.HalfResolution;

    public void Register(SpriteRegistry sprites)
    {
        int backWidth = (int)(2 * HalfWidth / Upp), backHeight = (int)((BackTop - BackBottom) / Upp);
        sprites.Add(new SpriteDef("stallBack", backWidth, backHeight, DrawBack, 0.5f, 0) { Opaque = [new(0, 0, backWidth, backHeight)] }).Group = SpriteDef.EnlargedGroup;
        // Drawn only where a landscape window shows more than the stall.
        int sideWidth = (int)(SideWidth / Upp), sideHeight = (int)(2 * SideHalfHeight / Upp);
        sprites.Add(new SpriteDef("marketSideLeft", sideWidth, sideHeight,
            canvas => MarketSideArt.Draw(canvas, -HalfWidth - SideWidth, left: true), 1, 0.5f)
        { Group = StartArt.MarketGroup, Opaque = [new(0, 0, sideWidth, sideHeight)] });
        sprites.Add(new SpriteDef("marketSideRight", sideWidth, sideHeight,
            canvas => MarketSideArt.Draw(canvas, HalfWidth, left: false), 0, 0.5f)
        { Group = StartArt.MarketGroup, Opaque = [new(0, 0, sideWidth, sideHeight)] });
    }

    private static void DrawBack(SKCanvas canvas)
    {
        SceneArt.Begin(canvas, -HalfWidth, BackTop, Upp);
        var all = SceneArt.Area(-HalfWidth, BackBottom, HalfWidth, BackTop);
        SceneArt.Sky(canvas, all);
        SceneArt.Glow(canvas, new SKPoint(-360, 360), 560, new SKColor(255, 196, 120), 0.55f);
        SceneArt.Glow(canvas, new SKPoint(430, 330), 380, new SKColor(255, 170, 110), 0.3f);
        Moon(canvas, new SKPoint(-455, 735), 30);
        Skyline.Draw(canvas);
        Cobbles(canvas, SceneArt.Area(-HalfWidth, BackBottom, HalfWidth, 300), 30, 7, 0.15f, seed: 5);

        // The street's far end: houses stepping back on both sides.
        Houses.Draw(canvas, new House(-430, -300, 236, 430, 510, 31, new SKColor(150, 104, 110), 0.55f, Lit: 0.5f));
        Houses.Draw(canvas, new House(290, 420, 236, 440, 500, 32, new SKColor(140, 100, 116), 0.55f, Gable: false, Lit: 0.5f));
        Bunting(canvas, new SKPoint(-430, 500), new SKPoint(410, 510), 40, 18, 0.5f, 1);
        Houses.Draw(canvas, new House(-590, -420, 196, 530, 630, 33, new SKColor(168, 118, 112), 0.3f, Gable: false));
        Houses.Draw(canvas, new House(410, 560, 196, 550, 640, 34, new SKColor(160, 112, 120), 0.3f));
        Houses.Draw(canvas, new House(-820, -580, 150, 650, 800, 35, new SKColor(176, 124, 110), 0.05f));
        Houses.Draw(canvas, new House(560, 820, 150, 640, 780, 36, new SKColor(170, 118, 118), 0.05f, Gable: false));
        Bunting(canvas, new SKPoint(-585, 640), new SKPoint(565, 632), 80, 26, 0.15f, 3);
        PaperLamp(canvas, new SKPoint(-250, 578), 11, new SKColor(240, 120, 70));
        PaperLamp(canvas, new SKPoint(150, 565), 11, new SKColor(250, 190, 90));
        PaperLamp(canvas, new SKPoint(-90, 470), 8, new SKColor(250, 190, 90));

        MarketStalls.Draw(canvas, new Stall(-700, -470, 150, 236, 360, 440, new SKColor(70, 130, 128), 0.1f, 41));
        MarketStalls.Draw(canvas, new Stall(470, 700, 150, 240, 366, 444, new SKColor(206, 150, 60), 0.1f, 42));
        Crate(canvas, SceneArt.Area(-470, 150, -410, 212), 0.2f);
        Barrel(canvas, new SKPoint(440, 150), 52, 72, 0.2f);

        var folk = new SKColor(52, 32, 50);
        Person(canvas, new SKPoint(-170, 246), 88, Hat.Hood, folk, 1);
        Person(canvas, new SKPoint(-128, 250), 80, Hat.Bare, folk, 1, carrying: true);
        Person(canvas, new SKPoint(210, 240), 96, Hat.Pointed, folk, -1);
        Person(canvas, new SKPoint(-400, 150), 190, Hat.Brim, new SKColor(46, 28, 44), 1);
        Person(canvas, new SKPoint(330, 150), 180, Hat.Hood, new SKColor(46, 28, 44), -1, carrying: true);

        SceneArt.Haze(canvas, all, BackBottom, 260, 460, new SKColor(255, 176, 120), 0.22f);
        // Quieter and a little darker where the customers stand.
        var dusk = new SKColor(36, 20, 44);
        using (var hush = Paints.Fill(SKColors.White))
        {
            hush.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1, [Palette.Alpha(dusk, 0.5f), Palette.Alpha(dusk, 0.3f), Palette.Alpha(dusk, 0)], [0, 0.55f, 1],
                SKShaderTileMode.Clamp, SKMatrix.CreateScaleTranslation(440, 540, 0, 440));
            canvas.DrawRect(all, hush);
        }
    }

    public static void Moon(SKCanvas canvas, SKPoint at, float radius)
    {
        SceneArt.Glow(canvas, at, radius * 3.5f, new SKColor(255, 236, 200), 0.25f);
        using var disc = new SKPath();
        disc.AddCircle(at.X, at.Y, radius);
        using var bite = new SKPath();
        bite.AddCircle(at.X + radius * 0.45f, at.Y + radius * 0.25f, radius * 0.85f);
        using var crescent = Shapes.Combine(disc, bite, SKPathOp.Difference);
        using var light = Paints.Fill(new SKColor(255, 240, 210));
        canvas.DrawPath(crescent, light);
    }
}
