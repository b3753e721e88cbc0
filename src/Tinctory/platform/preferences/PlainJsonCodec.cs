/*
 * Stores preferences as indented JSON and checks them when read back. Encode writes a format name,
 * a version, the entries from JsonEntries and their checksum; Decode tests these in the same order
 * and reports the first problem as a DecodeResult. The checksum is computed from the entries, not
 * from the file's bytes, so reindenting a file by hand does no harm while a changed value is
 * caught.
 */
using System.Buffers;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tinctory.Platform.Preferences;

/// <summary>
/// The plain file: readable JSON whose entries carry their type, plus a SHA-256 of the entries written in a
/// fixed compact form, so a cut or damaged file is caught on open. Floats are written as round-trip text.
/// </summary>
internal sealed class PlainJsonCodec : IPreferenceCodec
{
    private const string FormatName = "tinctory-preferences";
    private const int Version = 1;
    private static readonly JsonWriterOptions Readable = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    /// <summary>
    /// The form that is hashed: changing these options can alter the checksum, and files already
    /// saved would then fail theirs.
    /// </summary>
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void Prepare(bool repair)
    {
    }

    public void Encode(IReadOnlyDictionary<string, PreferenceValue> entries, ArrayBufferWriter<byte> output)
    {
        output.ResetWrittenCount();
        // Disposing the writer flushes its JSON into the buffer, so the newline below must wait
        // until this block ends.
        using (var json = new Utf8JsonWriter(output, Readable))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("version", Version);
            json.WritePropertyName("entries");
            JsonEntries.Write(json, entries);
            json.WriteString("sha256", Checksum(entries));
            json.WriteEndObject();
        }
        output.GetSpan(1)[0] = (byte)'\n';
        output.Advance(1);
    }

    public DecodeResult Decode(byte[] data)
    {
        string? checksum;
        Dictionary<string, PreferenceValue>? entries;
        try
        {
            using var doc = JsonDocument.Parse(data);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != FormatName)
            {
                return DecodeResult.Bad("could not be parsed (not a preferences file)");
            }

            // A version such as "1" in quotes makes TryGetInt32 throw, which the catch below
            // reports; 1.5 only returns false.
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v))
                return DecodeResult.Bad("could not be parsed (no format version)");
            if (v != Version) return DecodeResult.Bad($"has unknown format version {v}");
            checksum = root.TryGetProperty("sha256", out var sum) && sum.ValueKind == JsonValueKind.String ? sum.GetString() : null;
            // Entries are read out here because the elements become unusable once the document is
            // disposed.
            entries = root.TryGetProperty("entries", out var list) ? JsonEntries.TryRead(list) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return DecodeResult.Bad("could not be parsed");
        }
        if (entries is null) return DecodeResult.Bad("could not be parsed (bad entries)");
        // A missing checksum fails like a wrong one; upper-case hex digits are accepted.
        if (checksum is null || !string.Equals(checksum, Checksum(entries), StringComparison.OrdinalIgnoreCase))
            return DecodeResult.Bad("failed its check");
        return DecodeResult.Good(entries);
    }

    private static string Checksum(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
        // The inner writer must be disposed before ToArray, or bytes it still holds would be left
        // out of the hash.
        using (var json = new Utf8JsonWriter(buffer, Compact)) JsonEntries.Write(json, entries);
        return Convert.ToHexStringLower(SHA256.HashData(buffer.ToArray()));
    }
}
