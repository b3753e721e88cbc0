using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The intro's market street at dusk, in the intro's scene units (y up, the street's ground at y 150):
/// "introFar", the sky and the far town that drift slowly behind; "introStreet0".."introStreet6", the near
/// street in pieces side by side, traders' stalls before half-timbered houses, lamps and bunting, ending in
/// the alchemist's purple stall; "introCounter", that stall's counter front alone, for the alchemist to stand behind; "introStar", a gold star to sparkle beside the game's name.
/// </summary>
internal sealed class IntroSprites : ISpriteFamily
{
    /// <summary>The far layer: scene x ±<see cref="FarHalfWidth"/>, from the ground up to <see cref="FarTop"/>, pivot bottom centre.</summary>
    public const float FarHalfWidth = 2400, FarBottom = -250, FarTop = 2700, FarUpp = 4;

    /// <summary>The near layer's pieces, each <see cref="PieceWidth"/> wide, the first starting at <see cref="StreetLeft"/>; pivot bottom left.</summary>
    public const float StreetLeft = -2400, PieceWidth = 1600, StreetBottom = -800, StreetTop = 1250, StreetUpp = 2;

    public const int Pieces = 7, StarSize = 120;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(new SpriteDef("introFar", (int)(2 * FarHalfWidth / FarUpp), (int)((FarTop - FarBottom) / FarUpp), DrawFar, 0.5f, 0) { Group = "intro" });
        for (var i = 0; i < Pieces; i++)
        {
            var left = StreetLeft + i * PieceWidth;
            sprites.Add(new SpriteDef("introStreet" + i, (int)(PieceWidth / StreetUpp), (int)((StreetTop - StreetBottom) / StreetUpp),
                canvas => IntroStreetArt.Draw(canvas, left, left + PieceWidth), 0, 0)
            { Group = "intro" });
        }
        sprites.Add(new SpriteDef("introCounter", (int)((IntroStreetArt.CounterRight - IntroStreetArt.CounterLeft) / StreetUpp),
            (int)((IntroStreetArt.CounterBoxTop - IntroStreetArt.CounterBottom) / StreetUpp), IntroStreetArt.DrawCounter, 0, 0)
        { Group = "intro" });
        sprites.Add(new SpriteDef("introStar", StarSize, StarSize, DrawStar) { MinCover = 0.1f });
    }

    private static void DrawFar(SKCanvas canvas)
    {
        SceneArt.Begin(canvas, -FarHalfWidth, FarTop, FarUpp);
        var all = SceneArt.Area(-FarHalfWidth, FarBottom, FarHalfWidth, FarTop);
        SceneArt.Sky(canvas, all);
        // The night coming on high above the street: more stars than the stall's window shows.
        var random = new Random(8201);
        using (var star = Paints.Fill(SKColors.White))
        {
            for (var i = 0; i < 260; i++)
            {
                float x = -FarHalfWidth + (float)random.NextDouble() * 2 * FarHalfWidth, y = 1100 + (float)random.NextDouble() * (FarTop - 1100);
                star.Color = Palette.Alpha(new SKColor(255, 240, 220), 0.25f + 0.6f * (float)random.NextDouble());
                canvas.DrawCircle(x, y, 2.5f + 3.5f * (float)random.NextDouble(), star);
            }
        }

        SceneArt.Glow(canvas, new SKPoint(-900, 380), 900, new SKColor(255, 196, 120), 0.45f);
        SceneArt.Glow(canvas, new SKPoint(1200, 360), 700, new SKColor(255, 170, 110), 0.3f);
        MarketSprites.Moon(canvas, new SKPoint(-1300, 1350), 46);
        // The same town as beyond the stall, and its western half once more further off to the left.
        Skyline.Draw(canvas);
        canvas.Save();
        canvas.ClipRect(SceneArt.Area(-FarHalfWidth, FarBottom, -1900, FarTop));
        canvas.Translate(-3800, 0);
        Skyline.Draw(canvas);
        canvas.Restore();
        // Below the far roofs, where an alley shows it: the town's lower streets in the evening shadow.
        using (var below = SceneArt.Upward(FarBottom, 340, [new SKColor(58, 36, 60), new SKColor(84, 52, 82)]))
            canvas.DrawRect(SceneArt.Area(-FarHalfWidth, FarBottom, FarHalfWidth, 330), below);
    }

    private static void DrawStar(SKCanvas canvas)
    {
        var c = new SKPoint(StarSize / 2f, StarSize / 2f);
        SceneArt.Glow(canvas, c, StarSize / 2f - 1, new SKColor(255, 226, 150), 0.55f);
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? StarSize * 0.36f : StarSize * 0.15f;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
            if (i == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        using (var gold = Paints.Radial(new SKPoint(c.X - 6, c.Y - 8), StarSize * 0.4f, [new SKColor(255, 250, 210), Palette.Gold, new SKColor(200, 130, 30)], [0, 0.5f, 1]))
            canvas.DrawPath(star, gold);
        using var ink = Paints.Stroke(Palette.Ink, 3);
        ink.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(star, ink);
    }
}
