using System.Globalization;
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
    ILogger<PostgresChangeListener> log) : BackgroundService
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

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

    /// <summary>Payload: day, player key, score, potion score, upload time, sequence, separated by spaces.</summary>
    private void OnNotification(string payload)
    {
        if (Parse(payload) is { } change) feed.Publish(change);
        else LogBadPayload(log, payload);
    }

    internal static ScoreChange? Parse(string payload)
    {
        var parts = payload.Split(' ');
        if (parts.Length != 6) return null;
        var ok = int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var day)
            & long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var player)
            & int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var score)
            & int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var potion)
            & long.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out var at)
            & long.TryParse(parts[5], NumberStyles.None, CultureInfo.InvariantCulture, out var sequence);
        if (!ok || !ScoreRules.TryFromDayKey(day, out var date)) return null;
        return new ScoreChange(date, player, new RankKey(score, potion, at, sequence));
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "score change listener lost its connection, retrying: {Reason}")]
    private static partial void LogListenerLost(ILogger log, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "ignored a score change notice: {Payload}")]
    private static partial void LogBadPayload(ILogger log, string payload);
}
