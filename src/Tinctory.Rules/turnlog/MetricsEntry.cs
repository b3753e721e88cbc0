using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tinctory.Progression;

/// <summary>
/// One turn log entry: {"Metrics":{...}} with 33 members in a fixed order, every value a JSON string.
/// This is the form copied into saved games, so member names, their casing and their order are fixed.
/// A read entry keeps the values as text; the integer members are checked when it is read.
/// </summary>
public sealed class MetricsEntry
{
    public static readonly IReadOnlyList<string> MemberNames =
    [
        "turn", "turnScore", "totalCardScore", "totalRecipeScore", "totalBonusScore",
        "card0Score", "card1Score", "card2Score", "card3Score",
        "card0BonusScore", "card1BonusScore", "card2BonusScore", "card3BonusScore",
        "card0Type", "card1Type", "card2Type", "card3Type",
        "recipeType", "customerLike", "customerBonus",
        "card0LabelType", "card1LabelType", "card2LabelType", "card3LabelType",
        "card0symbol0", "card1symbol0", "card2symbol0", "card3symbol0",
        "card0symbol1", "card1symbol1", "card2symbol1", "card3symbol1",
        "potionName",
    ];

    /// <summary>The members that hold integers: the first thirteen.</summary>
    private const int IntegerMemberCount = 13;

    // Where the four slots' members begin in the order above.
    private const int CardScores = 5, CardBonusScores = 9, CardTypes = 13, CardLabelTypes = 20, CardSymbols0 = 24, CardSymbols1 = 28;

    private static readonly HashSet<string> Known = new(MemberNames, StringComparer.Ordinal);

    private readonly Dictionary<string, string> _values;

    [ThreadStatic] private static StringBuilder? Builder;

    private MetricsEntry(Dictionary<string, string> values) => _values = values;

    public static bool IsMember(string name) => Known.Contains(name);

    public string Text(string member) => _values[member];

    public int Int(string member) => ParseInt(_values[member]) ?? 0;

    public int TurnScore => Int("turnScore");
    public int TotalBonusScore => Int("totalBonusScore");
    public string RecipeType => Text("recipeType");
    public int CardScore(int slot) => Int(MemberNames[CardScores + slot]);
    public int CardBonusScore(int slot) => Int(MemberNames[CardBonusScores + slot]);
    public string CardType(int slot) => Text(MemberNames[CardTypes + slot]);

    /// <summary>The potion record of this entry, with the crossing of the customer's two symbols.</summary>
    public PotionInfo ToPotionInfo()
    {
        var info = new PotionInfo
        {
            customerLike = Text("customerBonus"),
            customerNeed = Text("customerLike"),
            potionName = Text("potionName"),
            potionScore = TurnScore,
        };
        for (var k = 0; k < 4; k++)
            info.cardInfos.Add(new CardInfo(CardType(k), Text(MemberNames[CardLabelTypes + k]), Text(MemberNames[CardSymbols0 + k]), Text(MemberNames[CardSymbols1 + k]), CardScore(k)));
        return info;
    }

    /// <summary>The entry text of 33 values given in member order.</summary>
    public static string Write(IReadOnlyList<string> values)
    {
        if (values.Count != MemberNames.Count)
            throw new ArgumentException($"A turn log entry has {MemberNames.Count} members, not {values.Count}.", nameof(values));
        // One builder a thread, with room for the game's own entries (about 900 characters).
        var text = (Builder ??= new StringBuilder(1024)).Clear().Append("{\"Metrics\":{");
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append('"').Append(MemberNames[i]).Append("\":\"");
            AppendEscaped(text, values[i] ?? "");
            text.Append('"');
        }
        return text.Append("}}").ToString();
    }

    public static string FormatInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The entry of 33 values given in member order (those of <see cref="Write"/>), as <see cref="TryRead"/> reads
    /// <see cref="Write"/>'s text; false, with the reason, for values that text would not be read back from.
    /// </summary>
    public static bool TryOf(IReadOnlyList<string> values, out MetricsEntry entry, out string error)
    {
        entry = null!;
        if (values.Count != MemberNames.Count)
            throw new ArgumentException($"A turn log entry has {MemberNames.Count} members, not {values.Count}.", nameof(values));
        var read = new Dictionary<string, string>(MemberNames.Count, StringComparer.Ordinal);
        for (var i = 0; i < values.Count; i++)
        {
            var s = values[i] ?? "";
            if (i < IntegerMemberCount && ParseInt(s) is null)
            {
                error = $"the member \"{MemberNames[i]}\" is \"{s}\", not an integer";
                return false;
            }
            read[MemberNames[i]] = s;
        }
        entry = new MetricsEntry(read);
        error = "";
        return true;
    }

    /// <summary>
    /// Reads an entry. It is readable only when "Metrics" holds all 33 members as strings and the
    /// integer members are decimal integers; anything else (a damaged saved game) is refused with a reason.
    /// </summary>
    public static bool TryRead(string? text, out MetricsEntry entry, out string error)
    {
        entry = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "it is empty";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("Metrics", out var metrics)
                || metrics.ValueKind != JsonValueKind.Object)
            {
                error = "it has no \"Metrics\" object";
                return false;
            }
            var values = new Dictionary<string, string>(MemberNames.Count, StringComparer.Ordinal);
            for (var i = 0; i < MemberNames.Count; i++)
            {
                var name = MemberNames[i];
                if (!metrics.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
                {
                    error = $"the member \"{name}\" is missing or not a text";
                    return false;
                }
                var s = value.GetString() ?? "";
                if (i < IntegerMemberCount && ParseInt(s) is null)
                {
                    error = $"the member \"{name}\" is \"{s}\", not an integer";
                    return false;
                }
                values[name] = s;
            }
            entry = new MetricsEntry(values);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = $"it is not JSON ({e.Message})";
            return false;
        }
    }

    private static int? ParseInt(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    // The game's own values never need escaping; anything else still has to leave the entry valid JSON.
    private static void AppendEscaped(StringBuilder text, string value)
    {
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case < ' ': text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: text.Append(c); break;
            }
        }
    }
}
