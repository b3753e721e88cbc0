using System.Net;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>/health tells a load balancer whether this server can keep what it is sent.</summary>
public sealed class HealthTests
{
    [TmpfsFact]
    public async Task Health_fails_while_the_disk_is_full_and_recovers_when_room_is_made()
    {
        using var disk = Tmpfs.Mount(16);
        var server = await TestServer.StartAsync(null, disk.Path);
        try
        {
            var id = await server.Game.NewIdAsync();
            var won = WonGames.Find(Today.Day, 1);
            Assert.Equal((HttpStatusCode.OK, "Healthy"), await server.Game.GetAsync("/health"));

            var filler = disk.Fill();
            await WaitForHealthAsync(server, HttpStatusCode.ServiceUnavailable);
            // An upload on the full disk is refused, not acknowledged.
            var (status, _) = await server.Game.UploadAsync(GameClient.Form(id, won));
            Assert.Equal(HttpStatusCode.InternalServerError, status);

            File.Delete(filler);
            await WaitForHealthAsync(server, HttpStatusCode.OK);
            await server.Game.UploadOkAsync(id, won);
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    [FileSizeLimitFact]
    public async Task Health_fails_once_the_database_reaches_the_file_size_limit()
    {
        var folder = Directory.CreateTempSubdirectory("tinctory-fsize-").FullName;
        try
        {
            // Beyond the limit a write fails with EFBIG; the signal that would kill the server instead is ignored. The
            // runtime's double mapping of code lives in a memory file, which the limit would cap too: it is turned off.
            using var server = ServerCommand.Start(folder, ["--data-dir", folder, "--urls", "http://127.0.0.1:0", "--Storage:SqliteSync", "Normal", .. TestServer.Unlimited],
                new Dictionary<string, string> { ["Logging__LogLevel__Default"] = "Warning", ["DOTNET_EnableWriteXorExecute"] = "0" },
                "bash", "-c", "trap '' XFSZ; exec \"$0\" \"$@\"", "prlimit", $"--fsize={1 << 20}");
            using var game = new GameClient(await server.ListeningAsync(TimeSpan.FromSeconds(60)));
            // The server process runs on the real clock: the day is today. Every new player's upload adds a row.
            var won = WonGames.Find(DateOnly.FromDateTime(TimeProvider.System.GetUtcNow().UtcDateTime), 1);
            Assert.Equal((HttpStatusCode.OK, "Healthy"), await game.GetAsync("/health"));

            var refused = false;
            for (var i = 0; i < 100_000 && !refused; i++)
            {
                var (idStatus, id) = await game.GetAsync("/id/getID.php");
                refused = idStatus != HttpStatusCode.OK || (await game.UploadAsync(GameClient.Form(id, won))).Status != HttpStatusCode.OK;
            }
            Assert.True(refused, "the database never reached the limit");

            await WaitForHealthAsync(game, HttpStatusCode.ServiceUnavailable);
            Assert.False(server.Process.HasExited, "the server died at the limit:\n" + server.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Task WaitForHealthAsync(TestServer server, HttpStatusCode wanted) => WaitForHealthAsync(server.Game, wanted);

    private static async Task WaitForHealthAsync(GameClient game, HttpStatusCode wanted)
    {
        var last = HttpStatusCode.OK;
        for (var attempt = 0; attempt < 300; attempt++)
        {
            if ((last = (await game.GetAsync("/health")).Status) == wanted) return;
            await Task.Delay(100);
        }
        Assert.Fail($"/health stayed {(int)last}, waiting for {(int)wanted}");
    }
}
