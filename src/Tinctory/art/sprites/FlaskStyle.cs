using SkiaSharp;

namespace Tinctory.Art;

/// <summary>What fills a flask: one of the four ingredient colours, the inky skull brew, the rainbow of a
/// mixed potion, or the pale brew the table tints.</summary>
internal enum LiquidKind { Colour, Ink, Rainbow, Pale }

/// <summary>
/// The colours of one potion: its liquid, the gems and glow that echo it, and the materials around it.
/// A pale ("generic") potion is tinted by the table, so everything in it is drawn in light greys and
/// <see cref="Tone"/> turns every material colour into its grey.
/// </summary>
internal sealed class FlaskStyle
{
    public static readonly SKColor InkLiquid = new(38, 22, 48);
    public static readonly SKColor InkSheen = new(168, 96, 220);
    private static readonly SKColor Amethyst = new(170, 70, 230);

    public static readonly IReadOnlyList<FlaskStyle> All =
    [
        new("blue", LiquidKind.Colour, Palette.Circle, Palette.Circle),
        new("green", LiquidKind.Colour, Palette.Square, Palette.Square),
        new("yellow", LiquidKind.Colour, Palette.Triangle, new SKColor(245, 168, 40)),
        new("red", LiquidKind.Colour, Palette.X, Palette.X),
        new("black", LiquidKind.Ink, InkLiquid, Amethyst),
        new("generic", LiquidKind.Pale, new SKColor(238, 238, 238), new SKColor(250, 250, 250)),
        new("chromatic", LiquidKind.Rainbow, new SKColor(200, 170, 230), Palette.CandleLight),
    ];

    private FlaskStyle(string name, LiquidKind kind, SKColor liquid, SKColor gem)
    {
        Name = name;
        Kind = kind;
        Liquid = liquid;
        Gem = gem;
    }

    /// <summary>The first part of the sprite name: "blue", ..., "generic", "chromatic".</summary>
    public string Name { get; }
    public LiquidKind Kind { get; }

    /// <summary>The liquid's main colour (for the rainbow, the colour its glow and foam lean to).</summary>
    public SKColor Liquid { get; }

    /// <summary>The colour of the stones set in the grander flasks.</summary>
    public SKColor Gem { get; }

    public bool Pale => Kind == LiquidKind.Pale;

    /// <summary>The gem colours to cycle through when a flask carries several stones.</summary>
    public SKColor GemAt(int i) => Kind == LiquidKind.Rainbow
        ? Palette.Of(SymbolShapes.Stacks[i % 4])
        : Gem;

    /// <summary>What the glow around the grandest flasks is made of.</summary>
    public SKColor Glow => Kind switch
    {
        LiquidKind.Ink => new SKColor(190, 60, 255),
        LiquidKind.Rainbow => Palette.CandleLight,
        _ => Palette.Lighter(Liquid, 0.25f),
    };

    /// <summary>A material colour as this potion shows it: itself, or for a pale potion its grey, kept light.</summary>
    public SKColor Tone(SKColor c)
    {
        if (!Pale) return c;
        var lum = (0.2126f * c.Red + 0.7152f * c.Green + 0.0722f * c.Blue) / 255;
        var g = (byte)Math.Clamp(MathF.Round((0.28f + 0.72f * lum) * 255), 0, 255);
        return new SKColor(g, g, g, c.Alpha);
    }

    public SKColor Ink => Pale ? new SKColor(88, 88, 88) : Palette.Ink;

    public SKColor GoldLight => Tone(Palette.Lighter(Palette.Gold, 0.55f));
    public SKColor GoldMid => Tone(Palette.Gold);
    public SKColor GoldDark => Tone(Palette.Darker(Palette.Gold, 0.45f));

    /// <summary>The lit, middle and shaded liquid colours.</summary>
    public (SKColor Light, SKColor Mid, SKColor Dark) LiquidShades => Kind switch
    {
        LiquidKind.Ink => (new SKColor(78, 44, 100), InkLiquid, new SKColor(12, 6, 16)),
        LiquidKind.Pale => (SKColors.White, Liquid, new SKColor(164, 164, 164)),
        _ => (Palette.Lighter(Liquid, 0.35f), Liquid, Palette.Darker(Liquid, 0.42f)),
    };

    /// <summary>The paint the body of the liquid is filled with, across <paramref name="box"/>.</summary>
    public SKPaint LiquidPaint(SKRect box)
    {
        var (light, mid, dark) = LiquidShades;
        var center = new SKPoint(box.MidX - box.Width * 0.12f, box.MidY - box.Height * 0.1f);
        var radius = Math.Max(box.Width, box.Height) * 0.62f;
        if (Kind != LiquidKind.Rainbow)
            return Paints.Radial(center, radius, [light, mid, dark], [0, 0.45f, 1]);

        var paint = Paints.Fill(SKColors.White);
        paint.Shader = RainbowSwirl.Shader(new SKPoint(box.MidX, box.MidY + box.Height * 0.05f), Math.Max(box.Width, box.Height) * 0.55f);
        return paint;
    }

    /// <summary>The colour of the liquid's top as seen from above: lighter than its body.</summary>
    public SKColor Surface => Kind switch
    {
        LiquidKind.Ink => new SKColor(104, 62, 132),
        LiquidKind.Pale => SKColors.White,
        LiquidKind.Rainbow => new SKColor(250, 236, 255),
        _ => Palette.Lighter(Liquid, 0.45f),
    };
}
