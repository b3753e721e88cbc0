using System.Numerics;

namespace Tinctory.Platform.Render;

/// <summary>
/// Fits the design canvas into the window. The canvas is 1536 design units wide and 1920 or 2272 high by
/// the window's height-to-width ratio (rounded to one decimal, halves to even: up to 1.5 gives 1920),
/// plus an extra <see cref="Offset"/> on tall windows (ratio 1.9 and more) that fills their height. The canvas is
/// scaled uniformly and centred (letterboxed). World units are design units with the origin at the
/// canvas centre and y pointing up; window pixels have the origin top-left and y pointing down.
/// </summary>
public sealed class Viewport
{
    public const float DesignWidth = 1536f;
    public const float ShortHeight = 1920f;
    public const float TallHeight = 2272f;
    public const float TallRatio = 1.9f;

    public Viewport(int windowWidth, int windowHeight) => Resize(windowWidth, windowHeight);

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>Window height / width.</summary>
    public float Ratio => (float)WindowHeight / WindowWidth;

    /// <summary>1920 when the ratio, rounded to one decimal, is at most 1.5; 2272 otherwise.</summary>
    public float DesignHeight => DesignHeightFor(Ratio);

    /// <summary>Extra design height of tall windows; 0 below ratio 1.9.</summary>
    public float Offset { get; private set; }

    /// <summary>Height of the visible canvas: design height plus offset.</summary>
    public float ViewHeight => DesignHeight + Offset;

    /// <summary>Window pixels per design unit.</summary>
    public float Scale => MathF.Min(WindowWidth / DesignWidth, WindowHeight / ViewHeight);

    /// <summary>Width of the whole window in design units: the canvas and the margins beside it.</summary>
    public float VisibleWidth => WindowWidth / Scale;

    /// <summary>Height of the whole window in design units: the canvas and the margins above and below it.</summary>
    public float VisibleHeight => WindowHeight / Scale;

    public static float DesignHeightFor(float ratio) =>
        Math.Round(ratio, 1, MidpointRounding.ToEven) <= 1.5 ? ShortHeight : TallHeight;

    public void Resize(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Offset = Ratio >= TallRatio ? MathF.Max(0f, Ratio * DesignWidth - TallHeight) : 0f;
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = Scale;
        return new Vector2(WindowWidth / 2f + world.X * s, WindowHeight / 2f - world.Y * s);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = Scale;
        return new Vector2((screen.X - WindowWidth / 2f) / s, (WindowHeight / 2f - screen.Y) / s);
    }

    /// <summary>The canvas rectangle in window pixels: left, top, width, height.</summary>
    public (float X, float Y, float W, float H) CanvasRect
    {
        get
        {
            var s = Scale;
            float w = DesignWidth * s, h = ViewHeight * s;
            return ((WindowWidth - w) / 2f, (WindowHeight - h) / 2f, w, h);
        }
    }
}
