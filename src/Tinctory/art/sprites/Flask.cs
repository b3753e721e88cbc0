using SkiaSharp;

namespace Tinctory.Art;

/// <summary>How a flask is closed.</summary>
internal enum StopperKind { Cork, TwinedCork, WaxedCork, GlassBall, GlassFacet, GoldCap, Crown }

/// <summary>
/// One flask as geometry: the glass silhouette (neck included) standing on the common baseline, where
/// the liquid stands, the rim and the stopper, and the trimmings drawn behind and over it. All in
/// canvas pixels of the shared potion canvas.
/// </summary>
internal sealed class Flask : IDisposable
{
    public const int Width = 300, Height = 380;
    public const float CenterX = Width / 2f;

    /// <summary>Every flask stands on this line, so they line up when one potion replaces another.</summary>
    public const float Baseline = Height - 24;

    public Flask(Profile profile, float liquidTop, SKRect lip, SKRect stopper, StopperKind stopperKind)
    {
        Profile = profile;
        Glass = profile.ToPath();
        LiquidTop = liquidTop;
        Lip = lip;
        Stopper = stopper;
        StopperKind = stopperKind;
    }

    public Profile Profile { get; }
    public SKPath Glass { get; }
    public float LiquidTop { get; }
    public SKRect Lip { get; }
    public SKRect Stopper { get; }
    public StopperKind StopperKind { get; }

    /// <summary>Width of the ink outline; bigger flasks get a bolder line.</summary>
    public float Outline { get; init; } = 4.5f;

    /// <summary>Bubbles rising in the liquid.</summary>
    public int Bubbles { get; init; } = 4;

    /// <summary>Seed of the bubbles and other scattered detail.</summary>
    public int Seed { get; init; }

    /// <summary>Half the width of what the flask stands on, for its contact shadow.</summary>
    public float FootHalfWidth { get; init; } = 20;

    /// <summary>Drawn before the glass: glows, wings, handles.</summary>
    public Action<SKCanvas, Flask, FlaskStyle>? Behind { get; init; }

    /// <summary>Drawn over the finished flask: bands, filigree, gems, feet.</summary>
    public Action<SKCanvas, Flask, FlaskStyle>? Trim { get; init; }

    public void Dispose() => Glass.Dispose();
}

/// <summary>
/// The right-hand half of a turned (lathe-like) silhouette: half-widths from the centre line at a
/// series of heights, top to bottom. Points are joined by smooth curves unless marked as corners;
/// the left half mirrors the right, the bottom is a straight line, and the top closes across the neck.
/// </summary>
internal sealed class Profile
{
    private readonly List<(float HalfWidth, float Y, bool Corner)> _points = [];

    public IReadOnlyList<(float HalfWidth, float Y, bool Corner)> Points => _points;

    public Profile At(float halfWidth, float y, bool corner = false)
    {
        _points.Add((halfWidth, y, corner));
        return this;
    }

    /// <summary>Points along a circle of radius <paramref name="r"/> about (centre line, <paramref name="cy"/>),
    /// from angle <paramref name="from"/> to <paramref name="to"/> in degrees (0 is straight up, 90 to the right).</summary>
    public Profile Arc(float cy, float r, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * MathF.PI / 180;
            At(MathF.Sin(a) * r, cy - MathF.Cos(a) * r);
        }
        return this;
    }

    /// <summary>The half-width of the silhouette at height <paramref name="y"/>, following the straight
    /// lines between points (close enough for placing highlights and bands).</summary>
    public float HalfWidthAt(float y)
    {
        if (y <= _points[0].Y) return _points[0].HalfWidth;
        for (var i = 1; i < _points.Count; i++)
        {
            var (w0, y0, _) = _points[i - 1];
            var (w1, y1, _) = _points[i];
            if (y <= y1) return y1 <= y0 ? w1 : w0 + (w1 - w0) * (y - y0) / (y1 - y0);
        }
        return _points[^1].HalfWidth;
    }

    public float Top => _points[0].Y;
    public float Bottom => _points[^1].Y;
    public float MaxHalfWidth => _points.Max(p => p.HalfWidth);

    /// <summary>The y where the silhouette is widest.</summary>
    public float WidestY => _points.MaxBy(p => p.HalfWidth).Y;

    public SKPath ToPath()
    {
        var right = _points.Select(p => new SKPoint(Flask.CenterX + p.HalfWidth, p.Y)).ToArray();
        var left = _points.Select(p => new SKPoint(Flask.CenterX - p.HalfWidth, p.Y)).ToArray();
        var corners = _points.Select(p => p.Corner).ToArray();
        var path = new SKPath();
        path.MoveTo(left[0]);
        Smooth(path, left, corners);
        path.LineTo(right[^1]);
        var upRight = right.Reverse().ToArray();
        Smooth(path, upRight, corners.Reverse().ToArray());
        path.Close();
        return path;
    }

    /// <summary>Catmull-Rom curves through the points (the path already stands at the first one).</summary>
    private static void Smooth(SKPath path, SKPoint[] p, bool[] corner)
    {
        for (var i = 0; i + 1 < p.Length; i++)
        {
            var before = i == 0 ? p[i] : p[i - 1];
            var after = i + 2 < p.Length ? p[i + 2] : p[i + 1];
            var c1 = corner[i] ? p[i] : new SKPoint(p[i].X + (p[i + 1].X - before.X) / 6, p[i].Y + (p[i + 1].Y - before.Y) / 6);
            var c2 = corner[i + 1] ? p[i + 1] : new SKPoint(p[i + 1].X - (after.X - p[i].X) / 6, p[i + 1].Y - (after.Y - p[i].Y) / 6);
            path.CubicTo(c1, c2, p[i + 1]);
        }
    }
}
