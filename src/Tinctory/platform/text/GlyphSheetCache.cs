using System.Text;

namespace Tinctory.Platform.Text;

/// <summary>
/// A glyph sheet on disk, so the font is rasterised and its field computed only once per font file:
/// "TNCGLYPH", version, key (the font file, its size and time, the sheet's settings), the sheet, then the
/// SHA-256 of all of it. A file that does not match or fails its check is ignored.
/// </summary>
public static class GlyphSheetCache
{
    private const int Version = 1;
    private static ReadOnlySpan<byte> Magic => "TNCGLYPH"u8;

    public static GlyphSheet? Read(string path, string key)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = BoundedFile.ReadAll(path, 64L << 20);
            if (bytes.Length < Magic.Length + SealedFile.SealBytes || !SealedFile.IsIntact(bytes)) return null;
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - SealedFile.SealBytes), Encoding.UTF8);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadInt32() != Version || reader.ReadString() != key) return null;
            int baseSize = reader.ReadInt32(), padding = reader.ReadInt32();
            var spread = reader.ReadSingle();
            int width = reader.ReadInt32(), height = reader.ReadInt32(), count = reader.ReadInt32();
            if (width is < 1 or > 8192 || height is < 1 or > 8192 || count is < 1 or > 65536) return null;
            var glyphs = new Glyph[count];
            for (var i = 0; i < count; i++)
            {
                glyphs[i] = new Glyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            }

            var field = reader.ReadBytes(width * height);
            return field.Length == width * height ? new GlyphSheet(baseSize, padding, spread, width, height, glyphs, field) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Writes the sheet as a <see cref="SealedFile"/>; false when the folder is not writable.</summary>
    public static bool Write(string path, string key, GlyphSheet sheet)
    {
        try
        {
            using var body = new MemoryStream();
            using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
            {
                w.Write(Magic);
                w.Write(Version);
                w.Write(key);
                w.Write(sheet.BaseSize);
                w.Write(sheet.Padding);
                w.Write(sheet.Spread);
                w.Write(sheet.Width);
                w.Write(sheet.Height);
                w.Write(sheet.Glyphs.Length);
                foreach (var g in sheet.Glyphs)
                    foreach (var v in new[] { g.Codepoint, g.X, g.Y, g.Width, g.Height, g.OffsetX, g.OffsetY, g.Advance }) w.Write(v);
                w.Write(sheet.Field);
            }
            SealedFile.Write(path, body);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
