using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Server.Scores;

/// <summary>The JSON texts the game reads: the day's table and a player's own entry.</summary>
internal static class Replies
{
    /// <summary>
    /// Not JSON: the entry endpoint sends it as plain text when a known player has no entry that
    /// day.
    /// </summary>
    public const string NoEntry = "empty";

    /// <summary>{"scores":[{"score":..,"potionScore":..,"combinedScore":..,"potionName":"","playername":..,"potionIconData":..}]}</summary>
    public static byte[] Table(IReadOnlyList<TableRow> rows)
    {
        // Only a starting size, which grows when needed: 10 rows begin with 64 + 1,280 = 1,344
        // bytes.
        var buffer = new ArrayBufferWriter<byte>(64 + rows.Count * 128);
        // The writer holds back output until it is flushed, which disposing does; the buffer must
        // therefore be read after this block, or the end of the text would be missing.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("scores");
            // Rows are written in the order given and carry no rank, so the caller must pass them
            // ranked. With no rows the result is {"scores":[]}.
            foreach (var row in rows)
            {
                json.WriteStartObject();
                json.WriteNumber("score", row.Key.Score);
                json.WriteNumber("potionScore", row.Key.PotionScore);
                json.WriteNumber("combinedScore", row.CombinedScore);
                // Uploads carry no potion name; the member stays for the table's shape.
                json.WriteString("potionName", "");
                json.WriteString("playername", row.Username);
                json.WriteString("potionIconData", row.PotionIconData);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>{"DailyUserHighscores":{"score":..,"potionScore":..,"combinedScore":..,"playername":..,"potionIconData":..,"rank":..}}</summary>
    public static byte[] Entry(PlayerEntry entry)
    {
        var buffer = new ArrayBufferWriter<byte>(192);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartObject("DailyUserHighscores");
            json.WriteNumber("score", entry.Score);
            json.WriteNumber("potionScore", entry.PotionScore);
            json.WriteNumber("combinedScore", entry.CombinedScore);
            json.WriteString("playername", entry.Username);
            json.WriteString("potionIconData", entry.PotionIconData);
            json.WriteNumber("rank", entry.Rank);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// A ranked entry's game as one line of the built-in player's replay format (the deal and the moves, with the
    /// outcome the replay gave), followed by a line break.
    /// </summary>
    public static byte[] GameLine(DateOnly day, int rank, StoredGame game, GameDeal deal, IReadOnlyList<string> moves, ReplayOutcome outcome)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("game", 0);
            json.WriteString("mode", "daily");
            json.WriteString("date", day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            json.WriteNumber("rank", rank);
            json.WriteString("playername", game.Username);
            json.WriteBoolean("won", outcome.Won);
            json.WriteNumber("potions", outcome.Potions);
            json.WriteNumber("totalScore", outcome.TotalScore);
            json.WriteNumber("bestPotion", outcome.BestPotion);
            // The player's own time is not uploaded; a replay keeps its own pace.
            json.WriteNumber("simSeconds", 0);
            Tinctory.Table.Rules.GameLine.Write(json, deal, moves);
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}
