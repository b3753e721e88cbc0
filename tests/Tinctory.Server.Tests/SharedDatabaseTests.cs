using System.Net;
using Npgsql;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>
/// Two servers on one PostgreSQL database, as behind a load balancer. Where no PostgreSQL can be started this is
/// the one test that says so; the storage theories then run on SQLite alone.
/// </summary>
public sealed class SharedDatabaseTests
{
    [PostgresFact]
    public async Task Two_servers_migrate_once_and_share_players_scores_and_fresh_tables()
    {
        // Both start at once on an empty database: the schema is created once, by whichever comes first.
        var database = await PostgresCluster.CreateDatabaseAsync();
        var starting = new[] { TestServer.StartAsync(database, null, TestServer.Unlimited), TestServer.StartAsync(database, null, TestServer.Unlimited) };
        await using var first = await starting[0];
        await using var second = await starting[1];
        await using (var connection = new NpgsqlConnection(database))
        {
            await connection.OpenAsync();
            await using var versions = new NpgsqlCommand("SELECT count(*) FROM schema_migrations", connection);
            Assert.Equal((long)Tinctory.Server.Storage.Postgres.PostgresSchema.Steps.Length, await versions.ExecuteScalarAsync());
        }
        var day = Today.Day;

        // The second server caches the empty table, then learns of the first server's upload by notification.
        Assert.Empty(await Tables.ReadAsync(second.Game, day));
        var id = await second.Game.NewIdAsync();
        var won = WonGames.Find(day, 1);
        await first.Game.UploadOkAsync(id, won, "Shared");
        await WaitForAsync(async () => (await Tables.ReadAsync(second.Game, day)).Count == 1);
        Assert.Contains("\"rank\":1", (await first.Game.EntryAsync(day, id)).Body, StringComparison.Ordinal);

        // The same player's entries written through both stores at once: the best wins, whatever the order.
        var scores = Enumerable.Range(won.Score + 1, 40).ToList();
        await Task.WhenAll(scores.Select(score => (score % 2 == 0 ? first : second).StoreAsync(id, score, 10, day, "Shared")));
        await WaitForAsync(async () => (await Tables.ReadAsync(second.Game, day)).Single().Score == scores[^1]);
        Assert.Equal(scores[^1], (await Tables.ReadAsync(first.Game, day)).Single().Score);
        Assert.Equal(HttpStatusCode.OK, (await second.Game.GetAsync("/health")).Status);
    }

    private static async Task WaitForAsync(Func<Task<bool>> condition)
    {
        for (var attempt = 0; attempt < 200; attempt++)
        {
            if (await condition()) return;
            await Task.Delay(25);
        }
        Assert.Fail("the other server never saw the change");
    }
}
