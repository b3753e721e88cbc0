/*
 * Holds the shared base colours and derives others from them: symbol shapes map to fixed entries,
 * while lighter and darker shades both run through one per-channel blend.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>The game's colours: a warm fantasy market at dusk.</summary>
public static class Palette
{
    public static readonly SKColor Circle = new(32, 160, 251);
    public static readonly SKColor Square = new(114, 178, 97);
    public static readonly SKColor Triangle = new(253, 210, 77);
    public static readonly SKColor X = new(246, 59, 59);
    public static readonly SKColor Skull = new(34, 30, 34);
    public static readonly SKColor Bone = new(226, 214, 188);

    public static readonly SKColor WoodDark = new(58, 38, 28);
    public static readonly SKColor WoodMid = new(120, 80, 50);
    public static readonly SKColor WoodLight = new(170, 120, 75);

    public static readonly SKColor Parchment = new(243, 230, 200);
    public static readonly SKColor Ink = new(59, 42, 30);
    public static readonly SKColor Gold = new(242, 182, 50);
    public static readonly SKColor CandleLight = new(255, 214, 140);

    /// <summary>
    /// A shape without an arm here throws instead of getting a default colour, so a new shape needs
    /// its own arm.
    /// </summary>
    public static SKColor Of(SymbolShape shape) => shape switch
    {
        SymbolShape.Circle => Circle,
        SymbolShape.Square => Square,
        SymbolShape.Triangle => Triangle,
        SymbolShape.X => X,
        SymbolShape.Skull => Skull,
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>Straight blend of two colours, alpha included; <paramref name="t"/> 0 gives <paramref name="a"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // The byte difference is computed as int, so it may be negative: 200 to 100 at 0.25 gives
        // 175. The clamp keeps a t outside 0..1 from pushing the channel out of byte range.
        static byte Lerp(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>
    /// White takes the alpha of c, so blending leaves transparency unchanged; at t 0.5 a channel of
    /// 32 becomes 143.5, rounded to 144.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>The colour at <paramref name="alpha"/> 0..1.</summary>
    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));
}
