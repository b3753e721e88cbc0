using Microsoft.Data.Sqlite;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Sqlite;

/// <summary>
/// The writer's prepared statements and the two writes it does: issue a player, keep a day's best. The player keys it
/// has seen are remembered (<see cref="PlayerKeys"/>), so an upload of a known player is a single insert.
/// </summary>
internal sealed class SqliteWriteCommands : IDisposable
{
    private readonly SqliteCommand _insertPlayer;
    private readonly SqliteCommand _findPlayer;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _health;
    private readonly SqliteCommand[] _all;
    private readonly PlayerKeys _playerKeys = new();
    private long _lastSequence;

    public SqliteWriteCommands(SqliteConnection connection)
    {
        _insertPlayer = Prepare(connection, "INSERT INTO players (id_hash, issued_at) VALUES (@hash, @at) RETURNING player_key",
            "hash", "at");
        _findPlayer = Prepare(connection, "SELECT player_key FROM players WHERE id_hash = @hash", "hash");
        // Insert the day's entry or improve it: one row changed means the upload is stored, none that the stored
        // entry ranks as well.
        _upsert = Prepare(connection, """
            INSERT INTO scores AS s (day, player_key, score, potion_score, combined_score, username, icon_data, uploaded_at, seq, moves)
            VALUES (@day, @player, @score, @potion, @combined, @name, @icon, @at, @seq, @moves)
            ON CONFLICT (day, player_key) DO UPDATE SET
              score = excluded.score, potion_score = excluded.potion_score, combined_score = excluded.combined_score,
              username = excluded.username, icon_data = excluded.icon_data, uploaded_at = excluded.uploaded_at,
              seq = excluded.seq, moves = excluded.moves
            WHERE excluded.score > s.score OR (excluded.score = s.score AND excluded.potion_score > s.potion_score)
            """, "day", "player", "score", "potion", "combined", "name", "icon", "at", "seq", "moves");
        _health = Prepare(connection, "UPDATE health SET checks = checks + 1 WHERE id = 1");
        _all = [_insertPlayer, _findPlayer, _upsert, _health];
        using var max = connection.CreateCommand();
        max.CommandText = "SELECT coalesce(max(seq), 0) FROM scores";
        _lastSequence = (long)max.ExecuteScalar()!;
    }

    /// <summary>
    /// Microsoft.Data.Sqlite refuses to run a command whose Transaction is not the connection's
    /// current one, so this is needed again after each BeginTransaction.
    /// </summary>
    public void Enlist(SqliteTransaction transaction)
    {
        foreach (var command in _all) command.Transaction = transaction;
    }

    public bool IssuePlayer(byte[] hash, long issuedAtMicros)
    {
        _insertPlayer.Parameters["@hash"].Value = hash;
        _insertPlayer.Parameters["@at"].Value = issuedAtMicros;
        if (_insertPlayer.ExecuteScalar() is not long key) return false;
        _playerKeys.Learn(hash, key);
        return true;
    }

    /// <summary>The players learnt in the transaction just committed are known from now on.</summary>
    public void Committed() => _playerKeys.Committed();

    public void RolledBack() => _playerKeys.RolledBack();

    /// <summary>The write /health makes: it fails where every other write would, on a full disk for one.</summary>
    public bool CheckWrite() => _health.ExecuteNonQuery() == 1;

    /// <summary>Only this writer changes scores, so the sequence it hands out is the next one.</summary>
    public UploadOutcome Upload(DailyScore upload, List<ScoreChange> changes)
    {
        if (!TryFindPlayer(upload.PlayerHash, out var player)) return UploadOutcome.UnknownPlayer;
        var sequence = _lastSequence + 1;
        var p = _upsert.Parameters;
        p["@day"].Value = ScoreRules.DayKey(upload.Day);
        p["@player"].Value = player;
        p["@score"].Value = upload.Score;
        p["@potion"].Value = upload.PotionScore;
        p["@combined"].Value = upload.CombinedScore;
        p["@name"].Value = upload.Username;
        p["@icon"].Value = upload.PotionIconData;
        p["@at"].Value = upload.UploadedAtMicros;
        p["@seq"].Value = sequence;
        p["@moves"].Value = upload.Moves;
        if (_upsert.ExecuteNonQuery() == 0) return UploadOutcome.Kept;
        _lastSequence = sequence;
        changes.Add(new ScoreChange(upload.Day, player,
            new RankKey(upload.Score, upload.PotionScore, upload.UploadedAtMicros, sequence)));
        return UploadOutcome.Stored;
    }

    private bool TryFindPlayer(byte[] hash, out long player)
    {
        if (_playerKeys.TryGet(hash, out player)) return true;
        _findPlayer.Parameters["@hash"].Value = hash;
        if (_findPlayer.ExecuteScalar() is not long found) return false;
        _playerKeys.Learn(hash, player = found);
        return true;
    }

    /// <summary>
    /// Parameters start without a value and later keep the one from the previous job, so each use
    /// has to set them all.
    /// </summary>
    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter("@" + name, null));
        return command;
    }

    public void Dispose()
    {
        foreach (var command in _all) command.Dispose();
    }
}
