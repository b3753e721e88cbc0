using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Tinctory.Server.Players;
using Tinctory.Server.Scores;
using Tinctory.Server.Storage;

namespace Tinctory.Server.Tests.Support;

/// <summary>
/// The real server on a loopback port of its own, with a real SQLite file in a temp folder or a fresh
/// PostgreSQL database, a clock the test sets, and every log line kept for inspection.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    public static readonly DateTimeOffset DefaultNow = new(2024, 3, 7, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Rate limits high enough for tests that play many players from one address.</summary>
    public static readonly string[] Unlimited =
        ["--RateLimits:Ids:Burst", "100000", "--RateLimits:Uploads:Burst", "100000"];

    private readonly WebApplication _app;

    private readonly bool _ownsDataDirectory;

    private TestServer(WebApplication app, string dataDirectory, bool ownsDataDirectory, FakeTimeProvider clock, LogCapture logs,
        Uri address, string? postgres)
    {
        _app = app;
        _ownsDataDirectory = ownsDataDirectory;
        DataDirectory = dataDirectory;
        Clock = clock;
        Logs = logs;
        Address = address;
        Postgres = postgres;
        Game = new GameClient(address);
    }

    public string DataDirectory { get; }
    public FakeTimeProvider Clock { get; }
    public LogCapture Logs { get; }
    public Uri Address { get; }
    public string? Postgres { get; }
    public GameClient Game { get; }

    /// <summary>One of the running server's own services, to read its state.</summary>
    public T Service<T>() where T : notnull => _app.Services.GetRequiredService<T>();

    public static async Task<TestServer> StartAsync(Store storage, params string[] settings)
    {
        var postgres = storage == Store.Postgres ? await PostgresCluster.CreateDatabaseAsync() : null;
        return await StartAsync(postgres, null, settings);
    }

    /// <summary>
    /// A server on an existing database or data folder, as a second server or a restart would be. A data folder
    /// made here is removed with the server; one passed in stays the caller's.
    /// </summary>
    public static async Task<TestServer> StartAsync(string? postgres, string? dataDirectory, params string[] settings)
    {
        var owned = dataDirectory is null;
        dataDirectory ??= Directory.CreateTempSubdirectory("tinctory-server-").FullName;
        var args = new List<string> { "--urls", "http://127.0.0.1:0", "--data-dir", dataDirectory };
        if (postgres is not null) args.AddRange(["--Storage:Postgres", postgres]);
        args.AddRange(settings);
        var clock = new FakeTimeProvider(DefaultNow);
        var logs = new LogCapture();
        var app = ServerApp.Build([.. args], builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(logs);
        });
        await ServerApp.StartAsync(app);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        return new TestServer(app, dataDirectory, owned, clock, logs, new Uri(address), postgres);
    }

    /// <summary>
    /// Writes an entry through the server's own store, as an accepted upload is written, for the tests of ranking
    /// and caching that want scores no single game of the day gives; uploads themselves carry real games.
    /// </summary>
    public async Task StoreAsync(string id, int score, int potionScore, DateOnly day, string username = "Player",
        string icon = "blueminor/empty")
    {
        var micros = (Clock.GetUtcNow().UtcTicks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMicrosecond;
        var entry = new DailyScore(PlayerId.Hash(id), PlayerId.Shorten(id), day, score, potionScore,
            Tinctory.Table.Rules.CombinedScore.Of(score, potionScore), username, icon, micros, "");
        Assert.NotEqual(UploadOutcome.UnknownPlayer, await Service<IScoreStore>().UploadAsync(entry, CancellationToken.None));
    }

    public async ValueTask DisposeAsync()
    {
        Game.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_ownsDataDirectory) TryDelete(DataDirectory);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
