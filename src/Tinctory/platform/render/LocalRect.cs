namespace Tinctory.Platform.Render;

/// <summary>An axis-aligned rectangle in some node's local drawing units (y up).</summary>
public readonly record struct LocalRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public bool IsEmpty => MaxX <= MinX || MaxY <= MinY;
    public float Area => IsEmpty ? 0 : Width * Height;

    public LocalRect Intersect(LocalRect o) =>
        new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public LocalRect Inset(float dx, float dy) => new(MinX + dx, MinY + dy, MaxX - dx, MaxY - dy);

    /// <summary>
    /// Cuts the rectangles of <paramref name="pieces"/> from <paramref name="first"/> on by <paramref name="cut"/>: each
    /// piece it overlaps is replaced by what is left of it (a band below and above, and the two sides between), as
    /// long as the pieces stay at most <paramref name="maxPieces"/>; a cut that would pass that is not made.
    /// What the pieces cover together is the rectangles' cover less the cut, never more than before.
    /// </summary>
    public static void Subtract(List<LocalRect> pieces, int first, LocalRect cut, int maxPieces)
    {
        var added = 0;
        for (var i = first; i < pieces.Count; i++)
            if (!pieces[i].Intersect(cut).IsEmpty) added += Remainder(pieces[i], cut) - 1;
        if (pieces.Count - first + added > maxPieces) return;
        var end = pieces.Count;
        for (var i = first; i < end; i++)
        {
            var p = pieces[i];
            var inside = p.Intersect(cut);
            if (inside.IsEmpty) continue;
            // The piece becomes its first remainder (or goes); the others are appended.
            var kept = false;
            void Keep(LocalRect r)
            {
                if (r.IsEmpty) return;
                if (!kept) pieces[i] = r;
                else pieces.Add(r);
                kept = true;
            }
            Keep(new LocalRect(p.MinX, p.MinY, p.MaxX, inside.MinY));
            Keep(new LocalRect(p.MinX, inside.MaxY, p.MaxX, p.MaxY));
            Keep(new LocalRect(p.MinX, inside.MinY, inside.MinX, inside.MaxY));
            Keep(new LocalRect(inside.MaxX, inside.MinY, p.MaxX, inside.MaxY));
            if (!kept)
            {
                pieces[i] = default;
            }
        }
        // Pieces cut away entirely are dropped, keeping the order of the others.
        pieces.RemoveAll(r => r.IsEmpty);
    }

    /// <summary>
    /// What is left of <paramref name="quad"/> once <paramref name="cut"/> is taken out, appended to
    /// <paramref name="pieces"/> as the cells of the three-by-three grid that the cut's edges draw across it. Where
    /// two cells meet they share a whole edge, corner on corner, so that a turned quad drawn as these pieces has no
    /// seam a pixel could fall through (as it could where one piece's corner lies along another's edge).
    /// </summary>
    public static void SubtractGrid(List<LocalRect> pieces, LocalRect quad, LocalRect cut)
    {
        var inside = quad.Intersect(cut);
        if (inside.IsEmpty)
        {
            pieces.Add(quad);
            return;
        }
        ReadOnlySpan<float> xs = [quad.MinX, inside.MinX, inside.MaxX, quad.MaxX];
        ReadOnlySpan<float> ys = [quad.MinY, inside.MinY, inside.MaxY, quad.MaxY];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = new LocalRect(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                if ((row != 1 || col != 1) && !cell.IsEmpty) pieces.Add(cell);
            }
        }
    }

    // How many pieces are left of p when the cut (which overlaps it) is taken out.
    private static int Remainder(LocalRect p, LocalRect cut)
    {
        var inside = p.Intersect(cut);
        var n = 0;
        if (inside.MinY > p.MinY) n++;
        if (inside.MaxY < p.MaxY) n++;
        if (inside.MinX > p.MinX) n++;
        if (inside.MaxX < p.MaxX) n++;
        return n;
    }
}
