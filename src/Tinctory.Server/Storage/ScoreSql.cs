/*
 * Runs the ranking queries through ADO.NET's base classes, so any store that can hand over an open
 * DbConnection can use them. Each read method binds its values with Add, executes one of the SQL
 * constants and picks columns by position, so a select list and its reader calls must change
 * together. The ranking order is written out in Table and Game and again as comparisons in Entry;
 * all three must agree, or a player's rank would not match the table.
 */
using System.Data.Common;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage;

/// <summary>The reads both databases share: same tables, same columns, parameters only.</summary>
internal static class ScoreSql
{
    /// <summary>
    /// Higher score first, then higher potion_score, then the earlier upload; seq settles entries
    /// that tie on all three, so the order stays the same between reads.
    /// </summary>
    public const string Table = """
        SELECT player_key, score, potion_score, uploaded_at, seq, combined_score, username, icon_data
        FROM scores WHERE day = @day
        ORDER BY score DESC, potion_score DESC, uploaded_at, seq
        LIMIT 100
        """;

    /// <summary>
    /// Sorts exactly as Table does, so skipping rank - 1 rows lands on the entry shown at that
    /// rank.
    /// </summary>
    public const string Game = """
        SELECT username, score, potion_score, moves
        FROM scores WHERE day = @day
        ORDER BY score DESC, potion_score DESC, uploaded_at, seq
        LIMIT 1 OFFSET @skip
        """;

    /// <summary>The player's row, their entry of the day if any, and how many entries of the day rank above it.</summary>
    public const string Entry = """
        SELECT p.player_key, s.score, s.potion_score, s.combined_score, s.username, s.icon_data,
          (SELECT count(*) FROM scores o WHERE o.day = s.day AND (o.score > s.score OR (o.score = s.score AND
             (o.potion_score > s.potion_score OR (o.potion_score = s.potion_score AND
               (o.uploaded_at < s.uploaded_at OR (o.uploaded_at = s.uploaded_at AND o.seq < s.seq)))))))
        FROM players p LEFT JOIN scores s ON s.player_key = p.player_key AND s.day = @day
        WHERE p.id_hash = @hash
        """;

    public static async Task<IReadOnlyList<TableRow>> ReadTableAsync(DbConnection connection, DateOnly day, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = Table;
        Add(command, "day", ScoreRules.DayKey(day));
        // Sets only the initial capacity; the LIMIT in Table is what bounds the rows.
        var rows = new List<TableRow>(ScoreRules.TableRows);
        await using var reader = await command.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
        {
            var key = new RankKey(reader.GetInt32(1), reader.GetInt32(2), reader.GetInt64(3), reader.GetInt64(4));
            rows.Add(new TableRow(reader.GetInt64(0), key, reader.GetInt32(5), reader.GetString(6), reader.GetString(7)));
        }
        return rows;
    }

    public static async Task<StoredGame?> ReadGameAsync(DbConnection connection, DateOnly day, int rank, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = Game;
        Add(command, "day", ScoreRules.DayKey(day));
        // Ranks count from 1: rank 1 skips nothing, rank 3 skips two rows. A rank past the last
        // entry yields no row, hence null.
        Add(command, "skip", rank - 1);
        await using var reader = await command.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return null;
        return new StoredGame(reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetString(3));
    }

    public static async Task<EntryLookup> ReadEntryAsync(DbConnection connection, byte[] playerHash, DateOnly day, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = Entry;
        Add(command, "day", ScoreRules.DayKey(day));
        Add(command, "hash", playerHash);
        await using var reader = await command.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct)) return new EntryLookup(false, null);
        // The left join keeps a known player without an entry that day as a row whose score
        // columns are null.
        if (await reader.IsDBNullAsync(1, ct)) return new EntryLookup(true, null);
        // Column 6 counts the entries ranked above this one, so two above gives rank 3.
        var entry = new PlayerEntry(reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetString(4),
            reader.GetString(5), reader.GetInt64(6) + 1);
        return new EntryLookup(true, entry);
    }

    public static DbParameter Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
        return parameter;
    }
}
