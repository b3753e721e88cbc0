using System.IO.Compression;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// The atlas on disk, so only the first start after an art change pays for drawing. One file:
/// <code>
/// "TNCATLAS", format version, key
/// page count, then per page: width, height, chunk count, per chunk: raw length, packed length, zlib bytes
/// region count, then per region: name, page, x, y, width, height
/// SHA-256 of everything above
/// </code>
/// Pages are cut into 1 MiB chunks so they pack and unpack on all cores.
/// The file is written beside its final name and moved into place, so a reader never sees half of one.
/// </summary>
internal static partial class AtlasCache
{
    public const string FileName = "atlas.bin";
    private const int ChunkBytes = 1 << 20;
    private const int MaxPages = 256;
    private static ReadOnlySpan<byte> Magic => "TNCATLAS"u8;

    public static void Write(string path, string key, SpriteAtlas atlas)
    {
        var chunks = atlas.Pages.Select(p => Chunks(p.Pixels.Length).ToArray()).ToArray();
        var all = chunks.SelectMany((list, page) => list.Select(c => (page, c.Offset, c.Length))).ToArray();
        var packed = new byte[all.Length][];
        Parallel.For(0, all.Length, i =>
        {
            var (page, offset, length) = all[i];
            using var output = new MemoryStream();
            using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
                zlib.Write(atlas.Pages[page].Pixels, offset, length);
            packed[i] = output.ToArray();
        });

        using var body = new MemoryStream();
        using (var writer = new BinaryWriter(body, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(AtlasKey.FormatVersion);
            writer.Write(key);
            writer.Write(atlas.Pages.Count);
            var next = 0;
            for (var p = 0; p < atlas.Pages.Count; p++)
            {
                writer.Write(atlas.Pages[p].Width);
                writer.Write(atlas.Pages[p].Height);
                writer.Write(chunks[p].Length);
                foreach (var chunk in chunks[p])
                {
                    var bytes = packed[next++];
                    writer.Write(chunk.Length);
                    writer.Write(bytes.Length);
                    writer.Write(bytes);
                }
            }
            var regions = atlas.Regions.OrderBy(r => r.Key, StringComparer.Ordinal).ToList();
            writer.Write(regions.Count);
            foreach (var (name, r) in regions)
            {
                writer.Write(name);
                writer.Write(r.Page);
                writer.Write(r.X);
                writer.Write(r.Y);
                writer.Write(r.Width);
                writer.Write(r.Height);
            }
        }
        Platform.SealedFile.Write(path, body);
    }

    private static IEnumerable<(int Offset, int Length)> Chunks(int total)
    {
        for (var offset = 0; offset < total; offset += ChunkBytes)
            yield return (offset, Math.Min(ChunkBytes, total - offset));
    }
}
