using System.Net.Http;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Tinctory.Server;

namespace Tinctory.Tests.Daily;

/// <summary>
/// The real game server in the test process: Kestrel on a loopback port of its own, a real SQLite file in a
/// folder of the test's own, and a clock the test sets. <see cref="Client"/> talks to it as a forger would.
/// </summary>
public sealed class DailyServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly bool _ownsFolder;

    private DailyServer(WebApplication app, FakeTimeProvider clock, Uri address, string folder, bool ownsFolder)
    {
        _app = app;
        Clock = clock;
        Address = address;
        Folder = folder;
        _ownsFolder = ownsFolder;
        Client = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public FakeTimeProvider Clock { get; }
    public Uri Address { get; }
    public string Folder { get; }
    public HttpClient Client { get; }

    /// <param name="folder">A data folder to start on (the server's second start); else a new one that goes with the server.</param>
    public static async Task<DailyServer> StartAsync(DateTimeOffset now, string? folder = null)
    {
        var owns = folder is null;
        folder ??= Directory.CreateTempSubdirectory("tinctory-daily-server-").FullName;
        var clock = new FakeTimeProvider(now);
        var app = ServerApp.Build(["--urls", "http://127.0.0.1:0", "--data-dir", folder,
            "--RateLimits:Ids:Burst", "100000", "--RateLimits:Uploads:Burst", "100000"], builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.ClearProviders();
        });
        await ServerApp.StartAsync(app);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        return new DailyServer(app, clock, new Uri(address), folder, owns);
    }

    /// <summary>A player ID the server issued.</summary>
    public async Task<string> NewIdAsync() => (await Client.GetStringAsync("/id/getID.php")).Trim();

    /// <summary>The day's table as the server sends it.</summary>
    public Task<string> TableAsync(DateOnly day) =>
        Client.GetStringAsync($"/alchemist/displayDailyScores.php?year={day.Year}&month={day.Month}&day={day.Day}");

    /// <summary>Sends an upload form as it stands; the status and the reply's text.</summary>
    public async Task<(int Status, string Reply)> UploadAsync(IReadOnlyDictionary<string, string> form)
    {
        using var reply = await Client.PostAsync("/alchemist/uploadDailyScore.php", new FormUrlEncodedContent(form));
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
