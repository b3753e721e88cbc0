namespace Tinctory.Platform.Text;

/// <summary>One glyph of a sheet: where it lies in the sheet, where it sits on the line and how far it advances (pixels at the sheet's size).</summary>
public readonly record struct Glyph(int Codepoint, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);

/// <summary>
/// The game's font as one distance-field image and its glyphs, rasterised at <see cref="BaseSize"/> pixels
/// a line. Each glyph's rectangle has <see cref="Padding"/> pixels of field around it, which is drawn too
/// so that outlines have room. Measuring follows the glyph advances, so layout matches what is drawn.
/// </summary>
public sealed class GlyphSheet
{
    private readonly Dictionary<int, int> _byCodepoint = [];

    public GlyphSheet(int baseSize, int padding, float spread, int width, int height, Glyph[] glyphs, byte[] field)
    {
        if (field.Length != width * height) throw new ArgumentException("The field does not match the sheet's size.", nameof(field));
        BaseSize = baseSize;
        Padding = padding;
        Spread = spread;
        Width = width;
        Height = height;
        Glyphs = glyphs;
        Field = field;
        for (var i = 0; i < glyphs.Length; i++) _byCodepoint.TryAdd(glyphs[i].Codepoint, i);
        Fallback = _byCodepoint.TryGetValue('?', out var q) ? q : 0;
    }

    public int BaseSize { get; }
    public int Padding { get; }

    /// <summary>Pixels (at the base size) from the edge to the ends of the field's range.</summary>
    public float Spread { get; }

    public int Width { get; }
    public int Height { get; }
    public Glyph[] Glyphs { get; }

    /// <summary>The distance field, one byte a pixel, 128 on the glyphs' edges.</summary>
    public byte[] Field { get; }

    /// <summary>The glyph drawn for a character the font lacks.</summary>
    public int Fallback { get; }

    /// <summary>Extra space between letters, as a share of the size.</summary>
    public const float LetterSpacing = 0.01f;

    public ref readonly Glyph For(int codepoint) => ref Glyphs[_byCodepoint.TryGetValue(codepoint, out var i) ? i : Fallback];

    /// <summary>Width of <paramref name="text"/> drawn <paramref name="size"/> units a line.</summary>
    public float Measure(string text, float size)
    {
        if (text.Length == 0) return 0f;
        var scale = size / BaseSize;
        var width = 0f;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            width += For(cp).Advance * scale;
            count++;
        }
        return width + (count - 1) * size * LetterSpacing;
    }
}
