using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Raylib_cs;
using Tinctory.Platform.Graphics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Text;
using Color = Tinctory.Platform.Render.Color;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// Draws the app's draw list into the window: sprites as textured quads from the atlas (nine-sliced
/// where the sprite has borders), texts with the game's font, all with premultiplied blending.
/// A sprite name without a drawing shows a magenta placeholder, logged once per name.
/// </summary>
internal sealed partial class DesktopRenderer(GameApp app, AtlasTextures atlas, DesktopFont font)
{
    private const float PlaceholderSize = 100f;
    private Viewport _view = app.Viewport;

    public TextShader TextShader => font.Shader;

    /// <summary>When set, every draw call is also recorded (the frame-cost bench replays them as its floor).</summary>
    public DrawRecording? Recording { get; set; }

    public void Draw(DrawList list)
    {
        _view = app.Viewport;
        atlas.BeginFrame(_view.Scale);
        Place(list);
        Recording?.BeginFrame();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(font.Shader.Shader);
        Recording?.TextShader(true);
        var clip = ClipBox.None;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (_placed[i].Hidden) continue;
            if (item.Clip != clip) Clip(clip = item.Clip);
            switch (item.Renderer)
            {
                case SpriteRenderer s: DrawSprite(s, item.Transform, _placed[i]); break;
                case TextRenderer t: DrawText(t, item.Transform); break;
            }
        }
        if (!clip.IsNone) Clip(ClipBox.None);
        Raylib.EndShaderMode();
        Recording?.TextShader(false);
        Raylib.EndBlendMode();
    }

    // Cuts what follows to the clip's rectangle in window pixels (the library flushes what was drawn before).
    private void Clip(ClipBox clip)
    {
        if (clip.IsNone)
        {
            Raylib.EndScissorMode();
            Recording?.Scissor(null);
            return;
        }
        var topLeft = _view.WorldToScreen(new Vector2(clip.MinX, clip.MaxY));
        var bottomRight = _view.WorldToScreen(new Vector2(clip.MaxX, clip.MinY));
        var x = (int)MathF.Floor(topLeft.X);
        var y = (int)MathF.Floor(topLeft.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(bottomRight.X) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(bottomRight.Y) - y);
        Raylib.BeginScissorMode(x, y, w, h);
        Recording?.Scissor((x, y, w, h));
    }

    private void DrawSprite(SpriteRenderer s, Matrix3x2 m, in Placed placed)
    {
        var name = s.Sprite!;
        Recording?.Sprite(name);
        if (!Resolve(s, ref m, out var info, out var region, out var origin, out var drawn))
        {
            if (info is not null) return;
            app.Log.Once($"missing-sprite:{name}", $"Sprite '{name}' has no drawing; showing a placeholder.");
            var size = s.Size ?? new Vector2(PlaceholderSize);
            Quad(atlas.White, m, new Vector2(-size.X / 2, -size.Y / 2), size, Vector2.Zero, Vector2.One, Premul(Color.Magenta * s.Color));
            return;
        }
        var texture = atlas.Page(region.Page);
        var page = atlas.Atlas.Pages[region.Page];
        var tint = Premul(s.Color);
        if (placed.Cut)
        {
            DrawPieces(texture, page, m, origin, drawn, region, placed, tint);
            return;
        }
        if (!info.Borders.IsSliced)
        {
            UvQuad(texture, page, m, origin, drawn, region, 0, 0, region.Width, region.Height, tint);
            return;
        }
        NineSlice(texture, page, m, origin, drawn, region, info.Borders, tint);
    }

    /// <summary>
    /// Where a sprite is drawn: its info and atlas region, its transform with any mirroring, its local rectangle.
    /// False when it has no drawing (<paramref name="info"/> null) or when nothing of it lies in the window.
    /// </summary>
    private bool Resolve(SpriteRenderer s, ref Matrix3x2 m, [NotNullWhen(true)] out SpriteInfo? info, out AtlasRegion region, out Vector2 origin, out Vector2 drawn)
    {
        origin = drawn = default;
        if (!app.Sprites.TryGet(s.Sprite!, out info) || !atlas.Atlas.TryGet(s.Sprite!, out region))
        {
            info = null;
            region = default;
            return false;
        }
        drawn = s.Size ?? new Vector2(info.Width, info.Height);
        origin = new Vector2(-info.PivotX * drawn.X, -info.PivotY * drawn.Y);
        // Nothing of it in the window: not drawn, and its page need not go up for it.
        if (!OnScreen.Covers(_view, m, origin, drawn)) return false;
        if (s.FlipX || s.FlipY) m = Matrix3x2.CreateScale(s.FlipX ? -1 : 1, s.FlipY ? -1 : 1, origin + drawn / 2) * m;
        return true;
    }

    private void NineSlice(Texture2D texture, AtlasPage page, Matrix3x2 m, Vector2 origin, Vector2 size, AtlasRegion region, SliceBorders b, Raylib_cs.Color tint)
    {
        // Columns and rows in sprite pixels and in drawn units; borders shrink if the sprite is drawn smaller.
        float l = b.Left, r = b.Right, bottom = b.Bottom, top = b.Top;
        var sx = Math.Min(1f, size.X / Math.Max(1f, l + r));
        var sy = Math.Min(1f, size.Y / Math.Max(1f, top + bottom));
        ReadOnlySpan<float> px = [0, l, region.Width - r, region.Width];
        ReadOnlySpan<float> dx = [0, l * sx, size.X - r * sx, size.X];
        ReadOnlySpan<float> py = [0, top, region.Height - bottom, region.Height];
        ReadOnlySpan<float> dyTop = [size.Y, size.Y - top * sy, bottom * sy, 0];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = dx[col + 1] - dx[col];
                var h = dyTop[row] - dyTop[row + 1];
                if (w <= 0 || h <= 0) continue;
                UvQuad(texture, page, m, origin + new Vector2(dx[col], dyTop[row + 1]), new Vector2(w, h), region,
                    px[col], py[row], px[col + 1] - px[col], py[row + 1] - py[row], tint);
            }
        }
    }

    // A quad whose texture part is given in region pixels (top-left origin), as fractions of the page's full size:
    // the texture may hold only its smaller levels.
    private void UvQuad(Texture2D texture, AtlasPage page, Matrix3x2 m, Vector2 at, Vector2 size, AtlasRegion region, float x, float y, float w, float h, Raylib_cs.Color tint)
    {
        var uv0 = new Vector2((region.X + x) / page.Width, (region.Y + y) / page.Height);
        var uv1 = new Vector2((region.X + x + w) / page.Width, (region.Y + y + h) / page.Height);
        Quad(texture, m, at, size, uv0, uv1, tint);
    }

    // A quad from local rectangle (at, size), y up; uv0 is the texture's top-left corner of it.
    private void Quad(Texture2D texture, Matrix3x2 m, Vector2 at, Vector2 size, Vector2 uv0, Vector2 uv1, Raylib_cs.Color tint)
    {
        var tl = Screen(m, new Vector2(at.X, at.Y + size.Y));
        var bl = Screen(m, at);
        var br = Screen(m, new Vector2(at.X + size.X, at.Y));
        var tr = Screen(m, at + size);
        Recording?.Quad(texture.Id, tl, bl, br, tr, uv0, uv1, tint);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // A mirrored sprite (flipped, or a node scaled by -1) turns the corners the other way round; give them
        // in the opposite order then, or the back-face culling would drop the quad.
        var mirrored = (bl.X - tl.X) * (br.Y - bl.Y) - (bl.Y - tl.Y) * (br.X - bl.X) > 0;
        if (mirrored)
        {
            Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(tl.X, tl.Y);
            Rlgl.TexCoord2f(uv1.X, uv0.Y); Rlgl.Vertex2f(tr.X, tr.Y);
            Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(br.X, br.Y);
            Rlgl.TexCoord2f(uv0.X, uv1.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        }
        else
        {
            Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(tl.X, tl.Y);
            Rlgl.TexCoord2f(uv0.X, uv1.Y); Rlgl.Vertex2f(bl.X, bl.Y);
            Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(br.X, br.Y);
            Rlgl.TexCoord2f(uv1.X, uv0.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private Vector2 Screen(Matrix3x2 m, Vector2 local) => _view.WorldToScreen(Vector2.Transform(local, m));

    private static Raylib_cs.Color Premul(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Raylib_cs.Color(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
