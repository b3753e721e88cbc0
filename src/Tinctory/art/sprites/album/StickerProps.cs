/*
 * Paints the object that stands beside a character in a sticker. The entry method moves the canvas
 * origin to the prop's foot, scales it, and hands over to one painter chosen by the enum value, so
 * the painters work in plain design units with y = 0 on the ground and negative y going up. Each
 * painter works from back to front: later shapes cover the ends and joints of earlier ones, which
 * makes the order of the calls part of the drawing. No state is kept between calls, and the canvas
 * transform is put back at the end.
 */
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>Things that stand beside a character in a sticker, each drawn standing on (x, y), <paramref name="k"/> pixels a unit.</summary>
internal enum StickerProp { None, Well, Apples, HayBale, Fence, Flowers, Mushrooms, Lantern, TeaTable, Carrots, Coins, Potion }

internal static class StickerProps
{
    /// <summary>
    /// A length in a painter is multiplied by k: a sticker scene at scale 0.5 passes 0.475, so the
    /// well's roof peak at -310 lands about 147 pixels above y. Translate comes before Scale so
    /// that x and y stay in the caller's pixels.
    /// </summary>
    public static void Draw(SKCanvas c, StickerProp prop, float x, float y, float k)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(k);
        // None has no case and there is no default, so it paints nothing. A new enum value also
        // stays blank until it gets a case here.
        switch (prop)
        {
            case StickerProp.Well: Well(c); break;
            // Apples and carrots are the same crate, told apart by the colour of the round fruit
            // alone.
            case StickerProp.Apples: Crate(c, Palette.X); break;
            case StickerProp.Carrots: Crate(c, new SKColor(246, 140, 40)); break;
            case StickerProp.HayBale: HayBale(c); break;
            case StickerProp.Fence: Fence(c); break;
            case StickerProp.Flowers: Flowers(c); break;
            case StickerProp.Mushrooms: Mushrooms(c); break;
            case StickerProp.Lantern: Lantern(c); break;
            case StickerProp.TeaTable: TeaTable(c); break;
            case StickerProp.Coins: Coins(c); break;
            case StickerProp.Potion: Potion(c); break;
        }
        c.Restore();
    }

    private static void Well(SKCanvas c)
    {
        Ground(c, 0, -2, 120, 16);
        using var posts = Paints.Fill(Palette.WoodDark);
        // The posts run from -260 down to -90. The roof, whose lower edge is at -240, hides their
        // tops, and the wall, which starts at -110, hides their feet, so both must be drawn after
        // them.
        c.DrawRect(-96, -260, 16, 170, posts);
        c.DrawRect(80, -260, 16, 170, posts);
        using var roof = Plate(8, -130, -240, 0, -310, 130, -240);
        Form(c, roof, new SKColor(176, 70, 52));
        using var wall = Plate(14, -110, -110, 110, -110, 110, 0, -110, 0);
        Form(c, wall, new SKColor(170, 164, 156));
        using var seam = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.4f), 4);
        // Three courses of stone, at -80, -50 and -20, each stopping 2 units short of the wall's
        // sides at ±110.
        for (var row = 0; row < 3; row++) c.DrawLine(-108, -80 + row * 30, 108, -80 + row * 30, seam);
        using var bucket = Plate(6, -24, -200, 24, -200, 18, -160, -18, -160);
        Form(c, bucket, Palette.WoodMid, 4);
    }

    private static void Crate(SKCanvas c, SKColor fruit)
    {
        Ground(c, 0, -2, 110, 14);
        // Seven fruits 23 units apart, from -70 to 68, with the odd ones 12 higher. The step is
        // smaller than a fruit, so each overlaps the one before it.
        for (var i = 0; i < 7; i++)
        {
            using var f = Circle(-70 + i * 23, -112 - (i % 2) * 12, 20);
            Form(c, f, fruit, 4);
            Glint(c, -76 + i * 23, -118 - (i % 2) * 12, 5, 0.8f);
        }
        // The box comes after the fruit so that its front, from -100 down, hides the bottoms of
        // the lower row and the fruit seems to lie inside.
        using var box = Plate(6, -100, -100, 100, -100, 100, 0, -100, 0);
        Form(c, box, Palette.WoodLight);
        using var slat = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.7f), 5);
        c.DrawLine(-100, -50, 100, -50, slat);
    }

    private static void HayBale(SKCanvas c)
    {
        Ground(c, 0, -2, 130, 16);
        using var bale = Plate(30, -120, -120, 120, -120, 120, 0, -120, 0);
        Form(c, bale, new SKColor(232, 196, 96));
        using var straw = Paints.Stroke(Palette.Alpha(new SKColor(170, 120, 40), 0.7f), 3);
        // Twelve stalks, from -100 to 98 in steps of 18, each leaning 8 units to the right. The
        // last ends at 106, inside the bale's edge at 120.
        for (var x = -100; x < 110; x += 18) c.DrawLine(x, -110, x + 8, -10, straw);
        using var band = Paints.Stroke(new SKColor(150, 60, 40), 7);
        c.DrawLine(-60, -120, -60, 0, band);
        c.DrawLine(60, -120, 60, 0, band);
    }

    private static void Fence(SKCanvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            // Posts start at -150, -50, 50 and 150 and are 24 wide, with the tip of each over its
            // middle: -138 for the first.
            using var post = Plate(6, -150 + i * 100, 0, -126 + i * 100, 0, -126 + i * 100, -150, -138 + i * 100, -166, -150 + i * 100, -150);
            Form(c, post, Palette.WoodLight, 5);
        }
        using var rail = Paints.Stroke(Palette.WoodMid, 16);
        // The rails lie over the posts and run past the outer ones, by 20 units on the left and 16
        // on the right.
        c.DrawLine(-170, -110, 190, -110, rail);
        c.DrawLine(-170, -50, 190, -50, rail);
    }

    private static void Flowers(SKCanvas c)
    {
        var colors = new[] { Palette.X, Palette.Triangle, new SKColor(228, 120, 220), Palette.Circle };
        for (var i = 0; i < 5; i++)
        {
            // Flowers stand at -80, -40, 0, 40 and 80, with stems 60 and 90 tall in turn. There
            // are four colours for five flowers, so the remainder gives the last one the first
            // colour again.
            float x = -80 + i * 40, h = 60 + (i % 2) * 30;
            using var stem = Paints.Stroke(new SKColor(70, 130, 60), 6);
            c.DrawLine(x, 0, x, -h, stem);
            for (var p = 0; p < 5; p++)
            {
                // Petals sit 72 degrees apart, 12 units from the flower's centre.
                var a = p * MathF.PI * 2 / 5;
                using var petal = Circle(x + MathF.Cos(a) * 12, -h + MathF.Sin(a) * 12, 10);
                Form(c, petal, colors[i % colors.Length], 2.5f);
            }
            // With a petal radius of 10, a small gap of 2 units is left around the centre; the
            // heart, drawn last with radius 7, closes it.
            using var heart = Paints.Fill(Palette.Triangle);
            c.DrawCircle(x, -h, 7, heart);
        }
    }

    private static void Mushrooms(SKCanvas c)
    {
        // Each mushroom is measured in shares of r, its cap's half width, so one number resizes
        // the whole. For r = 46 the stalk is about 60 tall and the cap peaks near 106. The cap
        // reaches below the stalk's top and is drawn second to hide it.
        foreach (var (x, r) in new[] { (-50f, 46f), (40f, 32f), (90f, 22f) })
        {
            using var stalk = Plate(8, x - r * 0.3f, 0, x + r * 0.3f, 0, x + r * 0.25f, -r * 1.3f, x - r * 0.25f, -r * 1.3f);
            Form(c, stalk, new SKColor(244, 232, 210), 4);
            using var cap = Blob(x - r, -r * 1.2f, x, -r * 2.3f, x + r, -r * 1.2f, x, -r * 1.05f);
            Form(c, cap, Palette.X, 4);
            using var dot = Paints.Fill(new SKColor(255, 248, 236));
            c.DrawCircle(x - r * 0.35f, -r * 1.6f, r * 0.16f, dot);
            c.DrawCircle(x + r * 0.3f, -r * 1.5f, r * 0.12f, dot);
        }
    }

    private static void Lantern(SKCanvas c)
    {
        using var pole = Paints.Fill(Palette.WoodDark);
        c.DrawRect(-8, -330, 16, 330, pole);
        // The glow goes down before the lamp, centred close to the lamp's middle, so the light
        // spreads behind the glass instead of washing over it.
        Glow(c, new SKPoint(0, -300), 110, new SKColor(255, 214, 140), 0.8f);
        using var lamp = Plate(8, -30, -340, 30, -340, 26, -262, -26, -262);
        Form(c, lamp, new SKColor(255, 220, 130), 5);
        using var cap = Plate(4, -36, -340, 36, -340, 0, -372);
        Form(c, cap, Palette.WoodDark, 4);
    }

    private static void TeaTable(SKCanvas c)
    {
        Ground(c, 0, -2, 120, 14);
        using var legs = Paints.Fill(Palette.WoodDark);
        c.DrawRect(-80, -120, 14, 120, legs);
        c.DrawRect(66, -120, 14, 120, legs);
        // The table top reaches 2 units below the tops of the legs, so no gap shows. Its upper
        // edge at -140 is the level the pot and the cup rest on; move them together.
        using var top = Plate(6, -110, -140, 110, -140, 110, -118, -110, -118);
        Form(c, top, Palette.WoodMid, 5);
        using var pot = Oval(-20, -176, 42, 36);
        Form(c, pot, new SKColor(90, 150, 200), 5);
        using var spout = Curve(20, -180, 52, -200, 62, -214);
        using (var s = Paints.Stroke(new SKColor(90, 150, 200), 10)) c.DrawPath(spout, s);
        using var cup = Plate(5, 40, -140, 80, -140, 84, -166, 36, -166);
        Form(c, cup, new SKColor(252, 244, 226), 4);
    }

    private static void Coins(SKCanvas c)
    {
        for (var i = 0; i < 6; i++)
        {
            // Integer division makes two rows of three: i / 3 is the row, i % 3 the column. Odd
            // coins are lifted by 8 to look carelessly stacked; coin 4, for example, sits at x =
            // 0, y = -14 - 24 - 0 = -38.
            using var coin = Oval(-30 + (i % 3) * 30, -14 - i / 3 * 24 - (i % 2) * 8, 22, 12);
            Form(c, coin, Palette.Gold, 4);
        }
    }

    private static void Potion(SKCanvas c)
    {
        Glow(c, new SKPoint(0, -70), 90, new SKColor(228, 0, 255), 0.5f);
        using var flask = Blob(-50, -50, -20, -110, -20, -150, 20, -150, 20, -110, 50, -50, 0, 0);
        Form(c, flask, new SKColor(200, 80, 240), 5);
        Glint(c, -18, -70, 9, 0.8f);
        using var cork = Plate(4, -16, -150, 16, -150, 14, -176, -14, -176);
        Form(c, cork, Palette.WoodLight, 4);
    }
}
