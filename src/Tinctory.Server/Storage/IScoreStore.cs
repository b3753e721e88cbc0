using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage;

/// <summary>The player's row and, when there is one, their entry of the asked day.</summary>
internal readonly record struct EntryLookup(bool KnownPlayer, PlayerEntry? Entry);

/// <summary>Where players and daily scores live: an SQLite file, or a PostgreSQL database shared by several servers.</summary>
internal interface IScoreStore : IAsyncDisposable
{
    /// <summary>Creates or migrates the schema; called once before the server takes requests.</summary>
    Task StartAsync(CancellationToken ct);

    /// <summary>Stores the hash of a newly issued player ID.</summary>
    Task IssuePlayerAsync(byte[] playerHash, long issuedAtMicros, CancellationToken ct);

    /// <summary>Keeps the upload when it is the player's best of that day; returns only once it is committed.</summary>
    Task<UploadOutcome> UploadAsync(DailyScore score, CancellationToken ct);

    /// <summary>The day's best entries, ranked, at most <see cref="ScoreRules.TableRows"/>.</summary>
    Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day, CancellationToken ct);

    /// <summary>The entry at a rank of the day's table (from 1), or null when the table is shorter.</summary>
    Task<StoredGame?> ReadGameAsync(DateOnly day, int rank, CancellationToken ct);

    Task<EntryLookup> ReadEntryAsync(byte[] playerHash, DateOnly day, CancellationToken ct);

    /// <summary>Throws when the store can't take a write (a small one, that changes nothing else).</summary>
    Task CheckAsync(CancellationToken ct);
}
