using System.Numerics;
using Raylib_cs;
using Tinctory.Platform.Graphics;
using Tinctory.Platform.Render;

namespace Tinctory.Platform.Desktop;

// What of each sprite is seen: before a frame is drawn, the draw list is walked from the front to the back, and of
// every plain sprite the parts that later opaque sprites hide and its own clear parts are cut away; the rest is
// drawn as up to 32 quads. Only what nothing shows is left out, so the picture stays the same.
internal sealed partial class DesktopRenderer
{
    private const int MaxPieces = 32;

    // A cut is made only where it saves at least this many window pixels of drawing.
    private const float MinCutPixels = 2048f;

    // How far inside an opaque or clear rectangle the cut stays: texels and window pixels that filtering can
    // blend across its edge (a level of the mip chain covers texels drawn small).
    private const float MarginTexels = 2f, MarginPixels = 3f;

    private struct Placed
    {
        public bool Hidden;
        public bool Cut;
        public int First;
        public int Count;
    }

    private readonly Occluders _occluders = new();
    private readonly List<LocalRect> _pieces = [];
    private readonly List<LocalRect> _cuts = [];
    private Placed[] _placed = new Placed[256];

    private void Place(DrawList list)
    {
        if (_placed.Length < list.Count) _placed = new Placed[list.Count * 2];
        _occluders.Clear();
        _pieces.Clear();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            _placed[i] = default;
            var item = list[i];
            var m = item.Transform;
            if (item.Renderer is not SpriteRenderer s || !Resolve(s, ref m, out var info, out var region, out var origin, out var drawn)) continue;
            NoteSize(m, origin, drawn, region, info.Borders);
            var slices = new Slices(info, drawn);
            var pixel = new Vector2(1f / (new Vector2(m.M11, m.M12).Length() * _view.Scale), 1f / (new Vector2(m.M21, m.M22).Length() * _view.Scale));
            var margin = MarginTexels * slices.Texel + MarginPixels * pixel;
            // A sliced sprite is drawn whole (its cells are small or stretched); it still hides what lies under it.
            if (!info.Borders.IsSliced)
            {
                var quad = new LocalRect(origin.X, origin.Y, origin.X + drawn.X, origin.Y + drawn.Y);
                _cuts.Clear();
                foreach (var r in info.Clear)
                {
                    var clear = slices.Local(r, origin).Inset(margin.X, margin.Y);
                    if (!clear.IsEmpty) _cuts.Add(clear);
                }
                _occluders.Hidden(m, quad, item.Clip, MinCutPixels * pixel.X * pixel.Y, _cuts);
                if (_cuts.Count > 0) Cut(i, quad, turned: m.M12 != 0 || m.M21 != 0);
            }
            if (s.Color.A < 1f || _placed[i].Hidden) continue;
            foreach (var r in info.Opaque) _occluders.Add(m, slices.Local(r, origin).Inset(margin.X, margin.Y), item.Clip);
        }
    }

    // Cuts the quad by the cuts found for it. A sprite turned on the window takes only the largest cut, as a grid of
    // whole-edge cells: cut in bands, its pieces' corners would lie along each other's slanted edges, and a pixel could
    // fall through the seam. An upright one's seams are rows and columns of the window, whatever the pieces.
    private void Cut(int index, LocalRect quad, bool turned)
    {
        var first = _pieces.Count;
        // The largest first: where the pieces run out, what is left uncut is small.
        _cuts.Sort(static (a, b) => b.Area.CompareTo(a.Area));
        if (turned)
        {
            LocalRect.SubtractGrid(_pieces, quad, _cuts[0]);
        }
        else
        {
            _pieces.Add(quad);
            foreach (var c in _cuts) LocalRect.Subtract(_pieces, first, c, MaxPieces);
        }
        var count = _pieces.Count - first;
        _placed[index] = new Placed { Hidden = count == 0, Cut = true, First = first, Count = count };
    }

    // How a sprite's image is laid over its drawn size: stretched evenly, or nine-sliced (the borders shrunk as
    // the renderer shrinks them for a sprite drawn smaller than its borders).
    private readonly struct Slices(SpriteInfo info, Vector2 drawn)
    {
        private readonly Axis _x = new(info.Width, info.Borders.Left, info.Borders.Right, drawn.X);
        private readonly Axis _y = new(info.Height, info.Borders.Top, info.Borders.Bottom, drawn.Y);

        /// <summary>The largest size of one image pixel, in local units.</summary>
        public Vector2 Texel => new(_x.Texel, _y.Texel);

        /// <summary>A rectangle of the image (pixels from its top-left) in the sprite's local units (y up).</summary>
        public LocalRect Local(PixelRect r, Vector2 origin) =>
            new(origin.X + _x.Map(r.X), origin.Y + _y.Drawn - _y.Map(r.Bottom), origin.X + _x.Map(r.Right), origin.Y + _y.Drawn - _y.Map(r.Y));

        private readonly struct Axis(int pixels, int low, int high, float drawn)
        {
            private readonly float _border = MathF.Min(1f, drawn / MathF.Max(1f, low + high));
            private readonly float _middle = pixels > low + high ? (drawn - (low + high) * MathF.Min(1f, drawn / MathF.Max(1f, low + high))) / (pixels - low - high) : 0;

            public float Drawn => drawn;
            public float Texel => MathF.Max(_border, _middle);

            // Image pixels from the low edge to local units from the low edge.
            public float Map(int p) =>
                p <= low ? p * _border : p >= pixels - high ? drawn - (pixels - p) * _border : low * _border + (p - low) * _middle;
        }
    }

    private void DrawPieces(Texture2D texture, AtlasPage page, Matrix3x2 m, Vector2 origin, Vector2 drawn, AtlasRegion region, in Placed placed, Raylib_cs.Color tint)
    {
        // Local units to region pixels (x right, y down from the sprite's top).
        float kx = region.Width / drawn.X, ky = region.Height / drawn.Y;
        for (var i = placed.First; i < placed.First + placed.Count; i++)
        {
            var p = _pieces[i];
            UvQuad(texture, page, m, new Vector2(p.MinX, p.MinY), new Vector2(p.Width, p.Height), region,
                (p.MinX - origin.X) * kx, (origin.Y + drawn.Y - p.MaxY) * ky, p.Width * kx, p.Height * ky, tint);
        }
    }
}
