/*
 * Implements the floor's storage twice, on SQLite and on PostgreSQL, behind IFloorStore. Each
 * OpenAsync creates the schema in one transaction before it returns a store, so inserts and reads
 * can rely on the tables. Inserts share the SQL in FloorSql, and reads go through ScoreSql. The
 * SQLite store queues writes for one connection, while the PostgreSQL store lets concurrent
 * requests draw connections from a pool.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using Tinctory.Server.Scores;
using Tinctory.Server.Storage;
using Tinctory.Server.Storage.Postgres;
using Tinctory.Server.Storage.Sqlite;

namespace Tinctory.LoadGen;

internal static class FloorSql
{
    public const string InsertPlayer = "INSERT INTO players (id_hash, issued_at) VALUES (@hash, 0)";

    /// <summary>
    /// The player key also fills uploaded_at and seq. Floor takes it from a counter, so every
    /// upload has a new key and a higher seq than the keys handed out before it.
    /// </summary>
    public const string InsertScore = """
        INSERT INTO scores (day, player_key, score, potion_score, combined_score, username, icon_data, uploaded_at, seq)
        VALUES (@day, @player, @score, @potion, @combined, @name, @icon, @player, @player)
        """;
}

/// <summary>One SQLite connection that writes, one request at a time; reads on pooled connections.</summary>
internal sealed class SqliteFloor(SqliteConnection writer, string readConnection) : IFloorStore
{
    /// <summary>
    /// Guards the writer connection and the two commands below, whose parameter values are
    /// overwritten for each request.
    /// </summary>
    private readonly SemaphoreSlim _oneWriter = new(1, 1);
    /// <summary>
    /// Built once and reused for each insert, which saves creating a command and its parameters per
    /// request.
    /// </summary>
    private readonly SqliteCommand _player = Command(writer, FloorSql.InsertPlayer, "hash");
    private readonly SqliteCommand _score = Command(writer, FloorSql.InsertScore, "day", "player", "score", "potion", "combined", "name", "icon");

    public static async Task<SqliteFloor> OpenAsync(string folder, string sync)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "floor.db");
        // Unpooled, because this connection is held open for the store's whole life as its only
        // writer.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        await connection.OpenAsync();
        foreach (var pragma in new[] { "PRAGMA journal_mode = WAL", $"PRAGMA synchronous = {(sync == "Normal" ? "NORMAL" : "FULL")}" })
        {
            await using var command = new SqliteCommand(pragma, connection);
            await command.ExecuteNonQueryAsync();
        }
        await using (var transaction = connection.BeginTransaction())
        {
            await Migrations.ApplyAsync(connection, transaction, Floor.Schema(SqliteSchema.Steps), default);
            await transaction.CommitAsync();
        }
        return new SqliteFloor(connection, new SqliteConnectionStringBuilder { DataSource = file, Pooling = true }.ToString());
    }

    public Task InsertPlayerAsync(byte[] hash) => WriteAsync(() =>
    {
        _player.Parameters["@hash"].Value = hash;
        _player.ExecuteNonQuery();
    });

    /// <summary>
    /// Values are set inside the delegate, and so under the lock; set outside it, two uploads could
    /// mix their fields in one row.
    /// </summary>
    public Task InsertScoreAsync(int day, long key, int score, int potion, int combined, string name, string icon) => WriteAsync(() =>
    {
        var p = _score.Parameters;
        (p["@day"].Value, p["@player"].Value, p["@score"].Value, p["@potion"].Value) = (day, key, score, potion);
        (p["@combined"].Value, p["@name"].Value, p["@icon"].Value) = (combined, name, icon);
        _score.ExecuteNonQuery();
    });

    /// <summary>
    /// Takes no lock: under WAL, readers work from a snapshot and do not wait for the writer.
    /// </summary>
    public async Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day)
    {
        await using var connection = new SqliteConnection(readConnection);
        await connection.OpenAsync();
        return await ScoreSql.ReadTableAsync(connection, day, default);
    }

    private async Task WriteAsync(Action write)
    {
        await _oneWriter.WaitAsync();
        try
        {
            // No explicit transaction is open, so SQLite commits each INSERT by itself, and the
            // next request waits until that commit is done.
            write();
        }
        finally
        {
            // Released even when the insert throws; otherwise all later writes would wait forever.
            _oneWriter.Release();
        }
    }

    /// <summary>
    /// Parameters start without a value and are filled before each execution. SQLite parameter
    /// names carry the "@", which is added here.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection connection, string sql, params string[] names)
    {
        var command = new SqliteCommand(sql, connection);
        foreach (var name in names) command.Parameters.Add(new SqliteParameter("@" + name, null));
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        _player.Dispose();
        _score.Dispose();
        await writer.DisposeAsync();
    }
}

/// <summary>Plain INSERTs and the ranked read through Npgsql's pool.</summary>
internal sealed class PostgresFloor(NpgsqlDataSource database) : IFloorStore
{
    public static async Task<PostgresFloor> OpenAsync(string connectionString)
    {
        // The same pool settings as the server's, prepared statements included.
        var database = PostgresStore.OpenDataSource(connectionString);
        // Used for the schema only and returned to the pool on exit; the data source lives on in
        // the store, which disposes it.
        await using var connection = await database.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await Migrations.ApplyAsync(connection, transaction, Floor.Schema(PostgresSchema.Steps), default);
        await transaction.CommitAsync();
        return new PostgresFloor(database);
    }

    public async Task InsertPlayerAsync(byte[] hash)
    {
        // A command made from the data source borrows a pooled connection for its execution and
        // commits on its own, so concurrent inserts need no lock here.
        await using var command = database.CreateCommand(FloorSql.InsertPlayer);
        command.Parameters.AddWithValue("hash", hash);
        await command.ExecuteNonQueryAsync();
    }

    public async Task InsertScoreAsync(int day, long key, int score, int potion, int combined, string name, string icon)
    {
        await using var command = database.CreateCommand(FloorSql.InsertScore);
        var p = command.Parameters;
        p.AddWithValue("day", day);
        p.AddWithValue("player", key);
        p.AddWithValue("score", score);
        p.AddWithValue("potion", potion);
        p.AddWithValue("combined", combined);
        p.AddWithValue("name", name);
        p.AddWithValue("icon", icon);
        await command.ExecuteNonQueryAsync();
    }

    public async Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day)
    {
        await using var connection = await database.OpenConnectionAsync();
        return await ScoreSql.ReadTableAsync(connection, day, default);
    }

    public ValueTask DisposeAsync() => database.DisposeAsync();
}
