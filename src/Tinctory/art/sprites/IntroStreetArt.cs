using SkiaSharp;
using static Tinctory.Art.Houses;
using static Tinctory.Art.MarketStalls;
using static Tinctory.Art.StreetProps;

namespace Tinctory.Art;

/// <summary>
/// The intro's near street, laid out once in scene units and drawn piece by piece: a row of houses with
/// alleys between them, a trader's stall before every other house, lamp posts, bunting and paper lamps
/// across the street, passers-by far and near, the cobbles running to the bottom of the view, and at
/// <see cref="AlchemistX"/> the alchemist's own stall under the brightest light of the market.
/// </summary>
internal static class IntroStreetArt
{
    /// <summary>Where the alchemist's stall stands; the intro's pan ends with it in the middle of the view.</summary>
    public const float AlchemistX = 5616;

    /// <summary>The stall's counter top and awning, where the alchemist is seen behind it.</summary>
    public const float AlchemistCounterTop = 420, AlchemistAwningBottom = 760;

    public const float Ground = 150;

    /// <summary>The front of the alchemist's counter again, alone, to stand in front of the alchemist: its box in scene units.</summary>
    public const float CounterLeft = AlchemistX - 450, CounterRight = AlchemistX + 450, CounterBottom = Ground - 4, CounterBoxTop = AlchemistCounterTop + 2;

    private static readonly Stall AlchemistStall = new(AlchemistX - 430, AlchemistX + 430, Ground, AlchemistCounterTop, AlchemistAwningBottom, 880,
        new SKColor(140, 60, 170), 0, 8321);

    private readonly record struct Plan(List<House> Houses, List<Stall> Stalls, List<float> Lamps, List<(SKPoint A, SKPoint B)> Strings);

    private static readonly Lazy<Plan> Street = new(Lay);

    public static void Draw(SKCanvas canvas, float left, float right)
    {
        SceneArt.Begin(canvas, left, IntroSprites.StreetTop, IntroSprites.StreetUpp);
        var plan = Street.Value;
        bool Near(float a, float b) => b > left - 300 && a < right + 300;

        Cobbles(canvas, SceneArt.Area(left, IntroSprites.StreetBottom, right, Ground + 20), 60, 14, 0.1f, seed: 8300 + (int)(left / 100));
        foreach (var h in plan.Houses) if (Near(h.Left, h.Right)) Houses.Draw(canvas, h);
        foreach (var (a, b) in plan.Strings) if (Near(a.X, b.X)) Bunting(canvas, a, b, 60, 28, 0.1f, (int)MathF.Abs(a.X));
        SceneArt.Glow(canvas, new SKPoint(AlchemistX, 560), 640, new SKColor(255, 190, 120), 0.45f);
        foreach (var s in plan.Stalls) if (Near(s.Left, s.Right)) MarketStalls.Draw(canvas, s);
        foreach (var x in plan.Lamps) if (Near(x - 300, x + 300)) MarketSideArt.LampPost(canvas, x, Ground - 40, 760);
        Folk(canvas, left, right);
        // Evening haze along the street, and the foreground cobbles sinking into shadow towards the bottom of the view.
        StreetHaze(canvas, left, right);
        using var dusk = SceneArt.Upward(IntroSprites.StreetBottom, Ground, [Palette.Alpha(new SKColor(24, 12, 28), 0.7f), Palette.Alpha(new SKColor(24, 12, 28), 0)]);
        canvas.DrawRect(SceneArt.Area(left, IntroSprites.StreetBottom, right, Ground), dusk);
    }

    private static void StreetHaze(SKCanvas canvas, float left, float right) =>
        SceneArt.Haze(canvas, SceneArt.Area(left, Ground, right, IntroSprites.StreetTop), Ground, 300, 520, new SKColor(255, 176, 120), 0.16f);

    /// <summary>The front of the alchemist's counter, exactly as the street piece has it.</summary>
    public static void DrawCounter(SKCanvas canvas)
    {
        SceneArt.Begin(canvas, CounterLeft, CounterBoxTop, IntroSprites.StreetUpp);
        canvas.ClipRect(SceneArt.Area(CounterLeft, CounterBottom, CounterRight, CounterBoxTop));
        MarketStalls.Draw(canvas, AlchemistStall);
        StreetHaze(canvas, CounterLeft, CounterRight);
    }

    private static Plan Lay()
    {
        var random = new Random(8310);
        SKColor[] walls = [new(176, 124, 110), new(164, 116, 108), new(150, 108, 112), new(172, 120, 112), new(160, 112, 120), new(182, 136, 108)];
        SKColor[] stripes = [new(70, 130, 128), new(206, 150, 60), new(176, 64, 58), new(90, 120, 70), new(80, 90, 150)];
        var plan = new Plan([], [], [], []);
        var n = 0;
        for (var x = IntroSprites.StreetLeft - 200; x < IntroSprites.StreetLeft + IntroSprites.Pieces * IntroSprites.PieceWidth + 200; n++)
        {
            // The alchemist's house: wider and taller, its stall in front and a lamp on each side.
            if (x + 700 > AlchemistX - 520 && x < AlchemistX + 520)
            {
                x = AlchemistX - 520;
                plan.Houses.Add(new House(x, x + 1040, Ground, 900, 1120, 8320, new SKColor(150, 110, 140), 0, Lit: 0.8f));
                plan.Stalls.Add(AlchemistStall);
                plan.Lamps.Add(AlchemistX - 560);
                plan.Lamps.Add(AlchemistX + 560);
                x += 1040 + 90;
                continue;
            }
            var width = 420 + (float)random.NextDouble() * 240;
            var wallTop = 660 + (float)random.NextDouble() * 220;
            plan.Houses.Add(new House(x, x + width, Ground, wallTop, wallTop + 160 + (float)random.NextDouble() * 120, 8330 + n,
                walls[n % walls.Length], 0.1f + 0.2f * (float)random.NextDouble(), Gable: n % 3 != 1, Lit: 0.4f + 0.3f * (float)random.NextDouble()));
            if (n % 2 == 0)
            {
                var inset = 40 + (float)random.NextDouble() * 40;
                plan.Stalls.Add(new Stall(x + inset, x + width - inset, Ground, 330, 560, 650, stripes[n / 2 % stripes.Length], 0.1f, 8350 + n));
            }
            if (n % 3 == 2) plan.Lamps.Add(x + width + 45);
            if (n % 2 == 1) plan.Strings.Add((new SKPoint(x - 200, 980), new SKPoint(x + width + 200, 960)));
            // An alley now and then, through which the far town shows.
            x += width + (n % 4 == 3 ? 160 : 20);
        }
        return plan;
    }

    // People about the market: far ones small near the houses, a few nearer ones on the cobbles, none in front of the alchemist.
    private static void Folk(SKCanvas canvas, float left, float right)
    {
        var random = new Random(8400);
        Hat[] hats = [Hat.Hood, Hat.Brim, Hat.Pointed, Hat.Bare];
        for (var x = IntroSprites.StreetLeft; x < IntroSprites.StreetLeft + IntroSprites.Pieces * IntroSprites.PieceWidth; x += 260 + (float)random.NextDouble() * 320)
        {
            var near = random.NextDouble() < 0.3;
            var height = near ? 330 + (float)random.NextDouble() * 60 : 190 + (float)random.NextDouble() * 50;
            var foot = near ? Ground - 120 - (float)random.NextDouble() * 80 : Ground + 10 - (float)random.NextDouble() * 30;
            var hat = hats[random.Next(hats.Length)];
            var side = random.NextDouble() < 0.5 ? -1 : 1;
            var carrying = random.NextDouble() < 0.4;
            if (Math.Abs(x - AlchemistX) < 500 || x < left - 200 || x > right + 200) continue;
            Person(canvas, new SKPoint(x, foot), height, hat, near ? new SKColor(40, 24, 40) : new SKColor(52, 32, 50), side, carrying);
        }
    }
}
