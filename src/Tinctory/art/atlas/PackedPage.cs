using System.IO.Compression;
using Tinctory.Platform;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>The mapped cache file, shared by its pages and let go of when the last of them is closed.</summary>
internal sealed class SharedMapping(MappedFile file, int holders)
{
    private int _holders = holders;

    public MappedFile File { get; } = file;

    public void Release()
    {
        if (Interlocked.Decrement(ref _holders) == 0) File.Dispose();
    }
}

/// <summary>A page's pixels as they lie packed in the mapped cache file, unpacked (chunks side by side) each time they are asked for.</summary>
internal sealed class PackedPage(SharedMapping mapping, IReadOnlyList<PackedChunk> chunks) : IPagePixels
{
    private int _released;

    public unsafe void CopyTo(Span<byte> destination)
    {
        fixed (byte* target = destination)
        {
            var at = (nint)target;
            var length = destination.Length;
            Parallel.ForEach(chunks, c =>
            {
                if (c.At + c.RawLength > length) throw new ArgumentException("the page's buffer is too small", nameof(destination));
                using var zlib = new ZLibStream(mapping.File.Stream(c.DataAt, c.DataLength), CompressionMode.Decompress);
                zlib.ReadExactly(new Span<byte>((byte*)at + c.At, c.RawLength));
                if (zlib.ReadByte() != -1) throw new InvalidDataException("a chunk unpacks to more than its length");
            });
        }
        // Read once for this upload: the bytes go from the process's memory until the page is asked for again.
        var first = chunks.Min(c => c.DataAt);
        mapping.File.DropResident(first, chunks.Max(c => c.DataAt + c.DataLength) - first);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _released, 1) == 0) mapping.Release();
    }
}
