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
            Assert.Equal((HttpStatusCode.OK, "Healthy"), await server.Game.GetAsync("/health"));

            var filler = disk.Fill();
            await WaitForHealthAsync(server, HttpStatusCode.ServiceUnavailable);
            // An upload on the full disk is refused, not acknowledged.
            var (status, _) = await server.Game.UploadAsync(GameClient.Form(id, 40, 10, Today.Day));
            Assert.Equal(HttpStatusCode.InternalServerError, status);

            File.Delete(filler);
            await WaitForHealthAsync(server, HttpStatusCode.OK);
            await server.Game.UploadOkAsync(id, 41, 10, Today.Day);
        }
        finally
        {
            await server.DisposeAsync();
        }
    }

    private static async Task WaitForHealthAsync(TestServer server, HttpStatusCode wanted)
    {
        var last = HttpStatusCode.OK;
        for (var attempt = 0; attempt < 300; attempt++)
        {
            if ((last = (await server.Game.GetAsync("/health")).Status) == wanted) return;
            await Task.Delay(100);
        }
        Assert.Fail($"/health stayed {(int)last}, waiting for {(int)wanted}");
    }
}
