using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tinctory.Table.Rules;

/// <summary>One compact JSON object as a line of the rules commands' output.</summary>
internal static class JsonLine
{
    // Relaxed escaping keeps quotes in messages readable (\" rather than \u0022); the output is a
    // JSON line for a terminal or a script, never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Of(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            members(w);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string Error(string message) => Of(w => w.WriteString("error", message));
}
