/*
 * Builds a database at the schema just before the last migration step, puts one player and one
 * score in it by hand, then starts a server on it. The start has to apply the remaining step
 * without losing the old row. A new game is uploaded next, and the table, the entry and both
 * replays are read back to compare a row without moves to one with them. The same path runs on
 * each available store, with a null connection string meaning SQLite in the test folder.
 */
using System.Data.Common;
using System.Net;
using Microsoft.Data.Sqlite;
using Npgsql;
using Tinctory.Server.Players;
using Tinctory.Server.Storage;
using Tinctory.Server.Storage.Postgres;
using Tinctory.Server.Storage.Sqlite;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>A database written before the moves of games were kept is migrated at start and keeps its entries.</summary>
public sealed class StoredDataMigrationTests
{
    private const string OldId = "OldPlayerOldPlayer0001";

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Entries_stored_before_moves_were_kept_stay_listed_and_new_games_are_kept_with_their_moves(Store store)
    {
        var folder = Directory.CreateTempSubdirectory("tinctory-migrate-").FullName;
        try
        {
            var postgres = store == Store.Postgres ? await PostgresCluster.CreateDatabaseAsync() : null;
            await using (var connection = await OpenAsync(postgres, folder))
            {
                await using (var transaction = await connection.BeginTransactionAsync())
                {
                    // The schema as it was: every step before the one that keeps the moves.
                    var steps = postgres is null ? SqliteSchema.Steps : PostgresSchema.Steps;
                    // Dropping the last step gives the old schema only while the step that keeps
                    // the moves is the last in both lists. A step added after it means this range
                    // must change too.
                    await Migrations.ApplyAsync(connection, transaction, steps[..^1], CancellationToken.None);
                    await transaction.CommitAsync();
                }
                await ExecuteAsync(connection, "INSERT INTO players (id_hash, issued_at) VALUES (@hash, 0)", ("hash", PlayerId.Hash(OldId)));
                // The key is selected from players because the database assigns it; the table
                // holds one row, so one score is inserted. The combined score 30030 is 300
                // followed by 30, as in an uploaded form.
                await ExecuteAsync(connection, """
                    INSERT INTO scores (day, player_key, score, potion_score, combined_score, username, icon_data, uploaded_at, seq)
                    SELECT @day, player_key, 300, 30, 30030, 'Veteran', 'blueminor/empty', 0, 1 FROM players
                    """, ("day", Tinctory.Server.Scores.ScoreRules.DayKey(Today.Day)));
                // The row above took seq 1 by hand. Setting the PostgreSQL sequence to 1 makes its
                // next value 2, so the new upload does not get the same number.
                if (postgres is not null) await ExecuteAsync(connection, "SELECT setval('scores_seq', 1)");
            }

            // The setup connection is closed by now, and the server opens the same database and
            // migrates it as it starts.
            await using var server = await TestServer.StartAsync(postgres, folder);
            var won = WonGames.Find(Today.Day, 1);
            await server.Game.UploadOkAsync(await server.Game.NewIdAsync(), won, "Newcomer");

            // This order fixes the ranks used below: 1 is the old entry, 2 the new one.
            Assert.Equal(["Veteran", "Newcomer"], Tables.Names(await Tables.ReadAsync(server.Game, Today.Day)));
            Assert.Contains("\"rank\":1", (await server.Game.EntryAsync(Today.Day, OldId)).Body, StringComparison.Ordinal);
            var (oldStatus, oldBody) = await server.Game.ReplayAsync(Today.Day, 1);
            Assert.Equal(HttpStatusCode.NotFound, oldStatus);
            Assert.Contains("before the moves", oldBody, StringComparison.Ordinal);
            var (status, line) = await server.Game.ReplayAsync(Today.Day, 2);
            Assert.Equal(HttpStatusCode.OK, status);
            // Replaying the returned line and getting the uploaded score back shows that the moves
            // were stored whole, not just that some text was returned.
            Assert.True(Tinctory.Server.Scores.ReplayedGame.TryScores(line, out var gold, out _, out _, out var error), error);
            Assert.Equal(won.Score, gold);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<DbConnection> OpenAsync(string? postgres, string folder)
    {
        // The file name comes from SqliteStore so that the server finds this very file; SQLite
        // creates it on opening.
        DbConnection connection = postgres is null
            ? new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SqliteStore.FileName) }.ToString())
            : new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        return connection;
    }

    private static async Task ExecuteAsync(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) ScoreSql.Add(command, name, value);
        await command.ExecuteNonQueryAsync();
    }
}
