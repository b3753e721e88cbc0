using System.Text;
using System.Threading.Channels;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Npgsql;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Storage.Postgres;

/// <summary>
/// Tells the other servers which entries this one changed. PostgreSQL serialises the commits of notifying
/// transactions, so a NOTIFY per upload would queue every upload behind one lock; instead the changes gather
/// here while the previous notice is being sent, and go out together. A notice lost to a failure only delays
/// the others' tables until their cached copy expires.
/// </summary>
internal sealed partial class PostgresChangeAnnouncer(NpgsqlDataSource database, ILogger<PostgresChangeAnnouncer> log)
    : BackgroundService
{
    private readonly Channel<ScoreChange> _changes = Channel.CreateBounded<ScoreChange>(
        new BoundedChannelOptions(100_000) { SingleReader = true, FullMode = BoundedChannelFullMode.DropOldest });

    /// <summary>This process's name in its own notices, so that its listener can skip them.</summary>
    public string Instance { get; } = Guid.NewGuid().ToString("N")[..12];

    public void Announce(ScoreChange change) => _changes.Writer.TryWrite(change);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var payload = new StringBuilder(ChangeNotice.MaxPayload);
        try
        {
            while (await _changes.Reader.WaitToReadAsync(stoppingToken))
            {
                payload.Clear().Append(Instance);
                while (ChangeNotice.HasRoom(payload) && _changes.Reader.TryRead(out var change)) ChangeNotice.Append(payload, change);
                await SendAsync(payload.ToString(), stoppingToken);
            }
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
        }
    }

    private async Task SendAsync(string payload, CancellationToken ct)
    {
        try
        {
            await using var command = database.CreateCommand("SELECT pg_notify(@channel, @payload)");
            command.Parameters.AddWithValue("channel", PostgresSchema.Channel);
            command.Parameters.AddWithValue("payload", payload);
            await command.ExecuteNonQueryAsync(ct);
        }
        catch (Exception e) when (e is NpgsqlException or TimeoutException)
        {
            LogNoticeLost(log, e.Message);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "could not tell the other servers of changed scores: {Reason}")]
    private static partial void LogNoticeLost(ILogger log, string reason);
}
