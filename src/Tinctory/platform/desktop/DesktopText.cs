/*
 * Draws a TextRenderer's words and inline icons as textured quads. DrawText takes lines and widths
 * from Layout, which caches them per TextRenderer, sets the shader's outline, then walks the runs:
 * DrawGlyphs draws letters at once, while icons wait in _icons until DrawIcon draws them after the
 * last line. Positions are in the text's local units, y up, with the block centred vertically on
 * the origin. The outline is shader state shared by texts, so it is set before a text's first
 * glyph.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tinctory.Platform.Render;
using Tinctory.Platform.Text;
using Color = Tinctory.Platform.Render.Color;

namespace Tinctory.Platform.Desktop;

// Texts: laid out once per change, drawn glyph by glyph from the distance-field sheet, fill and outline in
// one pass through the window's one shader (in the same batches as the sprites); inline icons come from the
// atlas afterwards.
internal sealed partial class DesktopRenderer
{
    private const float LineHeight = TextBounds.LineHeight;
    /// <summary>
    /// Weak keys: a layout goes when its TextRenderer is collected, so nothing has to remove it.
    /// </summary>
    private readonly ConditionalWeakTable<TextRenderer, LaidOut> _layouts = new();
    private readonly List<(string Sprite, Vector2 At)> _icons = [];

    private sealed record LaidOut(string Text, float Size, float MaxWidth, int MaxLines, List<List<TextRun>> Lines, float[] Widths);

    private void DrawText(TextRenderer t, Matrix3x2 m)
    {
        var laid = Layout(t);
        var size = t.FontSize;
        // Length of the transformed x unit times the view scale gives the font's height on screen;
        // text under one pixel is skipped before any shader state changes.
        var pixelSize = size * new Vector2(m.M11, m.M12).Length() * _view.Scale;
        if (pixelSize < 1f) return;
        var sheet = font.Sheet;
        var outlined = t.OutlineWidth > 0 && t.OutlineColor.A > 0;
        var outlineColour = outlined ? PremulVector(t.OutlineColor.WithA(t.OutlineColor.A * t.Color.A)) : Vector4.Zero;
        // Converts local units to sheet pixels, then to distance-field values, where one Spread is
        // 127 of 255 levels. Width 2 at size 32, BaseSize 64 and Spread 8 is 4 sheet pixels, so
        // about 0.249.
        var outlineWidth = outlined ? t.OutlineWidth / size * sheet.BaseSize * (127f / 255f) / sheet.Spread : 0f;
        if (font.Shader.SetOutline(outlineColour, outlineWidth)) Recording?.Outline(outlineColour, outlineWidth);
        var fill = Premul(t.Color);
        var lineH = size * LineHeight;
        var top = laid.Lines.Count * lineH / 2f;
        _icons.Clear();
        for (var i = 0; i < laid.Lines.Count; i++)
        {
            var w = laid.Widths[i];
            var x = t.Align switch { TextAlign.Left => 0f, TextAlign.Right => -w, _ => -w / 2f };
            // Half of the line's spare height goes above the glyphs: with size 20 and lineH 24,
            // two lines start at 22 and -2.
            var y = top - i * lineH - (lineH - size) / 2f;
            foreach (var run in laid.Lines[i])
            {
                if (run.Icon is not null) _icons.Add((run.Icon, new Vector2(x, y - size)));
                else DrawGlyphs(run.Text, m, x, y, size, fill);
                // Uses the same measure as the layout, so the runs add up to the width that the
                // alignment used.
                x += TextLayout.Width(run, size, font.Measure);
            }
        }
        if (_icons.Count == 0) return;
        foreach (var (sprite, at) in _icons) DrawIcon(sprite, m, at, size, t.Color);
    }

    // One line of glyphs from (x, y), the top of the line, in the text's local units (y up).
    private void DrawGlyphs(string text, Matrix3x2 m, float x, float y, float size, Raylib_cs.Color fill)
    {
        var sheet = font.Sheet;
        var scale = size / sheet.BaseSize;
        var pad = sheet.Padding;
        var spacing = size * GlyphSheet.LetterSpacing;
        float invW = 1f / sheet.Width, invH = 1f / sheet.Height;
        for (var i = 0; i < text.Length; i++)
        {
            // The ++i both reads the pair's second half and skips it; a high surrogate that ends
            // the string is looked up as it is.
            var cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            ref readonly var g = ref sheet.For(cp);
            if (g.Width > 0 && g.Height > 0)
            {
                // The quad and its texture rectangle both grow by the padding, which holds the
                // field outside the glyph's edge. With pad 10 and scale 0.5, a glyph 20 wide gives
                // a quad 20 units wide.
                var w = (g.Width + 2 * pad) * scale;
                var h = (g.Height + 2 * pad) * scale;
                var left = x + (g.OffsetX - pad) * scale;
                var glyphTop = y - (g.OffsetY - pad) * scale;
                Quad(font.Texture, m, new Vector2(left, glyphTop - h), new Vector2(w, h),
                    new Vector2((g.X - pad) * invW + TextShader.GlyphU, (g.Y - pad) * invH),
                    new Vector2((g.X + g.Width + pad) * invW + TextShader.GlyphU, (g.Y + g.Height + pad) * invH), fill);
            }
            // Glyphs without a bitmap, such as a space, still advance.
            x += g.Advance * scale + spacing;
        }
    }

    private void DrawIcon(string sprite, Matrix3x2 m, Vector2 at, float size, Color tint)
    {
        if (!atlas.Atlas.TryGet(sprite, out var region))
        {
            app.Log.Once($"missing-sprite:{sprite}", $"Sprite '{sprite}' has no drawing; showing a placeholder.");
            Quad(atlas.White, m, at, new Vector2(size), Vector2.Zero, Vector2.One, Premul(Color.Magenta));
            return;
        }
        // White keeps the icon's own colours; only the text's alpha is applied, so both fade
        // together.
        UvQuad(atlas.Page(region.Page), atlas.Atlas.Pages[region.Page], m, at, new Vector2(size), region, 0, 0, region.Width, region.Height, Premul(Color.White.WithA(tint.A)));
    }

    private LaidOut Layout(TextRenderer t)
    {
        // Only inputs to the line breaking are compared; colour, outline and alignment are applied
        // at each draw and need no new layout.
        if (_layouts.TryGetValue(t, out var old) && old.Text == t.Text && old.Size == t.FontSize && old.MaxWidth == t.MaxWidth && old.MaxLines == t.MaxLines)
            return old;
        var (lines, widths) = TextBounds.Lay(t, font.Measure);
        var laid = new LaidOut(t.Text, t.FontSize, t.MaxWidth, t.MaxLines, lines, widths);
        _layouts.AddOrUpdate(t, laid);
        return laid;
    }

    private static Vector4 PremulVector(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Vector4(c.R * a, c.G * a, c.B * a, a);
    }
}
