using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Npgsql;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Postgres;

/// <summary>
/// Listens for the entries other servers change, so that this server's table cache drops what they touch.
/// While the connection is down the feed is marked incomplete and the cache reads straight from the database.
/// </summary>
internal sealed partial class PostgresChangeListener(NpgsqlDataSource database, ScoreChangeFeed feed,
    PostgresChangeAnnouncer announcer, ILogger<PostgresChangeListener> log) : BackgroundService
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    /// <summary>The connection it keeps, besides the pool's.</summary>
    public const int Connections = 1;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        feed.SetComplete(false);
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                await using var connection = await database.OpenConnectionAsync(stoppingToken);
                connection.Notification += (_, e) => OnNotification(e.Payload);
                await using (var listen = new NpgsqlCommand("LISTEN " + PostgresSchema.Channel, connection))
                    await listen.ExecuteNonQueryAsync(stoppingToken);
                feed.SetComplete(true);
                while (true) await connection.WaitAsync(stoppingToken);
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or IOException or TimeoutException)
            {
                feed.SetComplete(false);
                LogListenerLost(log, e.Message);
                await Task.Delay(RetryDelay, stoppingToken).ContinueWith(_ => { }, TaskScheduler.Default);
            }
        }
    }

    private void OnNotification(string payload)
    {
        foreach (var change in ChangeNotice.Parse(payload, announcer.Instance)) feed.Publish(change);
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "score change listener lost its connection, retrying: {Reason}")]
    private static partial void LogListenerLost(ILogger log, string reason);
}
