/*
 * Turns typed preferences into JSON and back, without handling files or checksums itself. Write
 * walks the entries, with TypeName and FloatText supplying their text; TryRead walks a parsed
 * object and passes type and value to ReadValue, which sends floats on to ParseFloat. Both
 * directions must agree on type names and float text, or saved entries are refused on load.
 * PlainJsonCodec also hashes what Write produces, so the output must depend on the entries alone.
 */
using System.Globalization;
using System.Text.Json;

namespace Tinctory.Platform.Preferences;

/// <summary>
/// Entries as a JSON object, keys in ordinal order: <c>"key": { "type": "int", "value": 3 }</c>. A float's
/// value is its round-trip text ("0.1", "-0", "Infinity"); a NaN also keeps its bits ("NaN:FFC00000").
/// </summary>
internal static class JsonEntries
{
    public static void Write(Utf8JsonWriter json, IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        json.WriteStartObject();
        // Dictionary order is not guaranteed, and the checksum covers this output: "b" added
        // before "a" must still give the same bytes.
        foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            json.WriteStartObject(key);
            json.WriteString("type", TypeName(value.Kind));
            switch (value.Kind)
            {
                case PreferenceKind.Bool: json.WriteBoolean("value", value.AsBool); break;
                case PreferenceKind.Int: json.WriteNumber("value", value.AsInt); break;
                // Text rather than a number, because the JSON writer throws on NaN and the
                // infinities.
                case PreferenceKind.Float: json.WriteString("value", FloatText(value)); break;
                default: json.WriteString("value", value.AsString); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>The entries, or null if anything about them is malformed (including a repeated key).</summary>
    public static Dictionary<string, PreferenceValue>? TryRead(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Object) return null;
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in list.EnumerateObject())
        {
            // The object check comes first because TryGetProperty throws on other kinds.
            // Properties besides these two are ignored.
            if (entry.Name.Length == 0 || entry.Value.ValueKind != JsonValueKind.Object
                || !entry.Value.TryGetProperty("type", out var type) || !entry.Value.TryGetProperty("value", out var raw))
            {
                return null;
            }

            var typeName = type.ValueKind == JsonValueKind.String ? type.GetString() : null;
            if (ReadValue(typeName, raw) is not { } value || !entries.TryAdd(entry.Name, value)) return null;
        }
        return entries;
    }

    /// <summary>
    /// Type name and JSON kind must fit together: "int" with "3" in quotes, 3.5 or 3000000000 gives
    /// null, which rejects the whole list.
    /// </summary>
    private static PreferenceValue? ReadValue(string? type, JsonElement raw) => (type, raw.ValueKind) switch
    {
        ("bool", JsonValueKind.True) => PreferenceValue.Of(true),
        ("bool", JsonValueKind.False) => PreferenceValue.Of(false),
        ("int", JsonValueKind.Number) => raw.TryGetInt32(out var i) ? PreferenceValue.Of(i) : null,
        ("float", JsonValueKind.String) => ParseFloat(raw.GetString()!),
        ("string", JsonValueKind.String) => PreferenceValue.Of(raw.GetString()!),
        _ => null,
    };

    private static string TypeName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Bool => "bool",
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    private static string FloatText(PreferenceValue value) => float.IsNaN(value.AsFloat)
        ? $"NaN:{value.Bits:X8}"
        : value.AsFloat.ToString("R", CultureInfo.InvariantCulture);

    private static PreferenceValue? ParseFloat(string text)
    {
        if (text.StartsWith("NaN:", StringComparison.Ordinal))
        {
            // The bits go straight into the value, so the NaN payload survives. "NaN:FFC00000" is
            // accepted; "NaN:3F800000" is the bits of 1.0 and is refused.
            return int.TryParse(text.AsSpan(4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits)
                && float.IsNaN(BitConverter.Int32BitsToSingle(bits))
                ? new PreferenceValue(PreferenceKind.Float, bits, null)
                : null;
        }
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? PreferenceValue.Of(f) : null;
    }
}
