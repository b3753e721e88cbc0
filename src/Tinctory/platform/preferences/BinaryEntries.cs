using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tinctory.Platform.Preferences;

/// <summary>
/// The compact entry list inside a protected file: a count, then per entry the key, a kind byte and the value
/// (an int32 of bits, or a length-prefixed UTF-8 string).
/// </summary>
internal static class BinaryEntries
{
    /// <summary>
    /// Malformed text throws instead of turning into replacement characters, which lets TryRead
    /// reject damaged strings.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes the entries in the order of <paramref name="keys"/> (every key of theirs, ordinal order).</summary>
    public static void Write(IReadOnlyDictionary<string, PreferenceValue> entries, IReadOnlyList<string> keys, IBufferWriter<byte> output)
    {
        WriteInt(output, entries.Count);
        foreach (var key in keys)
        {
            var value = entries[key];
            WriteString(output, key);
            output.GetSpan(1)[0] = (byte)value.Kind;
            output.Advance(1);
            if (value.Kind != PreferenceKind.String) WriteInt(output, value.Bits);
            else if (value.Utf8 is { } utf8) WriteBytes(output, utf8.Bytes);
            else WriteString(output, value.AsString);
        }
    }

    // As BinaryWriter writes them: an int32 little-endian; a string as its UTF-8 length (7 bits a byte) and bytes.
    private static void WriteInt(IBufferWriter<byte> output, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(output.GetSpan(4), value);
        output.Advance(4);
    }

    private static void WriteString(IBufferWriter<byte> output, string text)
    {
        var length = StrictUtf8.GetByteCount(text);
        WriteLength(output, length);
        StrictUtf8.GetBytes(text, output.GetSpan(length));
        output.Advance(length);
    }

    private static void WriteBytes(IBufferWriter<byte> output, ReadOnlySpan<byte> bytes)
    {
        WriteLength(output, bytes.Length);
        output.Write(bytes);
    }

    private static void WriteLength(IBufferWriter<byte> output, int length)
    {
        var span = output.GetSpan(5);
        var n = 0;
        var v = (uint)length;
        for (; v >= 0x80; v >>= 7) span[n++] = (byte)(v | 0x80);
        span[n++] = (byte)v;
        output.Advance(n);
    }

    public static Dictionary<string, PreferenceValue>? TryRead(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), StrictUtf8);
            // The count only bounds the loop; one larger than the data runs into the end of the
            // stream and gives null.
            var count = reader.ReadInt32();
            if (count < 0) return null;
            var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString();
                var kind = (PreferenceKind)reader.ReadByte();
                PreferenceValue value = kind switch
                {
                    PreferenceKind.Bool or PreferenceKind.Int or PreferenceKind.Float => new(kind, reader.ReadInt32(), null),
                    PreferenceKind.String => PreferenceValue.Of(reader.ReadString()),
                    _ => throw new FormatException($"unknown value kind {(byte)kind}"),
                };
                if (key.Length == 0 || !entries.TryAdd(key, value)) return null;
            }
            // Bytes left after the last entry reject the list, while a zero count alone gives an
            // empty dictionary.
            return reader.BaseStream.Position == bytes.Length ? entries : null;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException or DecoderFallbackException)
        {
            return null;
        }
    }
}
