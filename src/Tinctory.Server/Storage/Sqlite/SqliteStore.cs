using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tinctory.Server.Operations;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Sqlite;

/// <summary>
/// The embedded database: one file in WAL mode in the data folder. Reads run side by side on pooled
/// connections, at most <see cref="MaxReaders"/> at once (each holds the file and its log open); every write goes
/// through the <see cref="SqliteWriter"/>. One server process owns the file.
/// </summary>
internal sealed class SqliteStore(string dataDirectory, FileStream ownership, bool fullSync, ScoreChangeFeed feed,
    ArrivingWrites arriving, ILogger<SqliteStore> log) : IScoreStore
{
    public const string FileName = "tinctory.db";

    public const int MaxReaders = 32;

    private readonly SemaphoreSlim _readers = new(MaxReaders, MaxReaders);

    private readonly string _readConnection = new SqliteConnectionStringBuilder
    {
        DataSource = Path.Combine(dataDirectory, FileName),
        Mode = SqliteOpenMode.ReadWrite,
        Pooling = true,
    }.ToString();

    private SqliteWriter? _writer;

    private SqliteWriter Writer => _writer ?? throw new InvalidOperationException("store not started");

    public async Task StartAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        await connection.OpenAsync(ct);
        await ExecuteAsync(connection, "PRAGMA journal_mode = WAL", ct);
        await ExecuteAsync(connection, fullSync ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL", ct);
        await ExecuteAsync(connection, "PRAGMA foreign_keys = ON", ct);
        await using (var transaction = connection.BeginTransaction())
        {
            await Migrations.ApplyAsync(connection, transaction, SqliteSchema.Steps, ct);
            await transaction.CommitAsync(ct);
        }
        _writer = new SqliteWriter(connection, feed, arriving, log);
    }

    public Task IssuePlayerAsync(byte[] playerHash, long issuedAtMicros, CancellationToken ct) =>
        Writer.EnqueueAsync((commands, _) => commands.IssuePlayer(playerHash, issuedAtMicros), ct);

    public Task<UploadOutcome> UploadAsync(DailyScore score, CancellationToken ct) =>
        Writer.EnqueueAsync((commands, changes) => commands.Upload(score, changes), ct);

    public Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day, CancellationToken ct) =>
        ReadAsync(connection => ScoreSql.ReadTableAsync(connection, day, ct), ct);

    public Task<StoredGame?> ReadGameAsync(DateOnly day, int rank, CancellationToken ct) =>
        ReadAsync(connection => ScoreSql.ReadGameAsync(connection, day, rank, ct), ct);

    public Task<EntryLookup> ReadEntryAsync(byte[] playerHash, DateOnly day, CancellationToken ct) =>
        ReadAsync(connection => ScoreSql.ReadEntryAsync(connection, playerHash, day, ct), ct);

    public async Task CheckAsync(CancellationToken ct)
    {
        if (!await Writer.EnqueueAsync((commands, _) => commands.CheckWrite(), ct))
            throw new InvalidOperationException("the health row is missing");
    }

    public async ValueTask DisposeAsync()
    {
        if (_writer is not null) await _writer.DisposeAsync();
        await ownership.DisposeAsync();
    }

    private async Task<T> ReadAsync<T>(Func<SqliteConnection, Task<T>> read, CancellationToken ct)
    {
        await _readers.WaitAsync(ct);
        try
        {
            await using var connection = new SqliteConnection(_readConnection);
            await connection.OpenAsync(ct);
            return await read(connection);
        }
        finally
        {
            _readers.Release();
        }
    }

    /// <summary>
    /// A second server on the same file would break the one-writer rule, so it is refused: the lock on the folder
    /// is held for as long as the store is open.
    /// </summary>
    public static FileStream TakeOwnership(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        try
        {
            return new FileStream(Path.Combine(dataDirectory, FileName + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is HeldOnUnix or HeldOnBsd or HeldOnWindows)
        {
            throw new StartFailure($"another server is using {dataDirectory}; SQLite serves one process only");
        }
    }

    // What a lock held by another process fails with: EWOULDBLOCK (Linux, BSD), a sharing violation (Windows).
    private const int HeldOnUnix = 11;
    private const int HeldOnBsd = 35;
    private const int HeldOnWindows = unchecked((int)0x80070020);

    private static async Task ExecuteAsync(SqliteConnection connection, string sql, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(ct);
    }
}
