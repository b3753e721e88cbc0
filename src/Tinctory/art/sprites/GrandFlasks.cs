/*
 * Builds four flask descriptions and touches no canvas until the Behind and Trim delegates stored
 * in them are run. Each factory returns a new Flask, with its outline listed from neck to base and
 * its liquid level, lip and stopper given as absolute heights around the centre line C. These
 * numbers depend on each other: the profile's first height and the stopper's lower edge both fall
 * inside the lip rectangle, so moving a neck means moving all three. Inside a delegate, later
 * calls paint over earlier ones.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The treasures: a broad gold-collared bottle ("massiv"), a winged urn on a gold foot ("exhalted"), a
/// great glowing flask in gold scrollwork ("epic") and the crowned, jewelled decanter ("legendary").
/// </summary>
internal static class GrandFlasks
{
    private const float C = Flask.CenterX, B = Flask.Baseline;

    /// <summary>
    /// The lip spans 102 to 118, which takes in the neck's start at 110 and the stopper's bottom at
    /// 106. This profile runs right down to B and gets no Foot, unlike the other three, which stop
    /// at 334 or 336 and stand on one.
    /// </summary>
    public static Flask Massiv() => new(
        new Profile().At(24, 110).At(24, 148).At(34, 163).At(70, 181).At(92, 212).At(98, 258).At(94, 304).At(82, 336).At(70, 351).At(62, B),
        liquidTop: 204, lip: new SKRect(C - 31, 102, C + 31, 118), stopper: new SKRect(C - 27, 70, C + 27, 106), StopperKind.GoldCap)
    {
        Outline = 5.4f,
        Bubbles = 9,
        Seed = 31,
        FootHalfWidth = 64,
        Trim = (canvas, flask, style) =>
        {
            FlaskTrim.Band(canvas, flask, style, 138, 16, bow: 0);
            FlaskTrim.Gem(canvas, new SKPoint(C, 139), 7, style.GemAt(0), style, 2.4f);
            FlaskTrim.Band(canvas, flask, style, 346, 9, bow: 0.08f, studs: 5);
        },
    };

    public static Flask Exhalted() => new(
        new Profile().At(20, 96).At(20, 124).At(30, 140).At(64, 158).At(86, 190).At(92, 232).At(84, 276).At(62, 308).At(34, 326).At(26, 334),
        liquidTop: 196, lip: new SKRect(C - 30, 84, C + 30, 98), stopper: new SKRect(C - 22, 40, C + 22, 90), StopperKind.GlassFacet)
    {
        Outline = 5.6f,
        Bubbles = 10,
        Seed = 32,
        FootHalfWidth = 58,
        Behind = (canvas, _, style) =>
        {
            FlaskTrim.Glow(canvas, new SKPoint(C, 220), 128, style.Glow, 0.22f);
            FlaskWings.Pair(canvas, style, new SKPoint(C, 178), 74, 50);
        },
        Trim = (canvas, flask, style) =>
        {
            // The profile ends at 334, past the 326 given here, so body and foot overlap by 8 and
            // leave no gap. The 58 repeats FootHalfWidth and has to change with it.
            FlaskTrim.Foot(canvas, style, 326, 24, 58, 4.2f);
            FlaskTrim.Band(canvas, flask, style, 114, 14, bow: 0);
            FlaskTrim.Gem(canvas, new SKPoint(C, 115), 6.5f, style.GemAt(0), style, 2.2f);
            FlaskTrim.Band(canvas, flask, style, 300, 8, bow: 0.12f);
        },
    };

    public static Flask Epic() => new(
        new Profile().At(24, 82).At(24, 136).Arc(236, 104, 18, 160, 16).At(34, 334),
        liquidTop: 172, lip: new SKRect(C - 32, 70, C + 32, 86), stopper: new SKRect(C - 30, 26, C + 30, 76), StopperKind.GoldCap)
    {
        Outline = 5.8f,
        Bubbles = 12,
        Seed = 33,
        FootHalfWidth = 62,
        Behind = (canvas, _, style) =>
        {
            FlaskTrim.Glow(canvas, new SKPoint(C, 228), 146, style.Glow, 0.4f);
            FlaskFiligree.Handles(canvas, style);
        },
        Trim = (canvas, flask, style) =>
        {
            FlaskTrim.Foot(canvas, style, 328, 28, 62, 4.4f);
            // 236 and 104 repeat the first two numbers of the profile's Arc, so the cage fits the
            // belly only while both pairs agree.
            FlaskFiligree.Cage(canvas, flask, style, 236, 104);
            FlaskTrim.Band(canvas, flask, style, 120, 16, bow: 0);
            for (var i = -1; i <= 1; i++)
                FlaskTrim.Gem(canvas, new SKPoint(C + i * 15, 121), i == 0 ? 6.5f : 4.5f, style.GemAt(i + 1), style, 2.2f);
            // These positions are absolute rather than offsets from C, so they stay put if the
            // flask's centre moves.
            foreach (var (x, y, s) in new[] { (60f, 120f, 9f), (250f, 150f, 7f), (44f, 300f, 6f) })
                FlaskTrim.Sparkle(canvas, new SKPoint(x, y), s, style.Glow);
        },
    };

    public static Flask Legendary() => new(
        new Profile().At(26, 66).At(26, 110).At(36, 124).At(84, 148).At(112, 186).At(120, 234).At(114, 278).At(92, 312).At(56, 330).At(36, 336),
        liquidTop: 176, lip: new SKRect(C - 35, 56, C + 35, 72), stopper: new SKRect(C - 36, 10, C + 36, 60), StopperKind.Crown)
    {
        Outline = 6,
        Bubbles = 14,
        Seed = 34,
        FootHalfWidth = 78,
        Behind = (canvas, _, style) =>
        {
            FlaskTrim.Glow(canvas, new SKPoint(C, 210), 150, style.Glow, 0.55f);
            FlaskFiligree.Rays(canvas, new SKPoint(C, 210), 146, style.Glow);
        },
        Trim = (canvas, flask, style) =>
        {
            FlaskTrim.Foot(canvas, style, 330, 34, 78, 4.6f);
            FlaskTrim.Gem(canvas, new SKPoint(C, 345), 5, style.GemAt(2), style, 2);
            FlaskFiligree.Shoulders(canvas, flask, style);
            FlaskTrim.Band(canvas, flask, style, 96, 18, bow: 0, studs: 0);
            // Five gems run from C - 26 to C + 26, the neck's own half-width, so a wider step
            // would push the outer ones off the glass. The index i + 2 turns -2..2 into gem
            // numbers 0..4.
            for (var i = -2; i <= 2; i++)
                FlaskTrim.Gem(canvas, new SKPoint(C + i * 13, 97), i == 0 ? 7f : 4.2f, style.GemAt(i + 2), style, 2.2f);
            FlaskFiligree.Hem(canvas, flask, style, 300);
            foreach (var (x, y, s) in new[] { (40f, 96f, 11f), (262f, 124f, 9f), (30f, 270f, 7f), (272f, 300f, 8f), (218f, 30f, 6f) })
                FlaskTrim.Sparkle(canvas, new SKPoint(x, y), s, style.Glow);
        },
    };
}
