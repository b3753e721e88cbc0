using System.Collections.Concurrent;
using Tinctory.Server.Storage;

namespace Tinctory.Server.Scores;

/// <summary>A day's ranked table as the store returned it and as the reply sends it.</summary>
internal sealed record CachedTable(IReadOnlyList<TableRow> Rows, byte[] Json);

/// <summary>
/// Keeps the ranked table of the days players are uploading to, ready to send. A change drops the day's table
/// only when it touches it: a player already listed, a table not yet full, or an entry that ranks above its
/// last row. Concurrent misses share one database read, and a read that began before a change is never kept.
/// A table is also read afresh after <see cref="MaxAge"/>, which bounds how long a change announced by another
/// server but lost on the way can go unseen.
/// </summary>
internal sealed class DailyTableCache
{
    /// <summary>Only days this close to the server's day are kept; older tables are read when asked for.</summary>
    private const int CachedDaysAround = 2;

    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(5);

    private readonly ConcurrentDictionary<DateOnly, Slot> _slots = new();
    private readonly IScoreStore _store;
    private readonly ScoreChangeFeed _feed;
    private readonly TimeProvider _clock;

    public DailyTableCache(IScoreStore store, ScoreChangeFeed feed, TimeProvider clock)
    {
        _store = store;
        _feed = feed;
        _clock = clock;
        feed.Changed += OnChanged;
        feed.CompletenessChanged += _ => Clear();
    }

    public Task<CachedTable> GetAsync(DateOnly day, CancellationToken ct)
    {
        var today = DateOnly.FromDateTime(_clock.GetUtcNow().UtcDateTime);
        if (!_feed.Complete || Math.Abs(day.DayNumber - today.DayNumber) > CachedDaysAround) return LoadAsync(day, ct);

        var slot = _slots.GetOrAdd(day, _ => new Slot());
        lock (slot)
        {
            if (slot.Table is { IsFaulted: false, IsCanceled: false } table && _clock.GetElapsedTime(slot.LoadedAt) < MaxAge)
                return table;
            slot.LoadedAt = _clock.GetTimestamp();
            slot.Table = LoadAsync(day, CancellationToken.None);
            return slot.Table;
        }
    }

    private async Task<CachedTable> LoadAsync(DateOnly day, CancellationToken ct)
    {
        var rows = await _store.ReadTableAsync(day, ct);
        return new CachedTable(rows, Replies.Table(rows));
    }

    private void OnChanged(ScoreChange change)
    {
        if (!_slots.TryGetValue(change.Day, out var slot)) return;
        lock (slot)
        {
            if (slot.Table is null) return;
            if (slot.Table.IsCompletedSuccessfully && !Touches(slot.Table.Result.Rows, change)) return;
            slot.Table = null;
        }
        DropOldDays();
    }

    private static bool Touches(IReadOnlyList<TableRow> rows, ScoreChange change)
    {
        if (rows.Count < ScoreRules.TableRows || change.Key.CompareTo(rows[^1].Key) < 0) return true;
        foreach (var row in rows)
            if (row.PlayerKey == change.PlayerKey) return true;
        return false;
    }

    private void DropOldDays()
    {
        var today = DateOnly.FromDateTime(_clock.GetUtcNow().UtcDateTime);
        foreach (var day in _slots.Keys)
            if (Math.Abs(day.DayNumber - today.DayNumber) > CachedDaysAround) _slots.TryRemove(day, out _);
    }

    private void Clear() => _slots.Clear();

    private sealed class Slot
    {
        public Task<CachedTable>? Table;
        public long LoadedAt;
    }
}
