/*
 * Paints the scenery behind a sticker's character, one scene for each StickerPlace. Paint picks
 * the scene and calls the small painters from back to front: a sky or wall that fills the square,
 * then distant things, then ground and whatever lies in front. Later layers are relied on to hide
 * the unfinished lower edges of earlier ones, so the order of calls matters. Places are mostly
 * fractions of size, with some details in fixed pixels that do not scale. The seed varies
 * scattered items and colours, and the same seed repeats the same picture.
 */
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>The places a sticker shows its character in, painted over the whole picture (size x size pixels).</summary>
internal enum StickerPlace { Meadow, Market, Night, Room, Rain, Forest, Sunset }

internal static class StickerBackdrops
{
    /// <summary>
    /// The canvas is expected to have its origin at the picture's top left. Size must not be
    /// negative, because the random ranges are taken from it. Market and Room use the seed in an
    /// array index through a remainder, so it must be zero or more there.
    /// </summary>
    public static void Paint(SKCanvas c, StickerPlace place, float size, int seed)
    {
        switch (place)
        {
            case StickerPlace.Meadow:
                Sky(c, size, new SKColor(126, 196, 240), new SKColor(214, 238, 246));
                Sun(c, size * 0.8f, size * 0.2f, size * 0.09f, new SKColor(255, 226, 120));
                Clouds(c, size, seed);
                Hills(c, size, new SKColor(140, 196, 100), new SKColor(104, 164, 78), 0.62f);
                break;
            case StickerPlace.Market:
                Sky(c, size, new SKColor(248, 196, 132), new SKColor(252, 232, 188));
                // The stalls reach below y 0.76 of the size, and the cobbles, starting at 0.74,
                // cover their feet.
                Awnings(c, size, seed);
                Cobbles(c, size, new SKColor(176, 150, 120), 0.74f);
                break;
            case StickerPlace.Night:
                Sky(c, size, new SKColor(24, 30, 70), new SKColor(74, 64, 120));
                // Stars come before the moon and roofs so that both hide the ones behind them.
                Stars(c, size, seed);
                Moon(c, size * 0.76f, size * 0.22f, size * 0.08f);
                Roofs(c, size, new SKColor(30, 26, 50));
                Cobbles(c, size, new SKColor(70, 66, 96), 0.76f);
                break;
            case StickerPlace.Room:
                // The planks fill the whole square in place of a sky, and the floor, drawn last,
                // covers them from 0.74 down.
                Planks(c, size);
                Window(c, size * 0.74f, size * 0.3f, size * 0.16f);
                Shelf(c, size * 0.2f, size * 0.34f, size * 0.26f, seed);
                Floor(c, size);
                break;
            case StickerPlace.Rain:
                Sky(c, size, new SKColor(120, 136, 156), new SKColor(180, 192, 204));
                Roofs(c, size, new SKColor(96, 104, 122));
                Cobbles(c, size, new SKColor(120, 124, 136), 0.74f);
                Puddles(c, size);
                // Rain is drawn last so that it falls in front of roofs, street and puddles.
                Raindrops(c, size, seed);
                break;
            case StickerPlace.Forest:
                Sky(c, size, new SKColor(150, 206, 170), new SKColor(214, 236, 196));
                Trees(c, size, seed);
                Hills(c, size, new SKColor(98, 150, 84), new SKColor(78, 126, 66), 0.7f);
                break;
            // Sunset lands here, as does any value outside the enum. The sun spans 0.44 to 0.76 of
            // the height and the hills are painted over its lower part, so it seems to be setting.
            default:
                Sky(c, size, new SKColor(118, 74, 140), new SKColor(252, 164, 92));
                Sun(c, size * 0.5f, size * 0.6f, size * 0.16f, new SKColor(255, 200, 110));
                Hills(c, size, new SKColor(120, 70, 96), new SKColor(84, 52, 80), 0.66f);
                break;
        }
    }

    private static void Sky(SKCanvas c, float size, SKColor top, SKColor bottom)
    {
        using var paint = Paints.Vertical(new SKRect(0, 0, size, size), top, bottom);
        c.DrawRect(0, 0, size, size, paint);
    }

    private static void Sun(SKCanvas c, float x, float y, float r, SKColor color)
    {
        Glow(c, new SKPoint(x, y), r * 2.6f, color, 0.6f);
        using var disc = Paints.Fill(color);
        c.DrawCircle(x, y, r, disc);
    }

    private static void Moon(SKCanvas c, float x, float y, float r)
    {
        Glow(c, new SKPoint(x, y), r * 3f, new SKColor(250, 240, 200), 0.5f);
        using var moon = Paints.Fill(new SKColor(250, 242, 210));
        c.DrawCircle(x, y, r, moon);
        // The crescent is made by painting over the disc, not by cutting it. The colour has to
        // pass for the night sky at this height, where the gradient is about (35, 37, 81), so a
        // new sky colour or moon position needs a new colour here.
        using var bite = Paints.Fill(new SKColor(40, 42, 86));
        c.DrawCircle(x + r * 0.45f, y - r * 0.2f, r * 0.85f, bite);
    }

    private static void Clouds(SKCanvas c, float size, int seed)
    {
        var rand = new Random(seed);
        using var white = Paints.Fill(new SKColor(255, 255, 255, 220));
        for (var i = 0; i < 3; i++)
        {
            // Clouds start at 0.1, 0.4 and 0.7 of the width and alternate between two heights. The
            // shift is -20 to 19 pixels, as the upper bound of Next is exclusive.
            float x = size * (0.1f + 0.3f * i) + rand.Next(-20, 20), y = size * (0.14f + 0.08f * (i % 2));
            foreach (var (dx, dy, r) in new[] { (0f, 0f, 0.05f), (0.05f, -0.02f, 0.06f), (0.11f, 0f, 0.045f) })
                c.DrawCircle(x + dx * size, y + dy * size, r * size, white);
        }
    }

    private static void Hills(SKCanvas c, float size, SKColor far, SKColor near, float at)
    {
        // A larger value of at puts the hills lower. With 0.62 the far ridge's points lie between
        // 0.50 and 0.62 and the near ones between 0.68 and 0.76, so a strip of the far hill stays
        // visible. Points 20 pixels outside the picture keep the shapes' sides out of view.
        using var back = Blob(-20, size * at, size * 0.3f, size * (at - 0.1f), size * 0.7f, size * (at - 0.04f), size + 20, size * (at - 0.12f),
            size + 20, size + 20, -20, size + 20);
        Form(c, back, far, 0, 0.2f, 0.2f);
        using var front = Blob(-20, size * (at + 0.12f), size * 0.4f, size * (at + 0.06f), size + 20, size * (at + 0.14f), size + 20, size + 20, -20, size + 20);
        Form(c, front, near, 0, 0.2f, 0.25f);
    }

    private static void Cobbles(SKCanvas c, float size, SKColor stone, float at)
    {
        using var ground = Paints.Vertical(new SKRect(0, size * at, size, size), Palette.Darker(stone, 0.15f), stone);
        c.DrawRect(0, size * at, size, size * (1 - at), ground);
        using var seam = Paints.Stroke(Palette.Alpha(Palette.Darker(stone, 0.45f), 0.5f), 3);
        for (var row = 0; row < 4; row++)
        {
            // Rows are 0.07 of the size apart and the stones 0.05 high. At size 400 with at 0.74,
            // the four rows start at y 304, 332, 360 and 388.
            var y = size * at + row * size * 0.07f + 8;
            // Even rows start at -24 and odd ones at 0, which staggers the joints. Step and width
            // both grow by 6 per row, so stones get larger towards the viewer while the gap stays
            // 8.
            for (var x = (row % 2) * 24f - 24; x < size; x += 48 + row * 6)
                c.DrawRoundRect(x, y, 40 + row * 6, size * 0.05f, 10, 10, seam);
        }
    }

    private static void Awnings(SKCanvas c, float size, int seed)
    {
        var colors = new[] { Palette.X, Palette.Circle, Palette.Square, Palette.Triangle };
        for (var i = 0; i < 3; i++)
        {
            // Stalls start at -0.1, 0.3 and 0.7 of the width and are 0.38 wide, so the outer two
            // run off the picture and the street looks longer.
            float left = -size * 0.1f + i * size * 0.4f, top = size * 0.3f, width = size * 0.38f;
            using (var stall = Paints.Fill(Palette.WoodMid)) c.DrawRect(left + 10, top + 30, width - 20, size * 0.46f, stall);
            using (var inside = Paints.Fill(Palette.WoodDark)) c.DrawRect(left + 22, top + 50, width - 44, size * 0.3f, inside);
            // The seed rotates the colours, and neighbouring stalls always differ. Seed 3 gives
            // entries 3, 0 and 1.
            var color = colors[(i + seed) % colors.Length];
            for (var s = 0; s < 5; s++)
            {
                // With five stripes, the even ones take the colour, so both ends of the awning are
                // coloured.
                using var stripe = Paints.Fill(s % 2 == 0 ? color : new SKColor(252, 244, 226));
                var w = width / 5;
                using var scallop = new SKPath();
                scallop.MoveTo(left + s * w, top);
                scallop.LineTo(left + (s + 1) * w, top);
                scallop.LineTo(left + (s + 1) * w, top + 40);
                // A quadratic curve goes only halfway to its control point, so the scallop hangs
                // down to top + 51, not top + 62.
                scallop.QuadTo(left + (s + 0.5f) * w, top + 62, left + s * w, top + 40);
                scallop.Close();
                c.DrawPath(scallop, stripe);
            }
        }
        // Bunting across the street.
        using var cord = Paints.Stroke(Palette.Ink, 3);
        c.DrawLine(0, size * 0.12f, size, size * 0.18f, cord);
        for (var f = 0; f < 8; f++)
        {
            // Repeats the cord's slope, a drop of 0.06 of the size across the width, so the flags
            // hang from it. A change to the cord's ends must be made here too.
            float x = 14 + f * size / 8, y = size * 0.12f + f * size * 0.06f / 8;
            using var flag = Paints.Fill(colors[f % colors.Length]);
            using var tri = new SKPath();
            tri.MoveTo(x, y);
            tri.LineTo(x + 30, y + 2);
            tri.LineTo(x + 15, y + 34);
            tri.Close();
            c.DrawPath(tri, flag);
        }
    }

    private static void Stars(SKCanvas c, float size, int seed)
    {
        var rand = new Random(seed);
        using var star = Paints.Fill(new SKColor(255, 246, 210));
        // The three random values are taken in the order x, y, radius; reordering them changes the
        // sky for every seed. Radii run from 1 to 3, and the lowest stars may end up behind the
        // roofs.
        for (var i = 0; i < 26; i++) c.DrawCircle(rand.Next(0, (int)size), rand.Next(0, (int)(size * 0.55f)), rand.Next(1, 4), star);
    }

    private static void Roofs(SKCanvas c, float size, SKColor color)
    {
        using var paint = Paints.Fill(color);
        using var roofs = new SKPath();
        roofs.MoveTo(0, size * 0.5f);
        // Each peak adds a gable 80 pixels wide, alternating between a higher and a lower roof. At
        // size 400 the first runs (8, 184), (48, 144), (88, 184). The last peak lies past the
        // right edge, so the skyline does not stop short of it.
        float[] peaks = [0.12f, 0.3f, 0.44f, 0.62f, 0.8f, 1.02f];
        for (var i = 0; i < peaks.Length; i++)
        {
            var x = peaks[i] * size;
            roofs.LineTo(x - 40, size * (i % 2 == 0 ? 0.46f : 0.52f));
            roofs.LineTo(x, size * (i % 2 == 0 ? 0.36f : 0.42f));
            roofs.LineTo(x + 40, size * (i % 2 == 0 ? 0.46f : 0.52f));
        }
        // The silhouette is closed along the bottom of the picture, leaving the cobbles drawn
        // afterwards to set where the houses meet the street.
        roofs.LineTo(size, size);
        roofs.LineTo(0, size);
        roofs.Close();
        c.DrawPath(roofs, paint);
        using var light = Paints.Fill(new SKColor(255, 214, 140, 200));
        // The lit windows have their own positions, all below the eaves at 0.46 and 0.52, and do
        // not follow the peaks if those move.
        foreach (var (x, y) in new[] { (0.1f, 0.56f), (0.34f, 0.6f), (0.58f, 0.55f), (0.86f, 0.6f) })
            c.DrawRect(x * size, y * size, 16, 20, light);
    }

    private static void Planks(SKCanvas c, float size)
    {
        using (var wall = Paints.Vertical(new SKRect(0, 0, size, size), new SKColor(150, 100, 64), new SKColor(112, 74, 46))) c.DrawRect(0, 0, size, size, wall);
        using var seam = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.6f), 3);
        for (var x = 40f; x < size; x += 56) c.DrawLine(x, 0, x, size, seam);
    }

    private static void Window(SKCanvas c, float x, float y, float r)
    {
        Glow(c, new SKPoint(x, y), r * 2.2f, new SKColor(255, 226, 160), 0.5f);
        using var frame = Paints.Fill(Palette.WoodDark);
        // The frame is a filled square 10 pixels larger than the glass on each side. The glass
        // goes over it, and the bars last, so only the rim of the frame shows.
        c.DrawRoundRect(x - r - 10, y - r - 10, 2 * r + 20, 2 * r + 20, 12, 12, frame);
        using var glass = Paints.Vertical(new SKRect(x - r, y - r, x + r, y + r), new SKColor(150, 200, 240), new SKColor(240, 222, 170));
        c.DrawRect(x - r, y - r, 2 * r, 2 * r, glass);
        using var bars = Paints.Stroke(Palette.WoodDark, 8);
        c.DrawLine(x, y - r, x, y + r, bars);
        c.DrawLine(x - r, y, x + r, y, bars);
    }

    private static void Shelf(SKCanvas c, float x, float y, float width, int seed)
    {
        using var board = Paints.Fill(Palette.WoodDark);
        c.DrawRect(x - width / 2, y, width, 12, board);
        var colors = new[] { Palette.Circle, Palette.X, Palette.Square, Palette.Triangle, new SKColor(228, 0, 255) };
        for (var i = 0; i < 4; i++)
        {
            // Heights cycle through 30, 40 and 50: seed 1 gives 40, 50, 30, 40. Four bottles in a
            // row from five colours never repeat one. Each stands with its base at y, the top of
            // the board.
            float bx = x - width / 2 + 16 + i * width / 4, h = 30 + (i + seed) % 3 * 10;
            using var bottle = Plate(6, bx - 11, y, bx + 11, y, bx + 11, y - h, bx + 4, y - h - 10, bx - 4, y - h - 10, bx - 11, y - h);
            Form(c, bottle, colors[(i + seed) % colors.Length], 3);
        }
    }

    private static void Floor(SKCanvas c, float size)
    {
        using var floor = Paints.Vertical(new SKRect(0, size * 0.74f, size, size), new SKColor(92, 60, 38), new SKColor(130, 88, 56));
        c.DrawRect(0, size * 0.74f, size, size * 0.26f, floor);
        using var edge = Paints.Stroke(Palette.WoodDark, 5);
        // The line covers the join between wall and floor, and must keep the same 0.74 as the
        // floor above.
        c.DrawLine(0, size * 0.74f, size, size * 0.74f, edge);
    }

    private static void Puddles(SKCanvas c, float size)
    {
        using var water = Paints.Fill(new SKColor(170, 196, 220, 200));
        // Both puddles lie wholly below 0.74, where the cobbles of the rain scene begin, so they
        // must move if the street does.
        c.DrawOval(size * 0.2f, size * 0.9f, size * 0.14f, size * 0.03f, water);
        c.DrawOval(size * 0.82f, size * 0.84f, size * 0.1f, size * 0.025f, water);
    }

    private static void Raindrops(SKCanvas c, float size, int seed)
    {
        var rand = new Random(seed);
        using var drop = Paints.Stroke(new SKColor(230, 240, 255, 170), 3);
        for (var i = 0; i < 40; i++)
        {
            float x = rand.Next(0, (int)size), y = rand.Next(0, (int)size);
            // Each streak falls 22 pixels and drifts 6 to the left. Only its start is kept inside
            // the picture, so some run over the edge.
            c.DrawLine(x, y, x - 6, y + 22, drop);
        }
    }

    private static void Trees(SKCanvas c, float size, int seed)
    {
        var rand = new Random(seed);
        for (var i = 0; i < 4; i++)
        {
            float x = size * (0.08f + 0.28f * i) + rand.Next(-10, 10), top = size * (0.18f + 0.06f * (i % 2));
            // The trunk goes before its crown, which covers the top of it. Its lower end is left
            // for the hills, drawn after the trees, to hide.
            using (var trunk = Paints.Fill(new SKColor(110, 76, 50))) c.DrawRect(x - 12, top + 60, 24, size * 0.5f, trunk);
            using var crown = Oval(x, top + 40, size * 0.12f, size * 0.14f);
            // Red rises by 8 per tree, from 70 to 94, so the crowns differ slightly. The cast to
            // byte holds up to i = 23, where the value is 254.
            Form(c, crown, new SKColor((byte)(70 + i * 8), 140, 80), 4);
        }
    }
}
