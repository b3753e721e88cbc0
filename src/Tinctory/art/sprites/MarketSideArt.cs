/*
 * Paints one side piece of the market, left or right, from sky to counter and then darkens it away
 * from the stall. Both sides share one path through Draw: places are given as distances from the
 * edge nearest the stall, and a local function turns them into scene x, so the street and clutter
 * methods receive that function instead of coordinates. The layers go from far to near, each
 * covering the last, with the darkening on top. Scene y grows upwards.
 */
using SkiaSharp;
using static Tinctory.Art.Houses;
using static Tinctory.Art.MarketStalls;
using static Tinctory.Art.StreetProps;

namespace Tinctory.Art;

/// <summary>
/// The market beside the stall on wide windows, in scene units: the same sky and town as through the
/// window, neighbouring houses and stalls, a street lamp, barrels and passers-by, and the counter running
/// on with the alchemist's clutter at its far ends. Darker away from the stall, so the eye stays on it.
/// </summary>
internal static class MarketSideArt
{
    /// <summary>Draws the piece whose left edge is at scene x <paramref name="from"/>.</summary>
    public static void Draw(SKCanvas canvas, float from, bool left)
    {
        // The left piece spans x -1868 to -768 and the right one 768 to 1868, so each meets the
        // window view's edge at 768 from the middle.
        float half = MarketSprites.SideHalfHeight, to = from + MarketSprites.SideWidth;
        // Comes before any drawing, because everything after it is given in scene units with the
        // piece's left edge and top as the origin of the view.
        SceneArt.Begin(canvas, from, half, StallLayout.HalfResolution);
        var all = SceneArt.Area(from, -half, to, half);
        // The sign points away from the stall, and inner is the edge touching it. A distance of
        // 640 becomes x = -1408 on the left and 1408 on the right.
        float s = left ? -1 : 1, inner = left ? to : from;
        float X(float distance) => inner + s * distance;

        var street = SceneArt.Area(from, StallLayout.CounterBottom, to, half);
        SceneArt.Sky(canvas, street);
        SceneArt.Glow(canvas, new SKPoint(X(left ? 500 : 300), 380), 600, new SKColor(255, 186, 120), 0.35f);
        // Takes no position: it draws at fixed scene coordinates, so each piece shows its own
        // stretch of the same town.
        Skyline.Draw(canvas);
        Cobbles(canvas, SceneArt.Area(from, StallLayout.CounterBottom, to, 300), 34, 8, 0.3f, seed: left ? 6 : 7);
        if (left) LeftStreet(canvas, X); else RightStreet(canvas, X);
        // Laid after the street so that it veils houses and people, but before the counter, which
        // stands in front of it and must stay clear.
        SceneArt.Haze(canvas, street, StallLayout.CounterBottom, 260, 480, new SKColor(255, 176, 120), 0.2f);

        // Starts 2 units below the piece, which puts the counter's lower edge out of view.
        CounterArt.Draw(canvas, SceneArt.Area(from, -half - 2, to, StallLayout.CounterTop));
        if (left) LeftClutter(canvas, X); else RightClutter(canvas, X);

        // Sinking into the dusk away from the stall. The street beside the post is already a little dimmer
        // than the view through the window; the counter starts out exactly as bright as it is in the middle.
        var shade = new SKColor(20, 10, 24);
        // Because the end point follows the sign, the gradient runs outwards on both sides. Its
        // middle stop lies 0.45 × 1100 = 495 units from the stall. The two bands meet at the
        // counter's top without overlapping, so no strip is darkened twice.
        using (var dusk = Paints.Linear(new SKPoint(inner, 0), new SKPoint(inner + s * MarketSprites.SideWidth, 0),
                   [Palette.Alpha(shade, 0.2f), Palette.Alpha(shade, 0.4f), Palette.Alpha(shade, 0.62f)], [0, 0.45f, 1]))
        {
            canvas.DrawRect(SceneArt.Area(from, StallLayout.CounterTop, to, half), dusk);
        }

        using (var dusk = Paints.Linear(new SKPoint(inner, 0), new SKPoint(inner + s * MarketSprites.SideWidth, 0),
                   [Palette.Alpha(shade, 0), Palette.Alpha(shade, 0.32f), Palette.Alpha(shade, 0.6f)], [0, 0.45f, 1]))
        {
            canvas.DrawRect(SceneArt.Area(from, -half, to, StallLayout.CounterTop), dusk);
        }
    }

    /// <summary>
    /// Distances grow to the left here, so a left edge is the larger number: x(880), x(560) gives
    /// -1648 to -1328. Swapping them would turn the shape's width negative. RightStreet passes the
    /// smaller one first.
    /// </summary>
    private static void LeftStreet(SKCanvas canvas, Func<float, float> x)
    {
        // Houses go from the dimmest, standing higher up at 200, to the nearest at 150, so that
        // near walls cover far ones. They meet or overlap at their sides, and the outermost runs
        // past the piece's edge at 1100, leaving no gap there.
        Houses.Draw(canvas, new House(x(880), x(560), 200, 620, 760, 51, new SKColor(150, 108, 112), 0.4f, Gable: false));
        Houses.Draw(canvas, new House(x(1160), x(860), 150, 760, 960, 52, new SKColor(164, 116, 108), 0.2f, Lit: 0.35f));
        Houses.Draw(canvas, new House(x(560), x(150), 150, 700, 860, 53, new SKColor(176, 124, 110), 0.05f, Lit: 0.4f));
        Bunting(canvas, new SKPoint(x(0), 900), new SKPoint(x(640), 790), 70, 26, 0.2f, 2);
        PaperLamp(canvas, new SKPoint(x(330), 812), 12, new SKColor(240, 120, 70));
        MarketStalls.Draw(canvas, new Stall(x(640), x(250), 150, 286, 470, 590, new SKColor(70, 130, 128), 0.35f, 54));
        Crate(canvas, SceneArt.Area(x(220), 150, x(130), 240), 0.25f);
        // Stands on the crate before it: its lower edge, 240, is that crate's top, so the two must
        // be changed together.
        Crate(canvas, SceneArt.Area(x(200), 240, x(130), 310), 0.25f);
        Barrel(canvas, new SKPoint(x(80), 150), 70, 110, 0.25f);
        LampPost(canvas, x(820), 150, 720);
        Person(canvas, new SKPoint(x(420), 120), 330, Hat.Brim, new SKColor(40, 24, 40), -1);
        Person(canvas, new SKPoint(x(720), 130), 280, Hat.Hood, new SKColor(44, 26, 44), 1, carrying: true);
        Person(canvas, new SKPoint(x(960), 200), 160, Hat.Pointed, new SKColor(52, 32, 50), 1);
    }

    /// <summary>
    /// The counterpart of LeftStreet with its own seeds, colours and spacing, so that the two sides
    /// don't look like mirror images. The same order holds: houses, bunting, stall, goods, lamp,
    /// people.
    /// </summary>
    private static void RightStreet(SKCanvas canvas, Func<float, float> x)
    {
        Houses.Draw(canvas, new House(x(600), x(900), 200, 640, 730, 61, new SKColor(146, 104, 118), 0.4f));
        Houses.Draw(canvas, new House(x(880), x(1180), 150, 720, 900, 62, new SKColor(160, 112, 114), 0.2f, Gable: false, Lit: 0.35f));
        Houses.Draw(canvas, new House(x(140), x(600), 150, 740, 900, 63, new SKColor(172, 120, 112), 0.05f, Gable: false, Lit: 0.4f));
        Bunting(canvas, new SKPoint(x(0), 905), new SKPoint(x(700), 800), 60, 26, 0.2f, 4);
        PaperLamp(canvas, new SKPoint(x(380), 808), 12, new SKColor(250, 190, 90));
        MarketStalls.Draw(canvas, new Stall(x(260), x(660), 150, 290, 476, 596, new SKColor(206, 150, 60), 0.35f, 64));
        Barrel(canvas, new SKPoint(x(110), 150), 72, 112, 0.25f);
        Barrel(canvas, new SKPoint(x(190), 150), 64, 96, 0.3f);
        Crate(canvas, SceneArt.Area(x(700), 150, x(790), 236), 0.3f);
        LampPost(canvas, x(860), 150, 700);
        Person(canvas, new SKPoint(x(460), 120), 340, Hat.Hood, new SKColor(40, 24, 40), 1);
        Person(canvas, new SKPoint(x(560), 130), 250, Hat.Bare, new SKColor(44, 26, 44), -1);
        Person(canvas, new SKPoint(x(1000), 200), 170, Hat.Brim, new SKColor(52, 32, 50), -1, carrying: true);
    }

    private static void LeftClutter(SKCanvas canvas, Func<float, float> x)
    {
        TableProps.Books(canvas, new SKPoint(x(330), -170), 190, 1);
        // The candle's foot is the books' base raised by 3 × 190 × 0.19 = 108.3, to y = -61.7,
        // which sets it on the pile. The -170 and 190 repeat the call above; move or resize the
        // books and these must follow.
        TableProps.Candle(canvas, new SKPoint(x(330), -170 + 3 * 190 * 0.19f), 34, 70);
        TableProps.Jar(canvas, new SKPoint(x(560), -110), 96, 130, Palette.Mix(Palette.Circle, new SKColor(40, 30, 50), 0.35f));
        TableProps.Jar(canvas, new SKPoint(x(660), -130), 80, 110, Palette.Mix(Palette.Square, new SKColor(40, 30, 50), 0.35f));
        TableProps.Mortar(canvas, new SKPoint(x(470), -430), 150);
        TableProps.Bottle(canvas, new SKPoint(x(250), -620), 80, 170, Palette.Mix(new SKColor(228, 0, 255), new SKColor(40, 30, 50), 0.3f));
        TableProps.Scroll(canvas, new SKPoint(x(520), -800), 260, 150, -8);
    }

    private static void RightClutter(SKCanvas canvas, Func<float, float> x)
    {
        TableProps.Cauldron(canvas, new SKPoint(x(380), -200), 200);
        // Jar and bottle colours are the game's own, pulled about a third of the way to a dark
        // violet so that they sit quietly in the dusk.
        TableProps.Jar(canvas, new SKPoint(x(640), -120), 90, 124, Palette.Mix(Palette.Triangle, new SKColor(40, 30, 50), 0.35f));
        TableProps.Jar(canvas, new SKPoint(x(210), -100), 80, 112, Palette.Mix(Palette.X, new SKColor(40, 30, 50), 0.35f));
        TableProps.Bottle(canvas, new SKPoint(x(560), -500), 70, 160, Palette.Mix(Palette.Circle, new SKColor(40, 30, 50), 0.3f));
        TableProps.Bottle(canvas, new SKPoint(x(640), -470), 56, 120, Palette.Mix(Palette.X, new SKColor(40, 30, 50), 0.3f));
        TableProps.Books(canvas, new SKPoint(x(300), -760), 200, 2);
        TableProps.Candle(canvas, new SKPoint(x(720), -760), 30, 90);
    }

    /// <summary>An iron street lamp on a post, its lantern lit.</summary>
    internal static void LampPost(SKCanvas canvas, float x, float foot, float top)
    {
        // top is where the post ends and the lantern begins, not the lamp's highest point: the cap
        // reaches 70 above it, so a lamp with top 720 ends at 790.
        using var iron = Paints.Fill(new SKColor(34, 28, 36));
        canvas.DrawRect(SceneArt.Area(x - 7, foot, x + 7, top), iron);
        canvas.DrawRect(SceneArt.Area(x - 14, foot, x + 14, foot + 40), iron);
        // Centred on the glass, halfway between top + 8 and top + 60. Drawn over the post but
        // under the lantern, so the light tints the iron and the glass stays bright.
        SceneArt.Glow(canvas, new SKPoint(x, top + 34), 240, new SKColor(255, 190, 110), 0.45f);
        using var lamp = new SKPath();
        lamp.AddPoly([new(x - 20, top + 60), new(x + 20, top + 60), new(x + 14, top + 8), new(x - 14, top + 8)]);
        using (var glass = Paints.Radial(new SKPoint(x, top + 34), 30, [new SKColor(255, 240, 190), new SKColor(250, 170, 80)])) canvas.DrawPath(lamp, glass);
        using (var frame = Paints.Stroke(new SKColor(34, 28, 36), 4)) canvas.DrawPath(lamp, frame);
        // The cap and the socket each overlap the glass by 2 units, hiding the ends of its frame.
        canvas.DrawRect(SceneArt.Area(x - 24, top + 58, x + 24, top + 70), iron);
        canvas.DrawRect(SceneArt.Area(x - 16, top, x + 16, top + 10), iron);
    }
}
