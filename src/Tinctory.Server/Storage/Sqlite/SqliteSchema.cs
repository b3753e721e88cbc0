/*
 * Holds the SQL that builds the database, as ordered steps that SqliteStore.StartAsync passes to
 * Migrations.ApplyAsync in one transaction, before the writer prepares its statements against
 * these tables.
 */
namespace Tinctory.Server.Storage.Sqlite;

internal static class SqliteSchema
{
    /// <summary>
    /// Order matters: the third step alters the scores table that the first one creates. The second
    /// seeds the row with id 1, without which SqliteWriteCommands.CheckWrite would change no row
    /// and return false.
    /// </summary>
    public static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
          player_key INTEGER PRIMARY KEY,
          id_hash BLOB NOT NULL UNIQUE,
          issued_at INTEGER NOT NULL);
        CREATE TABLE scores (
          day INTEGER NOT NULL,
          player_key INTEGER NOT NULL REFERENCES players (player_key),
          score INTEGER NOT NULL,
          potion_score INTEGER NOT NULL,
          combined_score INTEGER NOT NULL,
          username TEXT NOT NULL,
          icon_data TEXT NOT NULL,
          uploaded_at INTEGER NOT NULL,
          seq INTEGER NOT NULL,
          PRIMARY KEY (day, player_key));
        CREATE INDEX scores_ranking ON scores (day, score DESC, potion_score DESC, uploaded_at, seq);
        """,
        """
        CREATE TABLE health (id INTEGER PRIMARY KEY CHECK (id = 1), checks INTEGER NOT NULL);
        INSERT INTO health (id, checks) VALUES (1, 0);
        """,
        // The moves of each entry, for replaying it; entries stored before they were kept have none.
        "ALTER TABLE scores ADD COLUMN moves TEXT NOT NULL DEFAULT ''",
    ];
}
