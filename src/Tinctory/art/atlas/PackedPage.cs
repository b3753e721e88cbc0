using System.IO.Compression;
using Tinctory.Platform;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>The mapped cache file, shared by its pages and let go of when the last of them is.</summary>
internal sealed class SharedMapping(MappedFile file, int holders)
{
    private int _holders = holders;

    public MappedFile File { get; } = file;

    public void Release()
    {
        if (Interlocked.Decrement(ref _holders) == 0) File.Dispose();
    }
}

/// <summary>A page's pixels as they lie packed in the mapped cache file, unpacked (chunks side by side) when asked.</summary>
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
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _released, 1) == 0) mapping.Release();
    }
}
