using System.Buffers;
using System.IO.Compression;
using Tinctory.Platform;
using Tinctory.Platform.Audio;

namespace Tinctory.Art;

/// <summary>The outcome of reading the sound cache: every cue when loaded, otherwise why not.</summary>
internal readonly record struct SoundCacheRead(CacheState State, IReadOnlyList<SoundClip>? Clips = null, string? Problem = null);

internal static partial class SoundCache
{
    /// <summary>The most samples one cue may claim (ten minutes): anything more is damage, not a sound.</summary>
    private const int MaxSamples = Synth.Rate * 600;

    /// <summary>Far above every cue the game makes (about 25 MB); a larger file is damage, not a cache.</summary>
    private const long MaxFileBytes = 512L << 20;

    /// <summary>Cues longer than this stay in the file and are streamed from it while they play (the theme, the long loops).</summary>
    public const int StreamedAbove = 2 * ChunkSamples;

    /// <summary>
    /// Reads the cache if it holds exactly the cues of <paramref name="defs"/> under <paramref name="key"/>. Never throws.
    /// The file is mapped, not read onto the heap; the long cues keep it open and unpack from it as they play.
    /// </summary>
    public static SoundCacheRead Read(string path, string key, IReadOnlyList<SoundDef> defs)
    {
        MappedFile file;
        try
        {
            if (!File.Exists(path)) return new SoundCacheRead(CacheState.Missing);
            file = MappedFile.Open(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SoundCacheRead(CacheState.Corrupt, Problem: e.Message);
        }

        // Whatever is wrong with the file, the answer is the same: synthesise again. So anything thrown
        // while taking it apart means "corrupt", not a crash.
        try
        {
            using (file) return Parse(file, key, defs);
        }
        catch (Exception e)
        {
            var inner = e is AggregateException a ? a.Flatten().InnerExceptions[0] : e;
            return new SoundCacheRead(CacheState.Corrupt, Problem: $"{inner.GetType().Name}: {inner.Message}");
        }
    }

    private static SoundCacheRead Parse(MappedFile file, string key, IReadOnlyList<SoundDef> defs)
    {
        if (file.Length < Magic.Length + sizeof(int) + SealedFile.SealBytes || !file.Span(0, Magic.Length).SequenceEqual(Magic))
            return new SoundCacheRead(CacheState.Corrupt, Problem: "not a sound cache file");

        var body = (int)(file.Length - SealedFile.SealBytes);
        using var reader = new BinaryReader(file.Stream(0, body));
        reader.ReadBytes(Magic.Length);
        if (reader.ReadInt32() != FormatVersion || reader.ReadString() != key)
            return new SoundCacheRead(CacheState.Stale);
        if (!SealedFile.IsIntact(file.Span(0, (int)file.Length)))
            return new SoundCacheRead(CacheState.Corrupt, Problem: "checksum does not match (truncated or damaged)");

        var count = Checked(reader.ReadInt32(), defs.Count, defs.Count, "cue count");
        var cues = new (string Name, string Category, int Rate, int Samples, List<PackedChunk> Chunks)[count];
        for (var cue = 0; cue < count; cue++)
        {
            string name = reader.ReadString(), category = reader.ReadString();
            if (name != defs[cue].Name || category != defs[cue].Category)
                throw new InvalidDataException($"cue {cue} is \"{name}\" ({category}), not \"{defs[cue].Name}\" ({defs[cue].Category})");
            var rate = Checked(reader.ReadInt32(), Synth.Rate, Synth.Rate, "sample rate");
            var sampleCount = Checked(reader.ReadInt32(), 0, MaxSamples, "sample count");
            int chunkCount = Checked(reader.ReadInt32(), 0, sampleCount, "chunk count"), at = 0;
            var chunks = new List<PackedChunk>(chunkCount);
            for (var c = 0; c < chunkCount; c++)
            {
                // Every chunk but the last is whole, so a streamed cue finds a sample's chunk by division.
                var length = Checked(reader.ReadInt32(), 1, Math.Min(ChunkSamples, sampleCount - at), "chunk length");
                if (length != ChunkSamples && at + length != sampleCount) throw new InvalidDataException($"cue \"{name}\" has a short chunk before its last");
                var packed = Checked(reader.ReadInt32(), 1, (int)(reader.BaseStream.Length - reader.BaseStream.Position), "packed length");
                chunks.Add(new PackedChunk(at, length, reader.BaseStream.Position, packed));
                reader.BaseStream.Seek(packed, SeekOrigin.Current);
                at += length;
            }
            if (at != sampleCount) throw new InvalidDataException($"cue \"{name}\" has {at} of {sampleCount} samples");
            cues[cue] = (name, category, rate, sampleCount, chunks);
        }
        if (reader.BaseStream.Position != reader.BaseStream.Length) throw new InvalidDataException("bytes after the last cue");

        var held = new short[count][];
        var work = new List<(int Cue, PackedChunk Chunk)>();
        for (var cue = 0; cue < count; cue++)
        {
            if (cues[cue].Samples > StreamedAbove) continue;
            held[cue] = new short[cues[cue].Samples];
            work.AddRange(cues[cue].Chunks.Select(c => (cue, c)));
        }
        Parallel.ForEach(work, w =>
        {
            using var packed = file.Stream(w.Chunk.DataAt, w.Chunk.DataLength);
            Unpack(packed, held[w.Cue].AsSpan(w.Chunk.At, w.Chunk.RawLength));
        });

        var streamed = cues.Count(c => c.Samples > StreamedAbove);
        var shared = streamed > 0 ? new SharedFile(file.TakeFile(), streamed) : null;
        var clips = new SoundClip[count];
        for (var cue = 0; cue < count; cue++)
        {
            var (name, category, rate, samples, chunks) = cues[cue];
            clips[cue] = held[cue] is { } pcm
                ? new SoundClip(name, category, pcm, rate)
                : new SoundClip(name, category, new PackedCue(shared!, samples, chunks), rate);
        }
        return new SoundCacheRead(CacheState.Loaded, clips);
    }

    /// <summary>Unpacks one chunk: zlib over the low bytes then the high bytes of the steps between samples.</summary>
    internal static void Unpack(Stream packed, Span<short> samples)
    {
        var planes = ArrayPool<byte>.Shared.Rent(samples.Length * 2);
        try
        {
            using (var zlib = new ZLibStream(packed, CompressionMode.Decompress))
            {
                zlib.ReadExactly(planes, 0, samples.Length * 2);
                if (zlib.ReadByte() != -1) throw new InvalidDataException("a chunk unpacks to more than its length");
            }
            short previous = 0, before = 0;
            for (var i = 0; i < samples.Length; i++)
            {
                var folded = planes[i] | planes[samples.Length + i] << 8;
                var miss = (short)((folded >> 1) ^ -(folded & 1));
                var value = (short)(2 * previous - before + miss);
                (before, previous) = (previous, value);
                samples[i] = value;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(planes);
        }
    }

    private static int Checked(int value, int min, int max, string what) =>
        value >= min && value <= max ? value : throw new InvalidDataException($"{what} {value} is outside {min}..{max}");
}
