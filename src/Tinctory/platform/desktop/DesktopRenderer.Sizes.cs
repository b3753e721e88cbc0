using System.Numerics;
using Tinctory.Platform.Graphics;

namespace Tinctory.Platform.Desktop;

internal sealed partial class DesktopRenderer
{
    // Tells the atlas how large a sprite on its page comes out in this frame (every sprite in the window is told
    // before anything is drawn), so that a page goes up once, from the level its largest sprite needs.
    private void NoteSize(Matrix3x2 m, Vector2 origin, Vector2 drawn, AtlasRegion region, SliceBorders borders) =>
        atlas.Note(region.Page, PixelsPerTexel(m, origin, drawn, region, borders));

    // Window pixels per atlas pixel of the part of the sprite that is drawn largest (a nine-sliced sprite's borders
    // and middle are scaled apart), along the axis on which it is drawn smaller: what decides the finest level
    // that filtering reads.
    private float PixelsPerTexel(Matrix3x2 m, Vector2 origin, Vector2 drawn, AtlasRegion region, SliceBorders b)
    {
        var at = Screen(m, origin);
        var unitX = Vector2.Distance(Screen(m, origin + Vector2.UnitX), at);
        var unitY = Vector2.Distance(Screen(m, origin + Vector2.UnitY), at);
        if (!b.IsSliced) return MathF.Min(unitX * drawn.X / region.Width, unitY * drawn.Y / region.Height);
        return MathF.Min(unitX * Largest(drawn.X, region.Width, b.Left, b.Right), unitY * Largest(drawn.Y, region.Height, b.Bottom, b.Top));
    }

    // Drawn units per sprite pixel of the larger of a sliced axis's parts: the borders (shrunk when the sprite is
    // drawn smaller than they are) and the middle between them.
    private static float Largest(float drawn, int pixels, int low, int high)
    {
        var borders = low + high;
        var borderScale = Math.Min(1f, drawn / Math.Max(1f, borders));
        var middle = pixels - borders;
        var middleScale = middle > 0 ? Math.Max(0f, drawn - borders * borderScale) / middle : 0f;
        return borders > 0 ? Math.Max(borderScale, middleScale) : middleScale;
    }
}
