/*
 * Implements the score store on a single SQLite file. StartAsync must finish first: it takes the
 * lock file, opens the writing connection, applies the schema and only then creates the writer.
 * Writes are passed to that writer as delegates and complete with its answer, while each read
 * opens its own pooled connection and runs the shared SQL in ScoreSql. Disposal runs the other way
 * round, writer first and lock last.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Sqlite;

/// <summary>
/// The embedded database: one file in WAL mode in the data folder. Reads run side by side on pooled
/// connections; every write goes through the <see cref="SqliteWriter"/>. One server process owns the file.
/// </summary>
internal sealed class SqliteStore(string dataDirectory, bool fullSync, ScoreChangeFeed feed, ILogger<SqliteStore> log)
    : IScoreStore
{
    public const string FileName = "tinctory.db";

    /// <summary>
    /// ReadWrite does not create a missing file, so a read before the first start fails instead of
    /// leaving an empty database behind.
    /// </summary>
    private readonly string _readConnection = new SqliteConnectionStringBuilder
    {
        DataSource = Path.Combine(dataDirectory, FileName),
        Mode = SqliteOpenMode.ReadWrite,
        Pooling = true,
    }.ToString();

    /// <summary>
    /// Held open for the store's lifetime; the open handle is the lock, not the file's presence.
    /// </summary>
    private FileStream? _ownership;
    private SqliteWriter? _writer;

    /// <summary>
    /// Set as the last step of StartAsync, so a write before that throws here.
    /// </summary>
    private SqliteWriter Writer => _writer ?? throw new InvalidOperationException("store not started");

    public async Task StartAsync(CancellationToken ct)
    {
        Directory.CreateDirectory(dataDirectory);
        _ownership = TakeOwnership(Path.Combine(dataDirectory, FileName + ".lock"));
        // Unpooled, so disposing it really closes the file; the writer takes it over and disposes
        // it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        await connection.OpenAsync(ct);
        // WAL mode is stored in the database file, whereas the two settings below hold for this
        // connection only. All three come before the transaction, because SQLite ignores a
        // foreign_keys change inside one.
        await ExecuteAsync(connection, "PRAGMA journal_mode = WAL", ct);
        // In WAL mode FULL syncs the log at each commit; NORMAL syncs less often, so a power cut
        // can lose the latest commits but does not corrupt the file.
        await ExecuteAsync(connection, fullSync ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL", ct);
        await ExecuteAsync(connection, "PRAGMA foreign_keys = ON", ct);
        await using (var transaction = connection.BeginTransaction())
        {
            await Migrations.ApplyAsync(connection, transaction, SqliteSchema.Steps, ct);
            await transaction.CommitAsync(ct);
        }
        _writer = new SqliteWriter(connection, feed, log);
    }

    public Task IssuePlayerAsync(byte[] playerHash, long issuedAtMicros, CancellationToken ct) =>
        Writer.EnqueueAsync((commands, _) => commands.IssuePlayer(playerHash, issuedAtMicros), ct);

    public Task<UploadOutcome> UploadAsync(DailyScore score, CancellationToken ct) =>
        Writer.EnqueueAsync((commands, changes) => commands.Upload(score, changes), ct);

    public async Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day, CancellationToken ct)
    {
        await using var connection = await OpenReadAsync(ct);
        return await ScoreSql.ReadTableAsync(connection, day, ct);
    }

    public async Task<EntryLookup> ReadEntryAsync(byte[] playerHash, DateOnly day, CancellationToken ct)
    {
        await using var connection = await OpenReadAsync(ct);
        return await ScoreSql.ReadEntryAsync(connection, playerHash, day, ct);
    }

    public async Task CheckAsync(CancellationToken ct)
    {
        await using var connection = await OpenReadAsync(ct);
        // Reads a real table, so the check fails if the file cannot be opened or the table is
        // missing.
        await ExecuteAsync(connection, "SELECT count(*) FROM schema_migrations", ct);
    }

    public async ValueTask DisposeAsync()
    {
        // The writer finishes its queue while the lock is still held, so no other server can start
        // in between. Either field is null if the start did not get that far.
        if (_writer is not null) await _writer.DisposeAsync();
        if (_ownership is not null) await _ownership.DisposeAsync();
    }

    private async Task<SqliteConnection> OpenReadAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_readConnection);
        await connection.OpenAsync(ct);
        return connection;
    }

    /// <summary>A second server on the same file would break the one-writer rule, so it is refused at start.</summary>
    private static FileStream TakeOwnership(string path)
    {
        try
        {
            // FileShare.None makes a second open fail with an IOException while this handle lives.
            // OpenOrCreate accepts a lock file left over from an earlier run.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            throw new IOException($"another server is using {Path.GetDirectoryName(path)}; SQLite serves one process only", e);
        }
    }

    private static async Task ExecuteAsync(SqliteConnection connection, string sql, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(ct);
    }
}
