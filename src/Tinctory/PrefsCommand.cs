using System.Text.Json;
using Tinctory.Platform;
using Tinctory.Platform.Preferences;

namespace Tinctory;

/// <summary>
/// <c>prefs dump [--data-dir DIR]</c> prints the preference store as one line of JSON: the protected and the plain
/// namespace, each an object of key to value (booleans, numbers and texts as JSON has them), keys in order.
/// It reads the files exactly as the game does at start (a complete save not yet renamed into place included) and
/// changes nothing in the folder, so it is safe beside a running game.
/// </summary>
public static class PrefsCommand
{
    public const string Usage = "Usage: Tinctory prefs dump [--data-dir DIR]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        string? dir = null;
        switch (args)
        {
            case ["dump"]:
                break;
            case ["dump", "--data-dir", var d] when d.Trim().Length > 0 && !d.StartsWith("--", StringComparison.Ordinal):
                dir = d;
                break;
            default:
                error.WriteLine($"tinctory: {(args.Count == 0 ? "prefs needs a command" : $"unknown prefs command '{string.Join(' ', args)}'")}");
                error.WriteLine(Usage);
                return 2;
        }
        var dataDir = DataFolder.Resolve(dir, Environment.GetEnvironmentVariable);
        var prefs = Preferences.OpenReadOnly(dataDir, new Log(error));
        output.WriteLine(Dump(prefs));
        // Files that are there but could not be read right now are not an empty store: the dump says it is not the store.
        if (prefs.LastProblem is { Length: > 0 } problem)
        {
            error.WriteLine($"tinctory: prefs dump: {problem}");
            return 1;
        }
        return 0;
    }

    public static string Dump(string dataDir, Log log) => Dump(Preferences.OpenReadOnly(dataDir, log));

    private static string Dump(Preferences prefs)
    {
        using var buffer = new MemoryStream();
        // Quotes and non-ASCII letters as they are (still valid JSON), so that a stored record reads as itself.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            Write(w, "protected", prefs.Protected);
            Write(w, "plain", prefs.Plain);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Write(Utf8JsonWriter w, string name, PreferenceStore store)
    {
        w.WriteStartObject(name);
        foreach (var key in store.Keys)
        {
            switch (store.KindOf(key))
            {
                case PreferenceKind.Bool: w.WriteBoolean(key, store.GetBool(key)); break;
                case PreferenceKind.Int: w.WriteNumber(key, store.GetInt(key)); break;
                case PreferenceKind.Float: w.WriteNumber(key, store.GetFloat(key)); break;
                default: w.WriteString(key, store.GetString(key)); break;
            }
        }
        w.WriteEndObject();
    }
}
