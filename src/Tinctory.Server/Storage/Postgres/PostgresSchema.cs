namespace Tinctory.Server.Storage.Postgres;

internal static class PostgresSchema
{
    /// <summary>The channel on which every server announces the entries it changed.</summary>
    public const string Channel = "tinctory_scores";

    /// <summary>Taken while migrating, so that servers starting together migrate one after the other.</summary>
    public const long MigrationLock = 0x54696e6374;

    public static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
          player_key bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
          id_hash bytea NOT NULL UNIQUE,
          issued_at bigint NOT NULL);
        CREATE TABLE scores (
          day integer NOT NULL,
          player_key bigint NOT NULL,
          score integer NOT NULL,
          potion_score integer NOT NULL,
          combined_score integer NOT NULL,
          username text NOT NULL,
          icon_data text NOT NULL,
          uploaded_at bigint NOT NULL,
          seq bigint NOT NULL,
          PRIMARY KEY (day, player_key));
        CREATE INDEX scores_ranking ON scores (day, score DESC, potion_score DESC, uploaded_at, seq);
        CREATE SEQUENCE scores_seq;
        """,
        """
        CREATE TABLE health (id integer PRIMARY KEY CHECK (id = 1), checks bigint NOT NULL);
        INSERT INTO health (id, checks) VALUES (1, 0);
        """,
        // The moves of each entry, for replaying it; entries stored before they were kept have none.
        "ALTER TABLE scores ADD COLUMN moves text NOT NULL DEFAULT ''",
    ];

    /// <summary>The write that /health makes to see that the database still takes writes.</summary>
    public const string HealthWrite = "UPDATE health SET checks = checks + 1 WHERE id = 1";

    /// <summary>
    /// The whole upload in one statement: find the player, then insert the day's entry or improve it. Servers
    /// sharing the database can run it at the same time for the same player; ON CONFLICT with its WHERE keeps
    /// whichever entry ranks best. No row: unknown player; a row without seq: the stored entry was kept.
    /// </summary>
    public const string Upload = """
        WITH p AS (SELECT player_key FROM players WHERE id_hash = @hash),
        up AS (
          INSERT INTO scores AS s (day, player_key, score, potion_score, combined_score, username, icon_data, uploaded_at, seq, moves)
          SELECT @day, p.player_key, @score, @potion, @combined, @name, @icon, @at, nextval('scores_seq'), @moves FROM p
          ON CONFLICT (day, player_key) DO UPDATE SET
            score = EXCLUDED.score, potion_score = EXCLUDED.potion_score, combined_score = EXCLUDED.combined_score,
            username = EXCLUDED.username, icon_data = EXCLUDED.icon_data, uploaded_at = EXCLUDED.uploaded_at,
            seq = EXCLUDED.seq, moves = EXCLUDED.moves
          WHERE EXCLUDED.score > s.score OR (EXCLUDED.score = s.score AND EXCLUDED.potion_score > s.potion_score)
          RETURNING s.seq)
        SELECT p.player_key, up.seq FROM p LEFT JOIN up ON true
        """;
}
