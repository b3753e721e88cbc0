using System.IO.Compression;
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

    /// <summary>Reads the cache if it holds exactly the cues of <paramref name="defs"/> under <paramref name="key"/>. Never throws.</summary>
    public static SoundCacheRead Read(string path, string key, IReadOnlyList<SoundDef> defs)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path)) return new SoundCacheRead(CacheState.Missing);
            data = Platform.BoundedFile.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SoundCacheRead(CacheState.Corrupt, Problem: e.Message);
        }

        // Whatever is wrong with the file, the answer is the same: synthesise again. So anything thrown
        // while taking it apart means "corrupt", not a crash.
        try
        {
            return Parse(data, key, defs);
        }
        catch (Exception e)
        {
            var inner = e is AggregateException a ? a.Flatten().InnerExceptions[0] : e;
            return new SoundCacheRead(CacheState.Corrupt, Problem: $"{inner.GetType().Name}: {inner.Message}");
        }
    }

    private static SoundCacheRead Parse(byte[] data, string key, IReadOnlyList<SoundDef> defs)
    {
        if (data.Length < Magic.Length + sizeof(int) + Platform.SealedFile.SealBytes || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            return new SoundCacheRead(CacheState.Corrupt, Problem: "not a sound cache file");

        using var reader = new BinaryReader(new MemoryStream(data, 0, data.Length - Platform.SealedFile.SealBytes, writable: false));
        reader.ReadBytes(Magic.Length);
        if (reader.ReadInt32() != FormatVersion || reader.ReadString() != key)
            return new SoundCacheRead(CacheState.Stale);
        if (!Platform.SealedFile.IsIntact(data))
            return new SoundCacheRead(CacheState.Corrupt, Problem: "checksum does not match (truncated or damaged)");

        int count = Checked(reader.ReadInt32(), defs.Count, defs.Count, "cue count");
        var samples = new short[count][];
        var names = new (string Name, string Category, int Rate)[count];
        var chunks = new List<(int Cue, int At, int Length, int DataAt, int DataLength)>();
        for (int cue = 0; cue < count; cue++)
        {
            string name = reader.ReadString(), category = reader.ReadString();
            if (name != defs[cue].Name || category != defs[cue].Category)
                throw new InvalidDataException($"cue {cue} is \"{name}\" ({category}), not \"{defs[cue].Name}\" ({defs[cue].Category})");
            int rate = Checked(reader.ReadInt32(), Synth.Rate, Synth.Rate, "sample rate");
            samples[cue] = new short[Checked(reader.ReadInt32(), 0, MaxSamples, "sample count")];
            names[cue] = (name, category, rate);
            int chunkCount = Checked(reader.ReadInt32(), 0, samples[cue].Length, "chunk count"), at = 0;
            for (int c = 0; c < chunkCount; c++)
            {
                int length = Checked(reader.ReadInt32(), 1, Math.Min(ChunkSamples, samples[cue].Length - at), "chunk length");
                int packed = Checked(reader.ReadInt32(), 1, (int)(reader.BaseStream.Length - reader.BaseStream.Position), "packed length");
                chunks.Add((cue, at, length, (int)reader.BaseStream.Position, packed));
                reader.BaseStream.Seek(packed, SeekOrigin.Current);
                at += length;
            }
            if (at != samples[cue].Length) throw new InvalidDataException($"cue \"{name}\" has {at} of {samples[cue].Length} samples");
        }
        if (reader.BaseStream.Position != reader.BaseStream.Length) throw new InvalidDataException("bytes after the last cue");

        Parallel.ForEach(chunks, c => Unpack(data, c.DataAt, c.DataLength, samples[c.Cue].AsSpan(c.At, c.Length)));
        var clips = new SoundClip[count];
        for (int cue = 0; cue < count; cue++) clips[cue] = new SoundClip(names[cue].Name, names[cue].Category, samples[cue], names[cue].Rate);
        return new SoundCacheRead(CacheState.Loaded, clips);
    }

    private static void Unpack(byte[] data, int at, int length, Span<short> samples)
    {
        var planes = new byte[samples.Length * 2];
        using (var zlib = new ZLibStream(new MemoryStream(data, at, length, writable: false), CompressionMode.Decompress))
        {
            zlib.ReadExactly(planes);
            if (zlib.ReadByte() != -1) throw new InvalidDataException("a chunk unpacks to more than its length");
        }
        short previous = 0, before = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            int folded = planes[i] | planes[samples.Length + i] << 8;
            short miss = (short)((folded >> 1) ^ -(folded & 1));
            short value = (short)(2 * previous - before + miss);
            (before, previous) = (previous, value);
            samples[i] = value;
        }
    }

    private static int Checked(int value, int min, int max, string what) =>
        value >= min && value <= max ? value : throw new InvalidDataException($"{what} {value} is outside {min}..{max}");
}
