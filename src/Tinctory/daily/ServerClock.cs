using Tinctory.Platform;

namespace Tinctory.Daily;

/// <summary>Why the server's day could not be had, with the text key the error panel shows for it.</summary>
public enum DailyErrorType
{
    /// <summary>No network, or the server's health page did not answer.</summary>
    nointernet = 0,

    /// <summary>The server answered, but its time was missing or unreadable.</summary>
    servererror = 1,
}

/// <summary>The server's time in the device's zone, or why there is none.</summary>
public readonly record struct ServerTimeReading(DateTime? Local, DailyErrorType? Error)
{
    public static ServerTimeReading Failed(DailyErrorType error) => new(null, error);
}

/// <summary>
/// Reads the server's time the one way every daily feature does: the device's network first (no request without
/// one), then the server's own health page, then <c>/time.php</c>, each with the client's time limit. The log
/// lines name each step and the failure that ends it.
/// </summary>
public static class ServerClock
{
    public static async Task<ServerTimeReading> Read(GameServer server, TimeZoneInfo zone, Log log)
    {
        log.Info("check network");
        if (!server.Http.IsNetworkReachable)
        {
            log.Info("no network");
            return ServerTimeReading.Failed(DailyErrorType.nointernet);
        }
        log.Info("check server");
        if (!await server.Probe().ConfigureAwait(false))
        {
            log.Info("no network");
            return ServerTimeReading.Failed(DailyErrorType.nointernet);
        }
        log.Info("check time");
        var reply = await server.Get(ServerTime.Path).ConfigureAwait(false);
        if (!reply.IsSuccess || !ServerTime.TryParse(reply.Text, zone, out var local))
        {
            log.Info("no server time");
            return ServerTimeReading.Failed(DailyErrorType.servererror);
        }
        return new ServerTimeReading(local, null);
    }

    /// <summary>The reading for the app's server in the device's zone.</summary>
    public static Task<ServerTimeReading> Read(GameApp app) => Read(GameServer.Of(app), app.Clock.TimeZone, app.Log);
}
