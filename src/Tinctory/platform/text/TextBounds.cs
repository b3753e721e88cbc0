using System.Numerics;
using Tinctory.Platform.Render;

namespace Tinctory.Platform.Text;

/// <summary>
/// Where a text renderer's laid-out lines lie around its node, in the node's local units: lines of
/// <see cref="LineHeight"/> times the size, centred vertically on the node, placed sideways by the alignment.
/// The renderer draws by the same rule, so what is measured here is what the window shows.
/// </summary>
public static class TextBounds
{
    public const float LineHeight = 1.2f;

    /// <summary>A rough measure for when no font is loaded (a headless run): an average advance of 0.55 of the size.</summary>
    public static float Estimate(string text, float size) => text.Length * size * 0.55f;

    /// <summary>The lines the renderer draws for <paramref name="t"/>, with each line's width.</summary>
    public static (List<List<TextRun>> Lines, float[] Widths) Lay(TextRenderer t, Func<string, float, float> measure)
    {
        var lines = TextLayout.Layout(t.Text, t.FontSize, t.MaxWidth, t.MaxLines, measure);
        var widths = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++) widths[i] = TextLayout.LineWidth(lines[i], t.FontSize, measure);
        return (lines, widths);
    }

    /// <summary>The rectangle (min and max corners, local units) that the laid-out lines cover.</summary>
    public static (Vector2 Min, Vector2 Max) Of(TextRenderer t, Func<string, float, float> measure)
    {
        var (lines, widths) = Lay(t, measure);
        var width = 0f;
        for (var i = 0; i < widths.Length; i++) width = i == 0 ? widths[0] : MathF.Max(width, widths[i]);
        var half = lines.Count * t.FontSize * LineHeight / 2f;
        var left = t.Align switch { TextAlign.Left => 0f, TextAlign.Right => -width, _ => -width / 2f };
        return (new Vector2(left, -half), new Vector2(left + width, half));
    }

    /// <summary>Whether the text had to be cut (more lines than it may show) to fit.</summary>
    public static bool IsCut(TextRenderer t, Func<string, float, float> measure) =>
        t.MaxLines > 0 && TextLayout.Layout(t.Text, t.FontSize, t.MaxWidth, 0, measure).Count > t.MaxLines;
}
