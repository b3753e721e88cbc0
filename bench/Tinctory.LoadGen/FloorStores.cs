/*
 * Stores the floor's players and scores in SQLite or PostgreSQL behind one interface. In both
 * stores a player is inserted and committed on its own, while a score is queued in a GroupCommit,
 * which calls back with a list of rows to write in one transaction and then completes the callers'
 * tasks. Table reads use connections of their own and the server's ranked query. OpenAsync applies
 * the schema before a store exists, and DisposeAsync lets the queue run dry before it closes what
 * the queue writes through.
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
    /// The key fills three columns: the upload numbered 7 gets 7 as player_key, uploaded_at and
    /// seq. It comes from a counter, so each upload adds a row of its own, and no players row needs
    /// to exist because Floor.Schema removes the foreign key.
    /// </summary>
    public const string InsertScore = """
        INSERT INTO scores (day, player_key, score, potion_score, combined_score, username, icon_data, uploaded_at, seq, moves)
        VALUES (@day, @player, @score, @potion, @combined, @name, @icon, @player, @player, @moves)
        """;
}

/// <summary>One SQLite connection that writes (scores in group commits); reads on pooled connections.</summary>
internal sealed class SqliteFloor : IFloorStore
{
    /// <summary>
    /// Held for each use of the writing connection and its two commands. Without it a player insert
    /// could land in the middle of a score batch's open transaction, or two callers could overwrite
    /// each other's parameter values.
    /// </summary>
    private readonly SemaphoreSlim _oneWriter = new(1, 1);
    private readonly SqliteConnection _writer;
    private readonly string _readConnection;
    private readonly SqliteCommand _player;
    private readonly SqliteCommand _score;
    private readonly GroupCommit<FloorScore> _scores;

    private SqliteFloor(SqliteConnection writer, string readConnection, ArrivingWrites arriving)
    {
        (_writer, _readConnection) = (writer, readConnection);
        _player = Command(writer, FloorSql.InsertPlayer, "hash");
        _score = Command(writer, FloorSql.InsertScore, "day", "player", "score", "potion", "combined", "name", "icon", "moves");
        // Runs on GroupCommit's loop, one batch at a time, but still goes through WriteAsync
        // because player inserts share the connection.
        _scores = new GroupCommit<FloorScore>(rows => WriteAsync(() =>
        {
            // If a row fails, leaving the block disposes the uncommitted transaction, which rolls
            // the whole batch back, and GroupCommit passes the exception to every caller in it.
            using var transaction = _writer.BeginTransaction();
            // The provider refuses to run a command that doesn't carry its connection's open
            // transaction.
            _score.Transaction = transaction;
            foreach (var row in rows)
            {
                var p = _score.Parameters;
                (p["@day"].Value, p["@player"].Value, p["@score"].Value, p["@potion"].Value) = (row.Day, row.Key, row.Score, row.Potion);
                (p["@combined"].Value, p["@name"].Value, p["@icon"].Value, p["@moves"].Value) = (row.Combined, row.Name, row.Icon, row.Moves);
                _score.ExecuteNonQuery();
            }
            transaction.Commit();
            _score.Transaction = null;
        }), arriving);
    }

    public static async Task<SqliteFloor> OpenAsync(string folder, string sync, ArrivingWrites arriving)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "floor.db");
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        await connection.OpenAsync();
        // Only the exact spelling "Normal" gives NORMAL; any other value means FULL. WAL lets
        // reads go on while the writer commits. Both are set before the transaction below, because
        // SQLite can't switch to WAL inside one.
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
        // Reads open and close a connection each time, so theirs are pooled, unlike the one writer
        // that stays open.
        return new SqliteFloor(connection, new SqliteConnectionStringBuilder { DataSource = file, Pooling = true }.ToString(), arriving);
    }

    /// <summary>
    /// No explicit transaction, so each player is a commit of its own and waits its turn behind any
    /// score batch.
    /// </summary>
    public Task InsertPlayerAsync(byte[] hash) => WriteAsync(() =>
    {
        _player.Parameters["@hash"].Value = hash;
        _player.ExecuteNonQuery();
    });

    public Task InsertScoreAsync(FloorScore row) => _scores.AddAsync(row);

    public async Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day)
    {
        await using var connection = new SqliteConnection(_readConnection);
        await connection.OpenAsync();
        return await ScoreSql.ReadTableAsync(connection, day, default);
    }

    /// <summary>
    /// The write runs synchronously while the semaphore is held, and the release in finally keeps a
    /// failed write from blocking all later ones.
    /// </summary>
    private async Task WriteAsync(Action write)
    {
        await _oneWriter.WaitAsync();
        try
        {
            write();
        }
        finally
        {
            _oneWriter.Release();
        }
    }

    /// <summary>
    /// Names come without the @. Values start as null and must be set before each execution, as the
    /// commands are reused.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection connection, string sql, params string[] names)
    {
        var command = new SqliteCommand(sql, connection);
        foreach (var name in names) command.Parameters.Add(new SqliteParameter("@" + name, null));
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        // The queue goes first: its last batch still needs the score command and the writing
        // connection.
        await _scores.DisposeAsync();
        _player.Dispose();
        _score.Dispose();
        await _writer.DisposeAsync();
    }
}

/// <summary>Plain INSERTs (scores in group commits, one batch a transaction) and the ranked read through Npgsql's pool.</summary>
internal sealed class PostgresFloor : IFloorStore
{
    private readonly NpgsqlDataSource _database;
    private readonly GroupCommit<FloorScore> _scores;

    private PostgresFloor(NpgsqlDataSource database)
    {
        _database = database;
        // No ArrivingWrites here, so a batch is whatever is queued when the last one ends, up to
        // GroupCommit's limit.
        _scores = new GroupCommit<FloorScore>(WriteScoresAsync);
    }

    public static async Task<PostgresFloor> OpenAsync(string connectionString)
    {
        // The same pool settings as the server's, prepared statements included.
        var database = PostgresStore.OpenDataSource(connectionString);
        await using var connection = await database.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        await Migrations.ApplyAsync(connection, transaction, Floor.Schema(PostgresSchema.Steps), default);
        await transaction.CommitAsync();
        return new PostgresFloor(database);
    }

    public async Task InsertPlayerAsync(byte[] hash)
    {
        // The command borrows a pooled connection for this one statement, so player inserts can
        // run side by side, unlike on SQLite.
        await using var command = _database.CreateCommand(FloorSql.InsertPlayer);
        command.Parameters.AddWithValue("hash", hash);
        await command.ExecuteNonQueryAsync();
    }

    public Task InsertScoreAsync(FloorScore row) => _scores.AddAsync(row);

    private async Task WriteScoresAsync(IReadOnlyList<FloorScore> rows)
    {
        await using var connection = await _database.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        // The batch sends its INSERTs together instead of waiting for a reply to each. A failure
        // before the commit stores none of the rows.
        await using var batch = new NpgsqlBatch(connection, transaction);
        foreach (var row in rows)
        {
            var command = new NpgsqlBatchCommand(FloorSql.InsertScore);
            var p = command.Parameters;
            p.AddWithValue("day", row.Day);
            p.AddWithValue("player", row.Key);
            p.AddWithValue("score", row.Score);
            p.AddWithValue("potion", row.Potion);
            p.AddWithValue("combined", row.Combined);
            p.AddWithValue("name", row.Name);
            p.AddWithValue("icon", row.Icon);
            p.AddWithValue("moves", row.Moves);
            batch.BatchCommands.Add(command);
        }
        await batch.ExecuteNonQueryAsync();
        await transaction.CommitAsync();
    }

    public async Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day)
    {
        await using var connection = await _database.OpenConnectionAsync();
        return await ScoreSql.ReadTableAsync(connection, day, default);
    }

    public async ValueTask DisposeAsync()
    {
        await _scores.DisposeAsync();
        await _database.DisposeAsync();
    }
}
