using System.Globalization;
using System.Numerics;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// What the timed frames asked of the graphics card, summed: quads, draw calls (a new one wherever the texture
/// changes or the batch is flushed for a shader, an outline or a scissor), shader switches, and the area the quads
/// cover inside the window, in screens (every quad is blended, so each covered pixel is read and written again),
/// with the worst frame's cover and the cover of each sprite (texts as one), to show where the fill goes.
/// A frame counts once <see cref="EndFrame"/> keeps it.
/// </summary>
internal sealed class DrawCounts(int windowWidth, int windowHeight)
{
    private const string TextLabel = "(text)";
    private readonly double _windowArea = windowWidth * (double)windowHeight;
    private readonly Dictionary<string, double> _coverBySprite = [];
    private readonly Dictionary<string, double> _frameCoverBySprite = [];
    private readonly Dictionary<string, double> _worstFrameBySprite = [];
    private string _label = TextLabel;
    private long _frameQuads, _frameDrawCalls, _frameShaderSwitches;
    private double _frameCover;

    public long Frames { get; private set; }
    public long Quads { get; private set; }
    public long DrawCalls { get; private set; }
    public long ShaderSwitches { get; private set; }
    public double CoveredScreens { get; private set; }
    public double MaxCoveredScreens { get; private set; }

    /// <summary>The quads that follow belong to this sprite (null: to a text).</summary>
    public void Label(string? sprite) => _label = sprite ?? TextLabel;

    public void AddQuad(bool newDrawCall)
    {
        _frameQuads++;
        if (newDrawCall) _frameDrawCalls++;
    }

    public void AddShaderSwitch() => _frameShaderSwitches++;

    public void AddDrawCall() => _frameDrawCalls++;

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
        var screens = box > 0 ? area * (inside / box) / _windowArea : 0;
        _frameCover += screens;
        _frameCoverBySprite[_label] = _frameCoverBySprite.GetValueOrDefault(_label) + screens;
    }

    /// <summary>Ends the frame's counting: kept, it joins the sums; else it is forgotten.</summary>
    public void EndFrame(bool keep)
    {
        if (keep)
        {
            Frames++;
            Quads += _frameQuads;
            DrawCalls += _frameDrawCalls;
            ShaderSwitches += _frameShaderSwitches;
            CoveredScreens += _frameCover;
            if (_frameCover > MaxCoveredScreens)
            {
                MaxCoveredScreens = _frameCover;
                _worstFrameBySprite.Clear();
                foreach (var (sprite, screens) in _frameCoverBySprite) _worstFrameBySprite[sprite] = screens;
            }
            foreach (var (sprite, screens) in _frameCoverBySprite) _coverBySprite[sprite] = _coverBySprite.GetValueOrDefault(sprite) + screens;
        }
        _frameQuads = _frameDrawCalls = _frameShaderSwitches = 0;
        _frameCover = 0;
        _frameCoverBySprite.Clear();
    }

    /// <summary>The per-frame means as bench members, and the worst frame's cover.</summary>
    public (string Name, double Value)[] PerFrame()
    {
        var n = Math.Max(1, Frames);
        return [("quads", Quads / (double)n), ("drawCalls", DrawCalls / (double)n), ("shaderSwitches", ShaderSwitches / (double)n),
            ("overdrawScreens", CoveredScreens / n), ("overdrawMaxScreens", MaxCoveredScreens)];
    }

    /// <summary>The sprites that cover the most, in screens a frame, largest first.</summary>
    public string CoverBySprite(int top) => Largest(_coverBySprite, Math.Max(1, Frames), top);

    /// <summary>The sprites that cover the most in the frame that covered the most, in screens.</summary>
    public string WorstFrameBySprite(int top) => Largest(_worstFrameBySprite, 1, top);

    private static string Largest(Dictionary<string, double> cover, long frames, int top) =>
        string.Join(", ", cover.OrderByDescending(e => e.Value).Take(top)
            .Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Key} {e.Value / frames:F3}")));
}
