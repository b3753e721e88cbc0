using System.Numerics;
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// A character drawn as one picture and cut into pieces that move on their own. Every piece is drawn in the
/// character's own space: design units, x to the right of the feet's centre, y DOWN from the ground (so the head
/// sits at about y -450), which lets each piece be drawn where it belongs in the whole figure. A piece is kept at
/// half resolution (one pixel for two units) and turns about its joint, given in the same space. A character may be
/// drawn larger or smaller than its measures (<paramref name="scale"/>): boxes, joints and drawings all grow alike.
/// </summary>
internal sealed class AlbumPieces(string prefix, float scale = 1)
{
    /// <summary>Design units per pixel of every piece.</summary>
    public const float UnitsPerPixel = 2;

    private readonly List<SpriteDef> _defs = [];
    private readonly Dictionary<string, SKPoint> _joints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<SKCanvas>> _figure = new(StringComparer.Ordinal);

    /// <summary>The sprite name of a piece: the character's prefix and the piece ("gossiper" + "Head").</summary>
    public string Name(string piece) => prefix + piece;

    public IReadOnlyList<SpriteDef> Defs => _defs;

    /// <summary>
    /// Adds the piece drawn by <paramref name="draw"/> inside <paramref name="box"/> (its sides even numbers of
    /// units), turning about <paramref name="joint"/>.
    /// </summary>
    public AlbumPieces Add(string piece, SKRect box, SKPoint joint, Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage, float opacity = 1)
    {
        if (joint.X < box.Left || joint.X > box.Right || joint.Y < box.Top || joint.Y > box.Bottom)
            throw new ArgumentException($"Piece {piece} turns about {joint}, outside its box {box}", nameof(joint));
        var drawn = box;
        if (scale != 1)
        {
            // Grown or shrunk about the feet, the box kept to whole pixels.
            static float Whole(float v, bool down) => (down ? MathF.Floor(v / UnitsPerPixel) : MathF.Ceiling(v / UnitsPerPixel)) * UnitsPerPixel;
            box = new SKRect(Whole(box.Left * scale, true), Whole(box.Top * scale, true), Whole(box.Right * scale, false), Whole(box.Bottom * scale, false));
            joint = new SKPoint(joint.X * scale, joint.Y * scale);
        }
        var (w, h) = (box.Width / UnitsPerPixel, box.Height / UnitsPerPixel);
        if (w != MathF.Round(w) || h != MathF.Round(h))
            throw new ArgumentException($"Piece {piece} is {drawn.Width}x{drawn.Height} units: not a whole number of pixels", nameof(box));
        float pivotX = (joint.X - box.Left) / box.Width, pivotY = (box.Bottom - joint.Y) / box.Height;
        var name = Name(piece);
        _defs.Add(new SpriteDef(name, (int)w, (int)h, canvas =>
        {
            canvas.Scale(1 / UnitsPerPixel);
            canvas.Translate(-box.Left, -box.Top);
            canvas.Scale(scale);
            draw(canvas);
        }, pivotX, pivotY)
        { MinCover = minCover, Opacity = opacity });
        _joints.Add(name, joint);
        var grown = scale;
        _figure.Add(name, canvas =>
        {
            canvas.Save();
            canvas.Scale(grown);
            draw(canvas);
            canvas.Restore();
        });
        return this;
    }

    /// <summary>Where a piece turns, in the game's way round (y up from the ground).</summary>
    public Vector2 Joint(string sprite) =>
        _joints.TryGetValue(sprite, out var j) ? new Vector2(j.X, -j.Y) : throw new KeyNotFoundException($"No piece drawn as \"{sprite}\"");

    /// <summary>Where a piece turns, in the drawing's own way round (y down from the ground).</summary>
    public SKPoint DrawnJoint(string piece) =>
        _joints.TryGetValue(Name(piece), out var j) ? j : throw new KeyNotFoundException($"No piece drawn as \"{Name(piece)}\"");

    /// <summary>Draws a piece where it belongs in the whole figure, on a canvas set to the character's own space.</summary>
    public void DrawInFigure(SKCanvas canvas, string piece)
    {
        if (!_figure.TryGetValue(Name(piece), out var draw)) throw new KeyNotFoundException($"No piece drawn as \"{Name(piece)}\"");
        draw(canvas);
    }

    public void Register(SpriteRegistry sprites)
    {
        foreach (var def in _defs) sprites.Add(def);
    }
}
