using System.Text.Json;
using System.Text.Json.Serialization;
using Tinctory.Platform;
using Tinctory.Platform.Preferences;
using Tinctory.Prefs;

namespace Tinctory.Progression;

/// <summary>One line of a high-score table: the gold, the best potion's score, the sort key, the potion's name key, a player name (empty locally) and its icon.</summary>
public sealed class Score
{
    public int score;
    public int potionScore;
    public int combinedScore;
    public string potionName = "";
    public string playername = "";
    public string potionIconData = "";
}

/// <summary>
/// The local high-score table of a mode, kept under "highscores" + mode: at most ten games, best first by their
/// combined score, ties in the order they were booked.
/// </summary>
public sealed class Highscores
{
    public const int MaxEntries = 10;

    public List<Score> scores = [];

    /// <summary>
    /// Adds a booked game at the end, reorders, and drops what falls below the tenth place. The order: again and
    /// again the first remaining entry with the largest key above 0; once none is above 0, the first remaining one.
    /// </summary>
    public void Book(Score entry)
    {
        scores.Add(entry);
        var remaining = new List<Score>(scores);
        var ordered = new List<Score>(remaining.Count);
        while (remaining.Count > 0)
        {
            var pick = -1;
            for (var i = 0; i < remaining.Count; i++)
                if (remaining[i].combinedScore > 0 && (pick < 0 || remaining[i].combinedScore > remaining[pick].combinedScore)) pick = i;
            if (pick < 0) pick = 0;
            ordered.Add(remaining[pick]);
            remaining.RemoveAt(pick);
        }
        if (ordered.Count > MaxEntries) ordered.RemoveRange(MaxEntries, ordered.Count - MaxEntries);
        scores = ordered;
    }

    public static string Key(string mode) => PreferenceKeys.Highscores(mode);

    /// <summary>
    /// The stored table of <paramref name="mode"/>, or null when there is none. A text that cannot be read counts as
    /// none; it is kept aside under another key first, so that the next booking does not write over it unseen.
    /// </summary>
    public static Highscores? Read(GameApp app, string mode)
    {
        var key = Key(mode);
        var text = app.Prefs.Protected.GetString(key);
        if (text.Length == 0) return null;
        string why;
        try
        {
            if (JsonSerializer.Deserialize(text, HighscoresJson.Default.Highscores) is { scores: { } list } table && list.All(s => s is not null))
            {
                foreach (var s in list)
                {
                    s.potionName ??= "";
                    s.playername ??= "";
                    s.potionIconData ??= "";
                }
                return table;
            }
            why = "no scores in it";
        }
        catch (JsonException e)
        {
            why = e.Message;
        }
        KeptAside.Keep(app.Prefs, key, text, why, app.Log);
        return null;
    }

    public void Write(GameApp app, string mode)
    {
        app.Prefs.Protected.SetString(Key(mode), JsonSerializer.Serialize(this, HighscoresJson.Default.Highscores));
        app.Prefs.Save();
    }
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Highscores))]
internal sealed partial class HighscoresJson : JsonSerializerContext;
