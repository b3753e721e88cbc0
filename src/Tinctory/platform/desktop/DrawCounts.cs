using System.Numerics;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// What frames asked of the graphics card, summed: quads, draw calls (a new one wherever the texture changes or
/// the batch is flushed for a shader, an outline or a scissor), shader switches, and the area the quads cover
/// inside the window, in screens (every quad is blended, so each covered pixel is read and written again).
/// </summary>
internal sealed class DrawCounts(int windowWidth, int windowHeight)
{
    public long Frames { get; set; }
    public long Quads { get; set; }
    public long DrawCalls { get; set; }
    public long ShaderSwitches { get; set; }
    public double CoveredScreens { get; private set; }

    private readonly double _windowArea = windowWidth * (double)windowHeight;

    /// <summary>Adds the part of a quad (corners in window pixels) that lies inside the window.</summary>
    public void AddCover(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var area = MathF.Abs((a.X * b.Y - b.X * a.Y) + (b.X * c.Y - c.X * b.Y) + (c.X * d.Y - d.X * c.Y) + (d.X * a.Y - a.X * d.Y)) / 2;
        if (area <= 0) return;
        // The share of the quad's bounding box inside the window stands for the share of the quad.
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        var box = (maxX - minX) * (maxY - minY);
        var inside = Math.Max(0, Math.Min(maxX, windowWidth) - Math.Max(minX, 0)) * Math.Max(0, Math.Min(maxY, windowHeight) - Math.Max(minY, 0));
        CoveredScreens += box > 0 ? area * (inside / box) / _windowArea : 0;
    }

    /// <summary>The per-frame means as bench members.</summary>
    public (string Name, double Value)[] PerFrame()
    {
        var n = Math.Max(1, Frames);
        return [("quads", Quads / (double)n), ("drawCalls", DrawCalls / (double)n), ("shaderSwitches", ShaderSwitches / (double)n), ("overdrawScreens", CoveredScreens / n)];
    }
}
