/*
 * Assembles the web application in Build and brings it up in StartAsync, which needs the services
 * Build registered. Build reads the settings first, because the connection limits, the choice of
 * database and the proxy handling depend on them. It then registers services, lets the caller
 * replace them, and lays out the middleware and endpoints. StartAsync readies the store before the
 * first request is accepted.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Configuration.Memory;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Npgsql;
using Tinctory.Server.Content;
using Tinctory.Server.Endpoints;
using Tinctory.Server.Operations;
using Tinctory.Server.Scores;
using Tinctory.Server.Storage;
using Tinctory.Server.Storage.Postgres;
using Tinctory.Server.Storage.Sqlite;

namespace Tinctory.Server;

/// <summary>Builds the server: storage, limits, logging and every endpoint the game calls.</summary>
internal static partial class ServerApp
{
    /// <param name="customize">Runs last, so tests can replace services such as the clock.</param>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? customize = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // At index 0 the defaults have the lowest priority: a later source, such as the command
        // line, overrides them key by key.
        builder.Configuration.Sources.Insert(0, new MemoryConfigurationSource { InitialData = ServerSettings.Defaults });
        var settings = ServerSettings.Read(builder.Configuration);
        // UseUrls would replace a configured address, so the default is set only when there is
        // none.
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(ServerSettings.DefaultUrl);
        // Client sockets share the process's descriptors with the store and whatever is already
        // open, so all of these go into the cap along with the configured maximum.
        var maxConnections = ConnectionLimits.MaxConnections(ConnectionLimits.DescriptorLimit(), ConnectionLimits.OpenDescriptors(),
            StoreDescriptors(settings), settings.MaxConnections);
        builder.WebHost.ConfigureKestrel(options => RequestLimits.Apply(options, maxConnections));
        builder.Services.Configure<FormOptions>(RequestLimits.Apply);
        // On shutdown, requests still running get up to 20 seconds to finish.
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(20));
        builder.Logging.ClearProviders();
        builder.Logging.AddEventSourceLogger();
        // This takes the system clock directly, so a clock replaced through customize does not
        // change the one given to the log.
        builder.Services.AddSingleton<ILoggerProvider>(_ => new JsonLines(Console.OpenStandardOutput(), TimeProvider.System));

        var services = builder.Services;
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton(settings);
        services.AddSingleton<ScoreChangeFeed>();
        services.AddSingleton<DailyTableCache>();
        services.AddSingleton<DailyDeals>();
        services.AddSingleton<ArrivingWrites>();
        // The folder is claimed before anything in it is touched, so a second server changes nothing there.
        var ownership = settings.Postgres is null ? SqliteStore.TakeOwnership(settings.DataDirectory) : null;
        AddStorage(services, settings, ownership);
        // The folder is prepared now and not by a factory on first use, so a failure stops Build
        // instead of surfacing in a request.
        services.AddSingleton(new ContentFiles(ContentFolder.Prepare(settings.ContentRoot, settings.DataDirectory,
            Path.Combine(AppContext.BaseDirectory, "content"))));
        services.AddTinctoryRateLimits(builder.Configuration);
        // AddCheck takes a registered instance if there is one and otherwise creates a new one per
        // check, which would lose the shared running write.
        services.AddSingleton<StorageHealthCheck>();
        services.AddHealthChecks().AddCheck<StorageHealthCheck>("storage");
        customize?.Invoke(builder);

        var app = builder.Build();
        // This goes first so that everything after it sees the client's address instead of the
        // proxy's.
        if (settings.KnownProxies.Length > 0) app.UseForwardedHeaders(Forwarding(settings.KnownProxies));
        // RequestLog wraps ErrorReplies, and both wrap routing and the endpoints, so an endpoint's
        // exception reaches ErrorReplies first.
        app.UseMiddleware<RequestLog>();
        app.UseMiddleware<ErrorReplies>();
        // Routing must precede the rate limiter, which finds an endpoint's own policy only once
        // the endpoint is chosen.
        app.UseRouting();
        app.UseRateLimiter();
        PlayerEndpoints.Map(app);
        ScoreEndpoints.Map(app);
        app.MapHealthChecks("/health");
        var content = app.Services.GetRequiredService<ContentFiles>();
        // The catch-all does not shadow the endpoints above: routing prefers the more specific
        // pattern whatever the order of mapping.
        app.MapMethods("/{**path}", Methods.Read, content.ServeAsync).RequireRateLimiting(RateLimits.Content);
        return app;
    }

    /// <summary>Opens and migrates the database, then starts taking requests.</summary>
    public static async Task StartAsync(WebApplication app, CancellationToken ct = default)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Tinctory.Server");
        var settings = app.Services.GetRequiredService<ServerSettings>();
        // If the store fails to start, the exception leaves before the server listens, and Program
        // reports it.
        await app.Services.GetRequiredService<IScoreStore>().StartAsync(ct);
        LogStorage(log, settings.Postgres is null ? "SQLite" : "PostgreSQL", DescribeStorage(settings));
        LogContent(log, app.Services.GetRequiredService<ContentFiles>().Root);
        LogConnections(log, app.Services.GetRequiredService<IOptions<KestrelServerOptions>>().Value.Limits.MaxConcurrentConnections
            ?.ToString(CultureInfo.InvariantCulture) ?? "no cap", ConnectionLimits.DescriptorLimit()?.ToString(CultureInfo.InvariantCulture) ?? "none");
        await app.StartAsync(ct);
    }

    private static void AddStorage(IServiceCollection services, ServerSettings settings, FileStream? ownership)
    {
        if (settings.Postgres is { } connectionString)
        {
            services.AddSingleton(_ => PostgresStore.OpenDataSource(connectionString));
            services.AddSingleton<IScoreStore, PostgresStore>();
            services.AddSingleton<PostgresChangeAnnouncer>();
            // The hosted service is the singleton itself; registering it by type alone would run a
            // second instance, apart from the one other services receive.
            services.AddHostedService(provider => provider.GetRequiredService<PostgresChangeAnnouncer>());
            services.AddHostedService<PostgresChangeListener>();
        }
        else
        {
            // The ownership is never null here, since Build claims the folder under the same
            // condition that leads to this branch. The store itself is created when first
            // resolved.
            services.AddSingleton<IScoreStore>(provider => new SqliteStore(settings.DataDirectory, ownership!, settings.SqliteFullSync,
                provider.GetRequiredService<ScoreChangeFeed>(), provider.GetRequiredService<ArrivingWrites>(),
                provider.GetRequiredService<ILogger<SqliteStore>>()));
        }
    }

    /// <summary>The most file descriptors the store holds at once: its pool of connections, each a socket or two files.</summary>
    private static int StoreDescriptors(ServerSettings settings) => settings.Postgres is { } postgres
        ? new NpgsqlConnectionStringBuilder(postgres).MaxPoolSize + PostgresChangeListener.Connections
        : 2 * (SqliteStore.MaxReaders + 1);

    /// <summary>Where the data is, without the password.</summary>
    private static string DescribeStorage(ServerSettings settings)
    {
        // Naming the three parts to show, instead of masking the password, also keeps the user
        // name and other options out of the log.
        if (settings.Postgres is null) return Path.Combine(settings.DataDirectory, SqliteStore.FileName);
        var connection = new NpgsqlConnectionStringBuilder(settings.Postgres);
        return $"{connection.Host}:{connection.Port}/{connection.Database}";
    }

    private static ForwardedHeadersOptions Forwarding(string[] proxies)
    {
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
        // The options start out with loopback entries; clearing both lists leaves the configured
        // proxies as the only ones whose header counts.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var proxy in proxies) options.KnownProxies.Add(IPAddress.Parse(proxy));
        return options;
    }

    /// <summary>
    /// The logging source generator writes the bodies of these methods and matches placeholders to
    /// parameters by name, ignoring case, so rename both together.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "storage: {Kind} at {Where}")]
    private static partial void LogStorage(ILogger log, string kind, string where);

    [LoggerMessage(Level = LogLevel.Information, Message = "connections: {Max} at once (file descriptor limit {Descriptors})")]
    private static partial void LogConnections(ILogger log, string max, string descriptors);

    [LoggerMessage(Level = LogLevel.Information, Message = "content folder: {Root}")]
    private static partial void LogContent(ILogger log, string root);
}
