using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tinctory.Platform;
using Tinctory.Platform.Preferences;
using Tinctory.Prefs;
using Tinctory.Table;

namespace Tinctory.Progression.Tasks;

/// <summary>
/// Which task slots were paid out on which day, kept under "paidDailyTasks" as {"2024-03-05":[0,2],...}. A roll
/// for a day already paid marks those slots paid again, so moving the clock back to that day and forth again
/// cannot pay its tasks twice. The most recent <see cref="DaysKept"/> days with a pay-out are kept.
/// </summary>
public static class PaidTasks
{
    public const string Key = PreferenceKeys.PaidDailyTasks;

    /// <summary>Ten years of daily play.</summary>
    public const int DaysKept = 3650;

    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>The slots paid out on <paramref name="day"/> (its date counts).</summary>
    public static IReadOnlySet<int> On(GameApp app, DateTime day) =>
        Read(app).TryGetValue(Day(day), out var slots) ? slots.ToHashSet() : new HashSet<int>();

    /// <summary>Notes <paramref name="slot"/> as paid on the day of the current tasks (no flush: the pay-out flushes once).</summary>
    public static void Remember(GameApp app, int slot)
    {
        var store = app.Prefs.Protected;
        if (!StoredDate.TryRead(store.GetString(PreferenceKeys.FixedDailyTime), out var day)) return;
        var paid = Read(app);
        var key = Day(day);
        if (!paid.TryGetValue(key, out var slots)) paid[key] = slots = [];
        if (!slots.Contains(slot)) slots.Add(slot);
        slots.Sort();
        foreach (var old in paid.Keys.Order(StringComparer.Ordinal).Take(Math.Max(0, paid.Count - DaysKept)).ToList()) paid.Remove(old);
        store.SetString(Key, JsonSerializer.Serialize(paid, PaidTasksJson.Default.DictionaryStringListInt32));
    }

    private static string Day(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    // A record that cannot be read is kept aside in the log and counts as no day paid: a re-roll then pays as before.
    private static Dictionary<string, List<int>> Read(GameApp app)
    {
        var text = app.Prefs.Protected.GetString(Key);
        if (text.Length == 0) return new Dictionary<string, List<int>>(StringComparer.Ordinal);
        try
        {
            var paid = JsonSerializer.Deserialize(text, PaidTasksJson.Default.DictionaryStringListInt32);
            if (paid is not null) return new Dictionary<string, List<int>>(paid, StringComparer.Ordinal);
        }
        catch (JsonException)
        {
        }
        app.Log.Once("paid-tasks-unreadable", $"Daily tasks: the record of paid days cannot be read; it was: {text}");
        return new Dictionary<string, List<int>>(StringComparer.Ordinal);
    }
}

[JsonSerializable(typeof(Dictionary<string, List<int>>))]
internal sealed partial class PaidTasksJson : JsonSerializerContext;
