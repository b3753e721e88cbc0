using System.Globalization;
using System.Text;

namespace Tinctory.Progression.Tasks;

/// <summary>
/// The words a player reads for a task text: each condition in the language's phrases, the second joined by "and",
/// with a full stop. The phrases come from the text table under "achievement.description." and a key; German puts
/// some of them together differently (its articles, a colour's ending, the lower-case verb after "und").
/// </summary>
public static class TaskWords
{
    public const string KeyPrefix = "achievement.description.";

    /// <summary>The noun of a potion brewed to a recipe (a complete key).</summary>
    public const string PotionKey = "achievement.sushi";

    private static readonly string[] TotalMetrics = ["totalScore", "totalRecipeScore", "totalCardScore", "totalBonusScore"];

    /// <param name="text">A task text ("3,0,5,empty,empty/empty"); the empty text says nothing.</param>
    /// <param name="lookup">The localised text of a complete key.</param>
    /// <param name="german">The current language is German.</param>
    public static string Describe(string text, Func<string, string> lookup, bool german)
    {
        if (string.IsNullOrEmpty(text)) return "";
        string T(string key) => lookup(KeyPrefix + key);
        var words = new StringBuilder();
        var parts = text.Split('/');
        for (var p = 0; p < Math.Min(parts.Length, 2); p++)
        {
            if (parts[p] == TaskCondition.Empty) continue;
            if (p == 1) words.Append(' ').Append(T("and")).Append(' ');
            var fields = parts[p].Split(',');
            var kind = Field(fields, 0);
            var metric = Field(fields, 1);
            var amount = Field(fields, 2).ToString(CultureInfo.InvariantCulture);
            var cardType = fields.Length > 3 ? fields[3] : TaskCondition.Empty;
            var recipe = fields.Length > 4 ? fields[4] : TaskCondition.Empty;
            var first = p == 0;
            // "Reach ...": the verb opens the sentence; German repeats it after "und", English lets "and" carry it.
            var reach = first ? T("prefix.get") + " " : german ? T("prefix.getsmall") + " " : "";
            var brew = first ? T("create") + " " : german ? T("createsmall") + " " : "";
            // A colour as an adjective: German declines it ("blauen").
            string Colour() => T(cardType) + (german ? "en " : " ");
            var recipes = Field(fields, 2) > 1 ? T("metric.recipes") : T("metric.recipe");
            switch (kind)
            {
                case 0:
                    words.Append(reach).Append(german ? T("prefix.an") : T("prefix.a")).Append(' ');
                    if (metric is >= 0 and < 4) words.Append(T("metric." + TotalMetrics[metric])).Append(' ');
                    words.Append(T("suffix.of")).Append(' ').Append(amount);
                    break;
                case 1:
                    words.Append(reach).Append(T("prefix.an")).Append(' ');
                    if (metric == 1) words.Append(T("metric.cardBonusScore")).Append(' ');
                    else if (metric == 0) words.Append(T("metric.cardScore")).Append(' ');
                    words.Append(T("suffix.of")).Append(' ').Append(amount);
                    break;
                case 2:
                    words.Append(reach).Append(T("prefix.an")).Append(' ').Append(T("metric.cardScore")).Append(' ').Append(T("suffix.of"))
                        .Append(' ').Append(amount).Append(' ').Append(T("suffix.withType")).Append(' ').Append(Colour()).Append(T("card"));
                    break;
                case 3:
                    words.Append(brew).Append(amount);
                    if (!first) words.Append(' ').Append(T("other"));
                    words.Append(' ').Append(recipes);
                    break;
                case 4:
                    words.Append(brew).Append(amount).Append(' ').Append(T("metric.recipe." + cardType)).Append(' ').Append(recipes);
                    break;
                case 5:
                    if (first) words.Append(T("prefix.get")).Append(' ');
                    words.Append(amount).Append(' ').Append(T("metric.customerBonuses"));
                    break;
                case 6:
                    words.Append(first ? T("create") : T("createsmall")).Append(' ').Append(german ? "einen " : T("prefix.a") + " ")
                        .Append(Colour()).Append(T("metric.recipe." + recipe)).Append(' ').Append(lookup(PotionKey))
                        .Append(" (").Append(amount).Append(' ').Append(T("points")).Append(')');
                    break;
            }
        }
        return words.Append('.').ToString();
    }

    // A number field; one that is missing or no number reads 0, so a damaged text still says something.
    private static int Field(string[] fields, int i) =>
        i < fields.Length && int.TryParse(fields[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
