using System.Reflection;
using System.Text.Json;

namespace Tinctory.Platform.Text;

public enum Language
{
    English = 0,
    German = 1,
}

/// <summary>
/// Texts by lower-case dotted key in the current language. A key missing from the table shows the key
/// itself and is logged once.
/// </summary>
public sealed class Localization
{
    private readonly Func<Language, IReadOnlyDictionary<string, string>> _load;
    private readonly Log _log;
    private IReadOnlyDictionary<string, string> _table = new Dictionary<string, string>();

    public Localization(Func<Language, IReadOnlyDictionary<string, string>> load, Log log)
    {
        _load = load;
        _log = log;
    }

    public Language Current { get; private set; } = Language.English;

    /// <summary>English for "English", German for "German", English for every other system language.</summary>
    public static Language FromSystemLanguage(string systemLanguage) =>
        string.Equals(systemLanguage, "German", StringComparison.OrdinalIgnoreCase) ? Language.German : Language.English;

    public void Load(Language language)
    {
        Current = language;
        _table = _load(language);
    }

    public string Get(string key)
    {
        if (_table.TryGetValue(key, out var text)) return text;
        _log.Once($"missing-text:{Current}:{key}", $"Missing text '{key}' ({Current})");
        return key;
    }

    public bool Has(string key) => _table.ContainsKey(key);

    /// <summary>A day as the current language writes it without leading zeros: 1/1/2027 in English, 1.1.2027 in German.</summary>
    public string ShortDate(DateTime day)
    {
        var separator = Current == Language.German ? "." : "/";
        return string.Join(separator, day.Day.ToString(System.Globalization.CultureInfo.InvariantCulture),
            day.Month.ToString(System.Globalization.CultureInfo.InvariantCulture), day.Year.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public IEnumerable<string> Keys => _table.Keys;

    /// <summary>Reads the table embedded as "lang.{code}.json" (a flat JSON object of key to text).</summary>
    public static IReadOnlyDictionary<string, string> LoadEmbedded(Assembly assembly, Language language)
    {
        var code = language == Language.German ? "de" : "en";
        using var stream = assembly.GetManifestResourceStream($"lang.{code}.json")
            ?? throw new InvalidOperationException($"The text table '{code}' is missing from the build.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return ReadFlat(bytes, code);
    }

    // A plain reader for a flat object of texts: no reflection, so start-up does not wait for a serializer.
    private static Dictionary<string, string> ReadFlat(ReadOnlySpan<byte> json, string code)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new InvalidDataException($"The text table '{code}' is not a JSON object.");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                throw new InvalidDataException($"The text '{key}' in table '{code}' is not a string.");
            table[key] = reader.GetString()!;
        }
        return table;
    }

    /// <summary>The system language's English name ("English", "German", "French" ...) from a culture.</summary>
    public static string SystemLanguageName(System.Globalization.CultureInfo culture)
    {
        var neutral = culture.IsNeutralCulture || culture.Parent == System.Globalization.CultureInfo.InvariantCulture ? culture : culture.Parent;
        return neutral.Name.Length == 0 ? "English" : neutral.EnglishName;
    }
}
