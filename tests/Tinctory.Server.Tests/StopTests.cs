using System.Collections.Concurrent;
using System.Net;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>
/// The server process is killed, or asked to stop, in the middle of a burst of uploads. Every upload that was
/// answered 200 must be in the database when it comes back.
/// </summary>
public sealed class StopTests
{
    private const int Players = 64;
    /// <summary>
    /// With 64 players this is about six acknowledged uploads each, so the stop lands while the
    /// loops are still running.
    /// </summary>
    private const int StopAfterAcknowledged = 400;

    public static TheoryData<Store, bool> Cases
    {
        get
        {
            var cases = new TheoryData<Store, bool>();
            foreach (var store in Stores.Available)
            {
                // True kills the process outright; false asks it to terminate and also expects
                // exit code 0.
                cases.Add(store, true);
                cases.Add(store, false);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task No_acknowledged_upload_is_lost_when_the_server_stops_mid_burst(Store store, bool kill)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("tinctory-stop-").FullName;
        var postgres = store == Store.Postgres ? await PostgresCluster.CreateDatabaseAsync() : null;
        // The server process runs on the real clock: the day is today.
        var day = DateOnly.FromDateTime(TimeProvider.System.GetUtcNow().UtcDateTime);
        var best = new ConcurrentDictionary<string, int>();
        // Better and better won games of the day, each one an improvement on the one before.
        var games = WonGames.Distinct(day, 8).OrderBy(g => g.Score).ThenBy(g => g.PotionScore).ToList();
        using (var server = await ServerProcess.StartAsync(dataDirectory, postgres, TestServer.Unlimited))
        {
            using var game = new GameClient(server.Address);
            var ids = new List<string>();
            for (var i = 0; i < Players; i++) ids.Add(await game.NewIdAsync());

            var acknowledged = 0;
            var burst = ids.Select(id => Task.Run(async () =>
            {
                // Each player uploads ever better games until the server goes away.
                for (var i = 0; i < 2000; i++)
                {
                    var won = games[Math.Min(i, games.Count - 1)];
                    try
                    {
                        var (status, _) = await game.UploadAsync(GameClient.Form(id, won));
                        if (status != HttpStatusCode.OK) return;
                    }
                    catch (HttpRequestException)
                    {
                        return;
                    }
                    best[id] = won.Score;
                    if (Interlocked.Increment(ref acknowledged) == StopAfterAcknowledged)
                    {
                        if (kill) server.Kill();
                        else server.Terminate();
                    }
                }
            })).ToArray();
            await Task.WhenAll(burst);

            var exitCode = await server.WaitForExitAsync(TimeSpan.FromSeconds(30));
            if (!kill) Assert.Equal(0, exitCode);
            Assert.True(acknowledged >= StopAfterAcknowledged, $"only {acknowledged} uploads before the stop");
        }

        try
        {
            await using var restarted = await TestServer.StartAsync(postgres, dataDirectory);
            restarted.Clock.SetUtcNow(TimeProvider.System.GetUtcNow());
            foreach (var (id, score) in best)
            {
                var (status, body) = await restarted.Game.EntryAsync(day, id);
                Assert.Equal(HttpStatusCode.OK, status);
                Assert.NotEqual("empty", body);
                var stored = System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("DailyUserHighscores").GetProperty("score").GetInt32();
                Assert.True(stored >= score, $"acknowledged {score}, stored {stored}");
            }
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
