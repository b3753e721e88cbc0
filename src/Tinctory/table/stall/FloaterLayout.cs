using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Text;

namespace Tinctory.Table.Stall;

/// <summary>
/// Keeps the table's floating texts readable: a new floater starts at the nearest place above or below where it
/// was asked for from which, all along its flight, it stays clear of the floaters still up, and sideways inside
/// the window. Two floaters of one moment (two bonuses side by side, a recipe and the verdict on the same potion)
/// then stack instead of running together.
/// </summary>
public sealed class FloaterLayout(Node parent)
{
    private const float Step = 40f;
    private const int Steps = 8;
    private const float Gap = 8f;
    private const float Margin = 20f;
    private const float SampleSeconds = 0.05f;
    private const float SeenAlpha = 0.3f;
    private const int BoundsKept = 256;

    // The boxes of the texts laid out so far (floaters say the same few things again and again), and the floaters
    // still up around the one being placed.
    private readonly Dictionary<BoxKey, (Vector2 Min, Vector2 Max)> _boxes = [];
    private readonly List<(Floater Floater, Vector2 Min, Vector2 Max)> _others = [];

    private readonly record struct BoxKey(string Text, float Size, float MaxWidth, int MaxLines, TextAlign Align, Func<string, float, float> Measure);

    /// <summary>Moves the floater that has just started to its clear place.</summary>
    public void Place(Floater floater)
    {
        var app = GameApp.Current;
        var (min, max) = Box(floater.floaterText, app.MeasureText);
        var dx = SidewaysIntoWindow(app, floater.StartedFrom.X, min.X * Floater.MaxScale, max.X * Floater.MaxScale);
        var others = Others(floater);
        var best = 0f;
        var bestOverlap = float.MaxValue;
        for (var i = 0; i <= 2 * Steps && bestOverlap > 0; i++)
        {
            var dy = (i % 2 == 1 ? 1 : -1) * ((i + 1) / 2) * Step;
            var overlap = Overlap(app, floater, dx, dy, min, max, others);
            if (overlap < bestOverlap)
            {
                bestOverlap = overlap;
                best = dy;
            }
        }
        floater.MoveStart(new Vector3(dx, best, 0));
    }

    private List<(Floater Floater, Vector2 Min, Vector2 Max)> Others(Floater floater)
    {
        var app = GameApp.Current;
        _others.Clear();
        foreach (var child in parent.ChildList)
        {
            if (!child.ActiveSelf || child.GetComponent<Floater>() is not { } other || other == floater) continue;
            var (min, max) = Box(other.floaterText, app.MeasureText);
            _others.Add((other, min, max));
        }
        return _others;
    }

    private (Vector2 Min, Vector2 Max) Box(TextRenderer text, Func<string, float, float> measure)
    {
        var key = new BoxKey(text.Text, text.FontSize, text.MaxWidth, text.MaxLines, text.Align, measure);
        if (_boxes.TryGetValue(key, out var box)) return box;
        if (_boxes.Count >= BoundsKept) _boxes.Clear();
        return _boxes[key] = TextBounds.Of(text, measure);
    }

    // How far the floater's box would run into the others' over its whole flight, started moved by (dx, dy).
    private static float Overlap(GameApp app, Floater floater, float dx, float dy, Vector2 min, Vector2 max,
        List<(Floater Floater, Vector2 Min, Vector2 Max)> others)
    {
        var total = 0f;
        var start = floater.StartedFrom + new Vector3(dx, dy, 0);
        for (var since = 0.1f; since <= floater.Life; since += SampleSeconds)
        {
            var (y, scale, alpha) = floater.At(since);
            if (alpha < SeenAlpha || scale <= 0) continue;
            var at = new Vector2(start.X, start.Y + y);
            foreach (var (other, oMin, oMax) in others)
            {
                var theirs = (float)(since + floater.StartedAt - other.StartedAt);
                if (theirs > other.Life) continue;
                var (oy, oScale, oAlpha) = other.At(theirs);
                if (oAlpha < SeenAlpha || oScale <= 0) continue;
                var oAt = new Vector2(other.StartedFrom.X, other.StartedFrom.Y + oy);
                var w = MathF.Min(at.X + max.X * scale, oAt.X + oMax.X * oScale) - MathF.Max(at.X + min.X * scale, oAt.X + oMin.X * oScale) + Gap;
                var h = MathF.Min(at.Y + max.Y * scale, oAt.Y + oMax.Y * oScale) - MathF.Max(at.Y + min.Y * scale, oAt.Y + oMin.Y * oScale) + Gap;
                if (w > 0 && h > 0) total += w * h;
            }
        }
        return total;
    }

    // The sideways shift that keeps the widest box inside the window, seen in the parent's units.
    private float SidewaysIntoWindow(GameApp app, float x, float left, float right)
    {
        var half = app.Viewport.VisibleWidth / 2f;
        var windowLeft = parent.InverseTransformPoint(new Vector3(-half, 0, 0)).X + Margin;
        var windowRight = parent.InverseTransformPoint(new Vector3(half, 0, 0)).X - Margin;
        if (right - left > windowRight - windowLeft) return (windowLeft + windowRight) / 2f - (x + (left + right) / 2f);
        if (x + left < windowLeft) return windowLeft - (x + left);
        if (x + right > windowRight) return windowRight - (x + right);
        return 0f;
    }
}
