using System.Globalization;
using System.Text.Json;
using Tinctory.Progression.Tasks;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory;

/// <summary>
/// The <c>rules</c> commands check the table's rules from outside, through the same code the game uses:
/// <c>rules daily --date yyyy-MM-dd</c> prints the daily game of a day, <c>rules brew</c> brews the
/// potions described on standard input, <c>rules replay</c> replays the game lines on standard input. Output is one compact JSON object per line.
/// </summary>
public static class RulesCommand
{
    public const string Usage = """
        Usage: Tinctory rules daily --date yyyy-MM-dd
               Tinctory rules brew < cases.jsonl
               Tinctory rules replay < games.jsonl
        """;

    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter error)
    {
        switch (args)
        {
            case ["brew"]:
                return BrewCommand.Run(input, output);
            case ["replay"]:
                return ReplayCommand.Run(input, output);
            case ["daily", "--date", var text]:
                if (!DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                    return Fail(error, $"--date takes a date as yyyy-MM-dd, not '{text}'");
                output.WriteLine(Daily(date));
                return 0;
            default:
                return Fail(error, args.Count == 0 ? "rules needs a command" : $"unknown rules command '{string.Join(' ', args)}'");
        }
    }

    /// <summary>The daily game whose "fixedDailyTime" is that date: seed, wishes, decks after the skulls, and the day's tasks.</summary>
    public static string Daily(DateTime date)
    {
        var fixedDailyTime = StoredDate.Write(date.Date);
        var deal = DailyDeal.For(fixedDailyTime);
        if (!DailyTaskRoll.TryForStoredTime(fixedDailyTime, out var tasks))
            throw new InvalidOperationException($"The day '{fixedDailyTime}' could not be read back.");
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("date", date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            json.WriteNumber("seed", deal.Seed);
            WriteList(json, "wishes", deal.Wishes);
            json.WriteStartObject("decks");
            for (var i = 0; i < Symbols.Ingredients.Count; i++) WriteList(json, Symbols.Ingredients[i], deal.Decks[i]);
            json.WriteEndObject();
            WriteList(json, "tasks", tasks);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteList(Utf8JsonWriter json, string name, IEnumerable<string> items)
    {
        json.WriteStartArray(name);
        foreach (var item in items) json.WriteStringValue(item);
        json.WriteEndArray();
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine($"tinctory: {message}");
        error.WriteLine(Usage);
        return 2;
    }
}
