using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Tinctory.Platform.Audio;

namespace Tinctory.Art;

/// <summary>
/// Every synthesised cue on disk, so only the first start after a change to the sound code pays for
/// the synthesis (the theme above all). One file:
/// <code>
/// "TNCSOUND", format version, key
/// cue count, then per cue: name, category, sample rate, sample count, chunk count,
///   per chunk: sample count, packed length, zlib bytes
/// SHA-256 of everything above
/// </code>
/// Samples are kept as 16-bit steps from one sample to the next (smooth sound makes small steps,
/// which pack well), the low bytes of a chunk before its high bytes. Long cues are cut into chunks
/// of <see cref="ChunkSamples"/> so they pack and unpack on all cores. The file is written beside its
/// final name and moved into place, so a reader never sees half of one.
/// </summary>
internal static partial class SoundCache
{
    public const string FileName = "sounds.bin";
    public const int FormatVersion = 1;
    public const int ChunkSamples = 1 << 19;
    private const float Scale = SoundClip.PcmScale;
    private static ReadOnlySpan<byte> Magic => "TNCSOUND"u8;

    /// <summary>What a cache must match to be used: the format, the sound code (its source hash) and every cue's name and category, in order.</summary>
    public static string KeyFor(string sourceKey, IEnumerable<SoundDef> defs)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"sound format {FormatVersion}\nsource {sourceKey}\nrate {Synth.Rate}\n");
        foreach (var def in defs) text.Append(CultureInfo.InvariantCulture, $"{def.Name} {def.Category}\n");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()))).ToLowerInvariant();
    }

    public static void Write(string path, string key, IReadOnlyList<SoundClip> clips)
    {
        var samples = clips.Select(c => c.Samples).ToArray();
        var chunks = clips.SelectMany((clip, cue) => Chunks(clip.SampleCount).Select(c => (cue, c.Offset, c.Length))).ToArray();
        var packed = new byte[chunks.Length][];
        Parallel.For(0, chunks.Length, i =>
        {
            var (cue, offset, length) = chunks[i];
            packed[i] = Pack(samples[cue].AsSpan(offset, length));
        });

        using var body = new MemoryStream();
        using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(key);
            writer.Write(clips.Count);
            var next = 0;
            for (var cue = 0; cue < clips.Count; cue++)
            {
                var clip = clips[cue];
                writer.Write(clip.Name);
                writer.Write(clip.Category);
                writer.Write(clip.SampleRate);
                writer.Write(clip.SampleCount);
                var count = Chunks(clip.SampleCount).Count();
                writer.Write(count);
                for (var c = 0; c < count; c++, next++)
                {
                    writer.Write(chunks[next].Length);
                    writer.Write(packed[next].Length);
                    writer.Write(packed[next]);
                }
            }
        }
        Platform.SealedFile.Write(path, body);
    }

    /// <summary>A chunk as 16-bit steps, low bytes then high bytes, packed.</summary>
    private static byte[] Pack(ReadOnlySpan<float> samples)
    {
        var planes = new byte[samples.Length * 2];
        short previous = 0, before = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var value = ToShort(samples[i]);
            // What is stored is the miss of a straight-line guess from the last two samples, folded so small misses either way are small numbers.
            var miss = (short)(value - (2 * previous - before));
            var folded = (ushort)((miss << 1) ^ (miss >> 15));
            (before, previous) = (previous, value);
            planes[i] = (byte)folded;
            planes[samples.Length + i] = (byte)(folded >> 8);
        }
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(planes);
        return output.ToArray();
    }

    private static short ToShort(float sample) => (short)Math.Clamp(MathF.Round(sample * Scale), -short.MaxValue, short.MaxValue);

    private static IEnumerable<(int Offset, int Length)> Chunks(int total)
    {
        for (var offset = 0; offset < total; offset += ChunkSamples)
            yield return (offset, Math.Min(ChunkSamples, total - offset));
    }
}
