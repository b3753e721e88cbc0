using Microsoft.Data.Sqlite;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Sqlite;

/// <summary>The writer's prepared statements and the two writes it does: issue a player, keep a day's best.</summary>
internal sealed class SqliteWriteCommands : IDisposable
{
    private readonly SqliteCommand _insertPlayer;
    private readonly SqliteCommand _findPlayer;
    private readonly SqliteCommand _findEntry;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _health;
    private readonly SqliteCommand[] _all;
    private long _lastSequence;

    public SqliteWriteCommands(SqliteConnection connection)
    {
        _insertPlayer = Prepare(connection, "INSERT INTO players (id_hash, issued_at) VALUES (@hash, @at)", "hash", "at");
        _findPlayer = Prepare(connection, "SELECT player_key FROM players WHERE id_hash = @hash", "hash");
        _findEntry = Prepare(connection,
            "SELECT score, potion_score, uploaded_at, seq FROM scores WHERE day = @day AND player_key = @player", "day", "player");
        _upsert = Prepare(connection, """
            INSERT INTO scores (day, player_key, score, potion_score, combined_score, username, icon_data, uploaded_at, seq, moves)
            VALUES (@day, @player, @score, @potion, @combined, @name, @icon, @at, @seq, @moves)
            ON CONFLICT (day, player_key) DO UPDATE SET
              score = excluded.score, potion_score = excluded.potion_score, combined_score = excluded.combined_score,
              username = excluded.username, icon_data = excluded.icon_data, uploaded_at = excluded.uploaded_at,
              seq = excluded.seq, moves = excluded.moves
            """, "day", "player", "score", "potion", "combined", "name", "icon", "at", "seq", "moves");
        _health = Prepare(connection, "UPDATE health SET checks = checks + 1 WHERE id = 1");
        _all = [_insertPlayer, _findPlayer, _findEntry, _upsert, _health];
        using var max = connection.CreateCommand();
        max.CommandText = "SELECT coalesce(max(seq), 0) FROM scores";
        _lastSequence = (long)max.ExecuteScalar()!;
    }

    public void Enlist(SqliteTransaction transaction)
    {
        foreach (var command in _all) command.Transaction = transaction;
    }

    public bool IssuePlayer(byte[] hash, long issuedAtMicros)
    {
        _insertPlayer.Parameters["@hash"].Value = hash;
        _insertPlayer.Parameters["@at"].Value = issuedAtMicros;
        return _insertPlayer.ExecuteNonQuery() == 1;
    }

    /// <summary>The write /health makes: it fails where every other write would, on a full disk for one.</summary>
    public bool CheckWrite() => _health.ExecuteNonQuery() == 1;

    /// <summary>Only this writer changes scores, so reading the stored entry first and then writing is safe.</summary>
    public UploadOutcome Upload(DailyScore upload, List<ScoreChange> changes)
    {
        _findPlayer.Parameters["@hash"].Value = upload.PlayerHash;
        if (_findPlayer.ExecuteScalar() is not long player) return UploadOutcome.UnknownPlayer;

        var day = ScoreRules.DayKey(upload.Day);
        _findEntry.Parameters["@day"].Value = day;
        _findEntry.Parameters["@player"].Value = player;
        using (var reader = _findEntry.ExecuteReader())
        {
            if (reader.Read())
            {
                var stored = new RankKey(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt64(2), reader.GetInt64(3));
                if (!RankKey.Improves(upload.Score, upload.PotionScore, stored)) return UploadOutcome.Kept;
            }
        }

        var sequence = ++_lastSequence;
        var p = _upsert.Parameters;
        p["@day"].Value = day;
        p["@player"].Value = player;
        p["@score"].Value = upload.Score;
        p["@potion"].Value = upload.PotionScore;
        p["@combined"].Value = upload.CombinedScore;
        p["@name"].Value = upload.Username;
        p["@icon"].Value = upload.PotionIconData;
        p["@at"].Value = upload.UploadedAtMicros;
        p["@seq"].Value = sequence;
        p["@moves"].Value = upload.Moves;
        _upsert.ExecuteNonQuery();
        changes.Add(new ScoreChange(upload.Day, player,
            new RankKey(upload.Score, upload.PotionScore, upload.UploadedAtMicros, sequence)));
        return UploadOutcome.Stored;
    }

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
