/*
 * Tests the rectangle cutting in LocalRect and the hiding rectangles found by Occluders. Subtract
 * changes a list of pieces in place from a given index on, while SubtractGrid adds the cells left
 * by a single cut. Both are judged by AssertCovers, which samples points in and around the quad
 * instead of expecting a certain split. The Occluders tests add an opaque rectangle first and then
 * ask what it hides of another one, in that other one's units.
 */
using System.Numerics;
using Tinctory.Platform.Render;

namespace Tinctory.Tests.Platform;

/// <summary>
/// Cutting what later opaque sprites hide out of a sprite's quad: the pieces left must cover every point of the quad
/// outside the cuts exactly once and nothing else, and a hiding rectangle must lie wholly inside what hides.
/// </summary>
public sealed class OcclusionTests
{
    private static readonly LocalRect Quad = new(-100, -50, 100, 150);

    // How many pieces hold the point (edges shared by two pieces count for the lower-left one, as pixels do).
    private static int Holding(List<LocalRect> pieces, int first, Vector2 p) =>
        pieces.Skip(first).Count(r => p.X >= r.MinX && p.X < r.MaxX && p.Y >= r.MinY && p.Y < r.MaxY);

    /// <summary>
    /// Half-open like Holding, so a point on a shared edge belongs to one side only.
    /// </summary>
    private static bool In(LocalRect r, Vector2 p) => p.X >= r.MinX && p.X < r.MaxX && p.Y >= r.MinY && p.Y < r.MaxY;

    /// <summary>
    /// Pieces before the index first belong to something else and are not counted.
    /// </summary>
    private static void AssertCovers(List<LocalRect> pieces, int first, LocalRect quad, IReadOnlyList<LocalRect> cuts)
    {
        // Starting at a half and stepping by 3 keeps the samples on halves (-110.5, -107.5 and so
        // on), while the quad and the cuts have whole-number edges. No sample falls on an edge,
        // and the margin of about 10 catches pieces that stick out.
        for (var x = quad.MinX - 10.5f; x < quad.MaxX + 10; x += 3)
        {
            for (var y = quad.MinY - 10.5f; y < quad.MaxY + 10; y += 3)
            {
                var p = new Vector2(x, y);
                var held = Holding(pieces, first, p);
                if (!In(quad, p)) Assert.True(held == 0, $"{p} outside the quad is drawn");
                else if (cuts.Any(c => In(c, p))) Assert.True(held == 0, $"{p} under a cut is drawn");
                else Assert.True(held == 1, $"{p} is drawn {held} times");
            }
        }
    }

    public static TheoryData<LocalRect[]> Cuts() => new(
        [new LocalRect(-20, 0, 20, 40)],                                   // inside: a hole
        [new LocalRect(-200, 100, 200, 300)],                              // across the top
        [new LocalRect(-200, -200, 200, 300)],                             // all of it
        [new LocalRect(-20, 0, 20, 40), new LocalRect(50, -100, 60, 200)], // a hole and a strip through
        [new LocalRect(-150, -10, 0, 10), new LocalRect(-10, -100, 10, 200), new LocalRect(40, 60, 90, 140), new LocalRect(-90, 100, 90, 120)],
        [new LocalRect(300, 300, 400, 400)]);                              // beside it

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Cutting_in_bands_leaves_every_point_outside_the_cuts_drawn_once(LocalRect[] cuts)
    {
        // Stands for another sprite's piece already in the list. Cutting starts at index 1 and
        // must leave it alone, as the last assert checks.
        var pieces = new List<LocalRect> { new(1000, 1000, 1001, 1001) };
        pieces.Add(Quad);
        // Each cut works on the pieces the earlier ones left, so overlapping cuts must not bring
        // back or double any area.
        foreach (var c in cuts) LocalRect.Subtract(pieces, 1, c, maxPieces: 32);
        AssertCovers(pieces, 1, Quad, cuts);
        Assert.Equal(new LocalRect(1000, 1000, 1001, 1001), pieces[0]);
    }

    [Fact]
    public void A_cut_that_would_leave_too_many_pieces_is_not_made()
    {
        var pieces = new List<LocalRect> { Quad };
        // A hole in the middle leaves at least four rectangles, one more than allowed. The quad
        // must then stay whole: a cut left out only draws hidden pixels, a half-made one would
        // lose visible ones.
        LocalRect.Subtract(pieces, 0, new LocalRect(-20, 0, 20, 40), maxPieces: 3);
        Assert.Equal([Quad], pieces);
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Cutting_as_a_grid_leaves_the_same_cover_in_cells_that_meet_edge_to_edge(LocalRect[] cuts)
    {
        var pieces = new List<LocalRect>();
        // The grid form takes one cut, so only the first of each set is used.
        LocalRect.SubtractGrid(pieces, Quad, cuts[0]);
        AssertCovers(pieces, 0, Quad, [cuts[0]]);
        // Two cells that touch share a whole side: no corner of one lies inside the other's side.
        foreach (var a in pieces)
        {
            foreach (var b in pieces)
            {
                if (a == b) continue;
                // If b starts where a ends and their heights overlap, both must span the same
                // height. Bands would fail this, with a full-width strip lying along a narrower
                // piece. As the loops visit both orders of a pair, checking right and top is
                // enough.
                if (a.MaxX == b.MinX && a.MinY < b.MaxY && b.MinY < a.MaxY) Assert.Equal((a.MinY, a.MaxY), (b.MinY, b.MaxY));
                if (a.MaxY == b.MinY && a.MinX < b.MaxX && b.MinX < a.MaxX) Assert.Equal((a.MinX, a.MaxX), (b.MinX, b.MaxX));
            }
        }
    }

    /// <summary>
    /// Degrees, then the scale in x and y. The cases include a quarter turn, a mirrored axis and
    /// uneven scales.
    /// </summary>
    public static TheoryData<float, float, float> Turns() => new()
    {
        { 0f, 1f, 1f }, { 3f, 1f, 1f }, { -4f, 1.2f, 1.2f }, { 8f, 0.5f, 0.5f }, { 30f, 1f, 1f }, { 90f, 1f, 1f }, { 0f, -1f, 2f }, { 60f, 2f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void What_a_turned_opaque_rectangle_hides_lies_inside_it(float degrees, float scaleX, float scaleY)
    {
        var opaque = new LocalRect(-130, -180, 130, 180);
        // Matrix3x2 products apply from left to right: scale, then turn, then move.
        var occluder = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(40, 25);
        var under = Matrix3x2.CreateTranslation(-10, 5);
        var occluders = new Occluders();
        occluders.Add(occluder, opaque, ClipBox.None);
        var cuts = new List<LocalRect>();
        // The area asked about is large enough to hold the occluder in each of the cases, so its
        // border does not limit the result.
        occluders.Hidden(under, new LocalRect(-500, -500, 500, 500), ClipBox.None, minArea: 1, cuts);
        var hidden = Assert.Single(cuts);
        // A tiny rectangle would pass the check below too, so at least 15% of the occluder's area
        // is required: 14040 of 93600 at scale 1. The absolute value is for the mirrored case.
        Assert.True(hidden.Area > 0.15f * opaque.Area * MathF.Abs(scaleX * scaleY), $"only {hidden} is hidden");
        Assert.True(Matrix3x2.Invert(occluder, out var back));
        // Four corners suffice: the occluder's rectangle is convex, so if they lie inside it, all
        // between them does.
        foreach (var corner in new[] { new Vector2(hidden.MinX, hidden.MinY), new Vector2(hidden.MaxX, hidden.MinY), new Vector2(hidden.MinX, hidden.MaxY), new Vector2(hidden.MaxX, hidden.MaxY) })
        {
            // Back into the occluder's own units: inside its opaque rectangle.
            var p = Vector2.Transform(Vector2.Transform(corner, under), back);
            Assert.InRange(p.X, opaque.MinX - 0.01f, opaque.MaxX + 0.01f);
            Assert.InRange(p.Y, opaque.MinY - 0.01f, opaque.MaxY + 0.01f);
        }
    }

    [Fact]
    public void An_opaque_rectangle_inside_a_clip_hides_only_what_the_same_clip_holds()
    {
        var clip = new ClipBox(-50, -50, 50, 50);
        var occluders = new Occluders();
        occluders.Add(Matrix3x2.Identity, new LocalRect(-40, -40, 40, 40), clip);
        var cuts = new List<LocalRect>();
        // The rectangle lies wholly within its clip, and still hides nothing from a quad with a
        // different clip.
        occluders.Hidden(Matrix3x2.Identity, Quad, ClipBox.None, 1, cuts);
        Assert.Empty(cuts);
        // With equal clips and no transform, the cut is the opaque rectangle itself.
        occluders.Hidden(Matrix3x2.Identity, Quad, clip, 1, cuts);
        Assert.Equal([new LocalRect(-40, -40, 40, 40)], cuts);
    }
}
