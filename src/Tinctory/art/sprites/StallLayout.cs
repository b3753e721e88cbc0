namespace Tinctory.Art;

/// <summary>
/// Where the stall's backdrop sprites sit in the table scene: design units, y up, origin at the canvas
/// centre, each placement at the sprite's pivot. The big pieces are drawn at half resolution, so the
/// scene shows them at <see cref="Placement.Scale"/> 2 (one pixel covers two design units).
/// Listed back to front: customers walk between the market and the shutters; the shutters slide behind
/// the posts and the side pieces.
/// </summary>
public static class StallLayout
{
    /// <summary>A sprite at (<paramref name="X"/>, <paramref name="Y"/>), drawn at <paramref name="Scale"/> times its pixel size.</summary>
    public readonly record struct Placement(string Sprite, float X, float Y, float Scale = 1);

    /// <summary>How many design units one pixel of a half-resolution sprite covers.</summary>
    public const float HalfResolution = 2;

    /// <summary>The window opening in the stall's front: customers are seen through it.</summary>
    public const float OpeningLeft = -700, OpeningRight = 700, OpeningBottom = 160, OpeningTop = 820;

    /// <summary>The counter's top edge runs between these heights; below it lies the table.</summary>
    public const float CounterBottom = 100, CounterTop = 170;

    /// <summary>Height of the shutters' nodes, and their x closed and open (left shutter; the right one is the mirror).</summary>
    public const float ShutterY = 490, ShutterClosedX = 20, ShutterOpenX = -800;

    /// <summary>Where the lanterns hang (their pivot, the top of the hook) and how far below it the glow's centre sits.</summary>
    public const float LanternX = 640, LanternY = 800, GlowBelowLantern = 140;

    public static readonly Placement Market = new("stallBack", 0, 150, HalfResolution);
    public static readonly Placement ShutterLeftClosed = new("shutterLeft", ShutterClosedX, ShutterY, HalfResolution);
    public static readonly Placement ShutterRightClosed = new("shutterRight", -ShutterClosedX, ShutterY, HalfResolution);
    public static readonly Placement SideLeft = new("marketSideLeft", -768, 0, HalfResolution);
    public static readonly Placement SideRight = new("marketSideRight", 768, 0, HalfResolution);
    public static readonly Placement Rope = new("rope", 0, OpeningTop - 2);
    public static readonly Placement Frame = new("stallFrame", 0, 150, HalfResolution);
    public static readonly Placement GlowLeft = new("lanternGlow", -LanternX, LanternY - GlowBelowLantern);
    public static readonly Placement GlowRight = new("lanternGlow", LanternX, LanternY - GlowBelowLantern);
    public static readonly Placement LanternLeft = new("lantern", -LanternX, LanternY);
    public static readonly Placement LanternRight = new("lantern", LanternX, LanternY);
    public static readonly Placement Sign = new("sign", 0, 1000);
    public static readonly Placement Counter = new("counter", 0, CounterTop, HalfResolution);
    public static readonly Placement BrewMat = new("brewMat", 0, -100, HalfResolution);

    /// <summary>Every backdrop piece, back to front (shutters closed).</summary>
    public static readonly IReadOnlyList<Placement> BackToFront =
    [
        Market, ShutterLeftClosed, ShutterRightClosed, SideLeft, SideRight, Rope, Frame,
        GlowLeft, GlowRight, LanternLeft, LanternRight, Sign, Counter, BrewMat,
    ];
}
