/*
 * Draws a timbered house from a House record, in scene units where y grows upwards. Draw paints
 * the plaster, then calls Timbers, Windows and Roof so that each layer covers the one before. One
 * Random, seeded from the record, passes through all three, so a house looks the same each time,
 * but adding, dropping or moving a random call changes everything drawn after it. Timbers and
 * Windows each work out the same grid of floors and bays and must stay in step.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Half-timbered market houses in the dusk: plaster between dark beams, steep roofs, chimneys, and
/// windows lit warm from inside. Drawn in scene units (y up).
/// </summary>
internal static class Houses
{
    public static readonly SKColor Outline = new(34, 22, 34);

    /// <summary>What one house looks like; <see cref="Shade"/> 0 is a lit near house, 1 one deep in shadow.</summary>
    public readonly record struct House(float Left, float Right, float Base, float WallTop, float RoofTop, int Seed,
        SKColor Wall, float Shade = 0, bool Gable = true, float Lit = 0.6f);

    public static void Draw(SKCanvas canvas, House h)
    {
        var random = new Random(h.Seed);
        var w = h.Right - h.Left;
        var wallBox = SceneArt.Area(h.Left, h.Base, h.Right, h.WallTop);
        // Even a lit house is toned 0.2 towards the dusk colour; Shade 1 raises that to 0.7.
        SKColor wall = Palette.Mix(h.Wall, new SKColor(44, 30, 48), 0.2f + h.Shade * 0.5f);
        using var wallPath = new SKPath();
        wallPath.AddRect(wallBox);
        using (var plaster = SceneArt.Upward(h.Base, h.WallTop, [Palette.Mix(wall, new SKColor(200, 120, 80), 0.18f), wall, Palette.Darker(wall, 0.22f)]))
            canvas.DrawPath(wallPath, plaster);
        canvas.Save();
        // The clip keeps the mottling on the plaster; it is lifted before the beams and roof,
        // which reach past the wall.
        canvas.ClipPath(wallPath);
        SceneArt.Mottle(canvas, wallBox, Palette.Darker(wall, 0.5f), 0.22f, 0.014f, h.Seed, octaves: 2);
        canvas.Restore();

        var timber = Palette.Mix(new SKColor(52, 32, 30), Outline, h.Shade * 0.5f);
        Timbers(canvas, h, timber, random);
        Windows(canvas, h, random);
        Roof(canvas, h, random);
        using var ink = Paints.Stroke(Outline, 2.5f);
        canvas.DrawPath(wallPath, ink);
    }

    private static void Timbers(SKCanvas canvas, House h, SKColor color, Random random)
    {
        using var beam = Paints.Stroke(color, 9);
        // Butt caps end each beam at its end point instead of half a beam width beyond it.
        beam.StrokeCap = SKStrokeCap.Butt;
        // Fits a whole number of floors close to 150 high, and at least one: a wall of 400 gives 3
        // floors of 133.3, a wall of 60 a single one. WallTop must lie above Base, because the
        // loops step by this height.
        var floorHeight = (h.WallTop - h.Base) / MathF.Max(1, MathF.Round((h.WallTop - h.Base) / 150));
        using var path = new SKPath();
        // The extra 1 absorbs rounding from the repeated addition, so the beam at the wall top is
        // not lost.
        for (var y = h.Base + floorHeight; y <= h.WallTop + 1; y += floorHeight)
        {
            path.MoveTo(h.Left, y - 4);
            path.LineTo(h.Right, y - 4);
        }
        // Bays are about 70 wide and never fewer than two: a front of 300 gives 4 bays of 75.
        var bays = Math.Max(2, (int)MathF.Round((h.Right - h.Left) / 70));
        var bay = (h.Right - h.Left) / bays;
        for (var i = 0; i <= bays; i++)
        {
            // Pulls the two outer posts 4 inwards so that a beam 9 wide stays almost within the
            // wall. The house must be at least 8 wide, or Clamp throws.
            var x = Math.Clamp(h.Left + i * bay, h.Left + 4, h.Right - 4);
            path.MoveTo(x, h.Base);
            path.LineTo(x, h.WallTop);
        }
        // A diagonal brace in some of the panels of the upper floors.
        for (var y = h.Base + floorHeight; y < h.WallTop - 10; y += floorHeight)
        {
            for (var i = 0; i < bays; i++)
            {
                // About a third of the panels get a brace. The direction is drawn only for those,
                // so the number of random calls varies with the seed.
                if (random.NextDouble() < 0.35)
                {
                    var x = h.Left + i * bay;
                    var rising = random.Next(2) == 0;
                    path.MoveTo(x, rising ? y : y + floorHeight - 8);
                    path.LineTo(x + bay, rising ? y + floorHeight - 8 : y);
                }
            }
        }

        canvas.DrawPath(path, beam);
    }

    private static void Windows(SKCanvas canvas, House h, Random random)
    {
        // The same floor and bay sums as in Timbers; if they differ, windows land on the beams.
        var floorHeight = (h.WallTop - h.Base) / MathF.Max(1, MathF.Round((h.WallTop - h.Base) / 150));
        var bays = Math.Max(2, (int)MathF.Round((h.Right - h.Left) / 70));
        var bay = (h.Right - h.Left) / bays;
        // Starts one floor up, so a house with a single floor gets only the ground-floor opening
        // below.
        for (var y = h.Base + floorHeight; y < h.WallTop - 20; y += floorHeight)
        {
            for (var i = 0; i < bays; i++)
            {
                // Leaves about three panels in ten without a window, and skips their lit draw too.
                if (random.NextDouble() < 0.3) continue;
                // The caps keep windows small on large panels: a bay of 75 and a floor of 133.3
                // give 34 by 52.
                float cx = h.Left + (i + 0.5f) * bay, ww = MathF.Min(bay * 0.5f, 34), wh = MathF.Min(floorHeight * 0.5f, 52);
                var box = SceneArt.Area(cx - ww / 2, y + floorHeight * 0.2f, cx + ww / 2, y + floorHeight * 0.2f + wh);
                Window(canvas, box, random.NextDouble() < h.Lit, h.Shade);
            }
        }
        // The ground floor: a wide shop window or a door, often lit.
        var doorX = h.Left + bay * (0.5f + random.Next(bays));
        // The opening fills 0.64 of one randomly chosen bay and stands on the ground. Its chance
        // of being lit is a fixed 0.8, whatever the house's Lit value.
        Window(canvas, SceneArt.Area(doorX - bay * 0.32f, h.Base, doorX + bay * 0.32f, h.Base + MathF.Min(floorHeight * 0.72f, 110)), random.NextDouble() < 0.8, h.Shade, arch: true);
    }

    /// <summary>
    /// With y up, box.Top is the sill and box.Bottom the upper edge. An arched box must be at least
    /// half as high as it is wide, to leave room for the half circle.
    /// </summary>
    public static void Window(SKCanvas canvas, SKRect box, bool lit, float shade, bool arch = false)
    {
        using var path = new SKPath();
        if (arch)
        {
            var r = box.Width / 2;
            path.MoveTo(box.Left, box.Top);
            path.LineTo(box.Left, box.Bottom - r);
            // Sweeping -180 from the left point passes through box.Bottom, so the arch curves over
            // the top of the opening.
            path.ArcTo(new SKRect(box.Left, box.Bottom - 2 * r, box.Right, box.Bottom), 180, -180, false);
            path.LineTo(box.Right, box.Top);
            path.Close();
        }
        else
        {
            path.AddRect(box);
        }

        if (lit)
        {
            // The glow goes on before the glass, so it shows as a halo around the pane. Shade 1
            // halves its strength to 0.14.
            SceneArt.Glow(canvas, new SKPoint(box.MidX, box.MidY), box.Width * 1.6f, new SKColor(255, 170, 90), 0.28f * (1 - shade * 0.5f));
            using var glass = SceneArt.Upward(box.Top, box.Bottom, [new SKColor(255, 210, 130), new SKColor(240, 150, 70)]);
            canvas.DrawPath(path, glass);
        }
        else
        {
            using var dark = Paints.Fill(Palette.Mix(new SKColor(54, 36, 56), new SKColor(28, 20, 34), shade));
            canvas.DrawPath(path, dark);
        }
        using var frame = Paints.Stroke(Outline, MathF.Max(2.5f, box.Width * 0.09f));
        canvas.DrawPath(path, frame);
        using var mullion = Paints.Stroke(Palette.Alpha(Outline, 0.9f), MathF.Max(1.5f, box.Width * 0.06f));
        canvas.DrawLine(box.MidX, box.Top, box.MidX, box.Bottom, mullion);
        if (!arch) canvas.DrawLine(box.Left, box.MidY, box.Right, box.MidY, mullion);
    }

    private static void Roof(SKCanvas canvas, House h, Random random)
    {
        using var roof = new SKPath();
        var overhang = (h.Right - h.Left) * 0.08f + 8;
        if (h.Gable)
        {
            roof.AddPoly([new(h.Left - overhang, h.WallTop - 4), new(h.Right + overhang, h.WallTop - 4), new((h.Left + h.Right) / 2, h.RoofTop)]);
        }
        else
        {
            // The sloped ends take 0.55 of the roof's height off each side: a front of 300 under a
            // roof 100 high leaves a ridge of 190. The front must be wider than both insets
            // together.
            var inset = (h.RoofTop - h.WallTop) * 0.55f;
            roof.AddPoly([new(h.Left - overhang, h.WallTop - 4), new(h.Right + overhang, h.WallTop - 4), new(h.Right - inset, h.RoofTop), new(h.Left + inset, h.RoofTop)]);
        }
        // A chimney behind the roof.
        var cx = h.Left + (h.Right - h.Left) * (0.2f + 0.55f * (float)random.NextDouble());
        // Under a gable the chimney top drops 0.9 for each unit its middle lies from the ridge: 77
        // away lowers it by 69.3.
        var chimney = SceneArt.Area(cx, h.WallTop, cx + 26, h.RoofTop + 10 - (h.Gable ? MathF.Abs(cx + 13 - (h.Left + h.Right) / 2) * 0.9f : 0));
        SKColor brick = Palette.Mix(new SKColor(92, 52, 50), Outline, h.Shade * 0.6f);
        // Painted before the slates, so the roof hides the chimney's lower part.
        using (var fill = Paints.Fill(brick)) canvas.DrawRect(chimney, fill);
        using (var ink = Paints.Stroke(Outline, 2.5f)) canvas.DrawRect(chimney, ink);

        SKColor slate = Palette.Mix(new SKColor(66, 46, 78), new SKColor(34, 24, 42), h.Shade);
        using (var fill = SceneArt.Upward(h.WallTop, h.RoofTop, [Palette.Darker(slate, 0.25f), slate, Palette.Lighter(slate, 0.1f)]))
            canvas.DrawPath(roof, fill);
        canvas.Save();
        // The slate rows are drawn the full width of the eaves, and this clip trims them to the
        // slopes.
        canvas.ClipPath(roof, antialias: true);
        using (var rows = Paints.Stroke(Palette.Alpha(Palette.Darker(slate, 0.45f), 0.8f), 2))
        {
            for (var y = h.WallTop + 10; y < h.RoofTop; y += 14)
                canvas.DrawLine(h.Left - overhang, y, h.Right + overhang, y, rows);
        }

        using (var rim = Paints.Stroke(Palette.Alpha(new SKColor(255, 170, 130), 0.35f), 3))
            canvas.DrawPath(roof, rim);
        canvas.Restore();
        // Inked after the clip is lifted, so the outer half of the line shows as well.
        using (var ink = Paints.Stroke(Outline, 3)) canvas.DrawPath(roof, ink);
    }
}
