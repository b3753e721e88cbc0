using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The town beyond the market, as hazy silhouettes against the dusk: one row of far roofs with a castle
/// on its hill and a crooked tower, and a nearer row of rooftops and chimneys. Both are laid out across
/// the whole width of the widest window, so every backdrop piece shows its own part of the same town.
/// </summary>
internal static class Skyline
{
    private const float From = -1900, To = 1900;

    public static void Draw(SKCanvas canvas)
    {
        var walls = new List<SKRect>();
        using (var far = Build(seed: 11, low: 380, high: 500, towerEvery: 5, walls))
        {
            AddLandmarks(far);
            Fill(canvas, far, new SKColor(150, 92, 122), new SKColor(128, 80, 118), 360, 640);
            Windows(canvas, walls, seed: 12, 0.45f, 5, 0.12f);
        }
        walls.Clear();
        SceneArt.Haze(canvas, canvas.LocalClipBounds, SceneArt.Horizon, 360, 480, new SKColor(250, 170, 120), 0.35f);
        using (var near = Build(seed: 21, low: 330, high: 430, towerEvery: 7, walls))
        {
            Fill(canvas, near, new SKColor(104, 64, 90), new SKColor(84, 52, 82), 320, 460);
            Windows(canvas, walls, seed: 22, 0.75f, 7, 0.2f);
        }
        SceneArt.Haze(canvas, canvas.LocalClipBounds, SceneArt.Horizon - 60, 320, 380, new SKColor(236, 150, 118), 0.3f);
    }

    /// <summary>Roofs side by side: gables, flat tops with chimneys, and now and then a pointed tower.</summary>
    private static SKPath Build(int seed, float low, float high, int towerEvery, List<SKRect> walls)
    {
        var random = new Random(seed);
        var path = new SKPath();
        var n = 0;
        for (var x = From; x < To; n++)
        {
            float w = 50 + (float)random.NextDouble() * 90, top = low + (float)random.NextDouble() * (high - low);
            var r = x + w;
            path.AddRect(SceneArt.Area(x, SceneArt.Horizon - 200, r, top));
            walls.Add(SceneArt.Area(x, SceneArt.Horizon, r, top));
            switch (n % towerEvery == towerEvery - 1 ? 3 : random.Next(3))
            {
                case 0: // gable
                    path.AddPoly([new(x - 6, top), new(r + 6, top), new((x + r) / 2, top + w * 0.45f)]);
                    break;
                case 1: // flat roof and a chimney
                    var cx = x + w * (0.2f + 0.5f * (float)random.NextDouble());
                    path.AddRect(SceneArt.Area(cx, top - 2, cx + 12, top + 22));
                    break;
                case 2: // hipped
                    path.AddPoly([new(x - 4, top), new(r + 4, top), new(r - w * 0.25f, top + w * 0.3f), new(x + w * 0.25f, top + w * 0.3f)]);
                    break;
                default: // slim tower with a pointed cap
                    float tx = x + w * 0.35f, tw = 22 + (float)random.NextDouble() * 14, tt = top + 60 + (float)random.NextDouble() * 60;
                    path.AddRect(SceneArt.Area(tx, top - 1, tx + tw, tt));
                    path.AddPoly([new(tx - 6, tt), new(tx + tw + 6, tt), new(tx + tw / 2, tt + tw * 1.6f)]);
                    break;
            }
            x = r - (float)random.NextDouble() * 8;
        }
        return path;
    }

    /// <summary>A castle on a low hill right of the street, and a wizard's crooked tower to the left.</summary>
    private static void AddLandmarks(SKPath path)
    {
        path.AddOval(SceneArt.Area(60, 300, 640, 470));
        path.AddRect(SceneArt.Area(270, 380, 380, 560));
        for (float x = 270; x < 380; x += 22) path.AddRect(SceneArt.Area(x, 555, x + 12, 574));
        foreach (var (x, w, top) in new[] { (220f, 46f, 600f), (372f, 40f, 630f), (470f, 30f, 540f) })
        {
            path.AddRect(SceneArt.Area(x, 380, x + w, top));
            path.AddPoly([new(x - 8, top), new(x + w + 8, top), new(x + w / 2, top + w * 1.8f)]);
        }
        path.AddRect(SceneArt.Area(391, 712, 393, 740));
        path.AddPoly([new(393, 740), new(418, 733), new(393, 726)]);

        // The tower leans a little and bulges at the top, a wizard's home.
        using var tower = new SKPath();
        tower.MoveTo(-360, 300);
        tower.LineTo(-352, 560);
        tower.QuadTo(-362, 600, -346, 612);
        tower.LineTo(-290, 612);
        tower.QuadTo(-280, 596, -296, 560);
        tower.LineTo(-300, 300);
        tower.Close();
        path.AddPath(tower);
        using var cap = new SKPath();
        cap.MoveTo(-364, 610);
        cap.QuadTo(-320, 650, -300, 720);
        cap.QuadTo(-294, 742, -268, 752);
        cap.QuadTo(-296, 700, -272, 610);
        cap.Close();
        path.AddPath(cap);
    }

    /// <summary>The roofs in their colours, with a thin rim of the sunset's light along every top edge.</summary>
    private static void Fill(SKCanvas canvas, SKPath path, SKColor low, SKColor high, float from, float to)
    {
        using (var rim = Paints.Fill(Palette.Alpha(new SKColor(255, 190, 140), 0.2f)))
        {
            canvas.Save();
            canvas.Translate(0, 2);
            canvas.DrawPath(path, rim);
            canvas.Restore();
        }
        using var paint = SceneArt.Upward(from, to, [low, high]);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Small warm windows scattered over the walls, never too near a wall's edge.</summary>
    private static void Windows(SKCanvas canvas, List<SKRect> walls, int seed, float alpha, float size, float share)
    {
        var random = new Random(seed);
        using var light = Paints.Fill(new SKColor(255, 196, 112));
        foreach (var wall in walls)
        {
            for (var x = wall.Left + size; x < wall.Right - size * 2; x += size * 2.6f)
            {
                for (var y = wall.Top + 20; y < wall.Bottom - size * 3; y += size * 3.2f)
                {
                    if (random.NextDouble() > share) continue;
                    light.Color = Palette.Alpha(new SKColor(255, 196, 112), alpha * (0.5f + 0.5f * (float)random.NextDouble()));
                    canvas.DrawRect(SceneArt.Area(x, y, x + size, y + size * 1.5f), light);
                }
            }
        }
    }
}
