/*
 * Converts preference entries to bytes and back. Write and TryRead must keep the same field order
 * and encoding, as the bytes carry no field names or version. TryRead returns the complete
 * dictionary or null, so a caller does not see a partly read list.
 */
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

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, StrictUtf8, leaveOpen: true))
        {
            writer.Write(entries.Count);
            // Ordinal sorting makes the bytes independent of dictionary order. One Int entry with
            // key "ab" takes 12 bytes: 4 for the count, 1 + 2 for the key, 1 for the kind, 4 for
            // the value.
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.Write(key);
                writer.Write((byte)value.Kind);
                if (value.Kind == PreferenceKind.String) writer.Write(value.AsString);
                else writer.Write(value.Bits);
            }
        }
        return buffer.ToArray();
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
