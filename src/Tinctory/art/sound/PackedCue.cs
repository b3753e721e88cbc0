using Tinctory.Platform.Audio;

namespace Tinctory.Art;

/// <summary>The sound cache file kept open for the cues streamed from it, closed when the last of them is let go.</summary>
internal sealed class SharedFile(FileStream file, int holders)
{
    private int _holders = holders;

    public FileStream File { get; } = file;

    public void Release()
    {
        if (Interlocked.Decrement(ref _holders) == 0) File.Dispose();
    }
}

/// <summary>A long cue as it lies in the sound cache: its chunks read from the open file and unpacked when playing reaches them.</summary>
internal sealed class PackedCue(SharedFile file, int sampleCount, IReadOnlyList<PackedChunk> chunks) : IPackedSamples
{
    private int _released;

    public int SampleCount { get; } = sampleCount;
    public int ChunkSamples => SoundCache.ChunkSamples;

    public void Unpack(int chunk, Span<short> samples)
    {
        var c = chunks[chunk];
        if (samples.Length != c.RawLength) throw new ArgumentException($"chunk {chunk} holds {c.RawLength} samples, not {samples.Length}", nameof(samples));
        var packed = new byte[c.DataLength];
        var read = 0;
        while (read < packed.Length)
        {
            var n = RandomAccess.Read(file.File.SafeFileHandle, packed.AsSpan(read), c.DataAt + read);
            if (n == 0) throw new InvalidDataException("the sound cache ends inside a chunk");
            read += n;
        }
        SoundCache.Unpack(new MemoryStream(packed, writable: false), samples);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _released, 1) == 0) file.Release();
    }
}
