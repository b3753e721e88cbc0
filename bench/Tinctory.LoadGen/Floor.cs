using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Tinctory.Server.Players;
using Tinctory.Server.Scores;
using Tinctory.Server.Storage;

namespace Tinctory.LoadGen;

/// <summary>
/// The floor the server is measured against: bare endpoints with no validation, limits or logging, doing the
/// same work by the cheapest means. An upload is one INSERT into the same scores table (its moves stored as they
/// came, not replayed), the uploads waiting at one moment committed together in one transaction (on SQLite through
/// one writing connection that gathers the uploads on their way as the server's does, on PostgreSQL as one
/// batch); a table read sends the reply bytes kept from the last time the day's ranked query ran, made
/// again after an upload to that day.
/// </summary>
internal static class Floor
{
    public static async Task RunAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.SetMinimumLevel(LogLevel.Warning).AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        var postgres = builder.Configuration["postgres"];
        // Uploads between their form and their insert, which the SQLite writer gathers as the server's does.
        var arriving = new ArrivingWrites();
        await using IFloorStore store = postgres is { Length: > 0 }
            ? await PostgresFloor.OpenAsync(postgres)
            : await SqliteFloor.OpenAsync(builder.Configuration["data-dir"]!, builder.Configuration["sqlite-sync"] ?? "Full", arriving);
        await using var app = builder.Build();
        var next = 0L;
        var replies = new System.Collections.Concurrent.ConcurrentDictionary<int, byte[]>();

        app.MapGet("/id/getID.php", async context =>
        {
            var id = PlayerId.NewId();
            await store.InsertPlayerAsync(PlayerId.Hash(id));
            await context.Response.WriteAsync(id);
        });
        app.MapPost("/alchemist/uploadDailyScore.php", async context =>
        {
            var form = await context.Request.ReadFormAsync();
            FloorScore row;
            using (arriving.Begin())
            {
                ScoreRules.TryParseDay(form["date"].ToString(), out var day);
                row = new FloorScore(ScoreRules.DayKey(day), Interlocked.Increment(ref next), Int(form["score"]), Int(form["potionScore"]),
                    Int(form["combinedScore"]), form["username"].ToString(), form["potionIconData"].ToString(), form["moves"].ToString());
            }
            await store.InsertScoreAsync(row);
            replies.TryRemove(row.Day, out _);
            await context.Response.WriteAsync("ok");
        });
        app.MapGet("/alchemist/displayDailyScores.php", async context =>
        {
            var q = context.Request.Query;
            var day = new DateOnly(Int(q["year"]), Int(q["month"]), Int(q["day"]));
            var dayKey = ScoreRules.DayKey(day);
            if (!replies.TryGetValue(dayKey, out var json)) replies[dayKey] = json = Replies.Table(await store.ReadTableAsync(day));
            context.Response.ContentType = "application/json; charset=utf-8";
            await context.Response.Body.WriteAsync(json);
        });
        await app.RunAsync();
    }

    /// <summary>The server's own schema without the foreign key: the floor's uploads name no issued player.</summary>
    public static string[] Schema(string[] steps) => [.. steps.Select(s => s.Replace(" REFERENCES players (player_key)", "", StringComparison.Ordinal))];

    private static int Int(Microsoft.Extensions.Primitives.StringValues value) => int.Parse(value.ToString(), CultureInfo.InvariantCulture);
}

internal interface IFloorStore : IAsyncDisposable
{
    Task InsertPlayerAsync(byte[] hash);
    /// <summary>Done once the row is committed.</summary>
    Task InsertScoreAsync(FloorScore row);
    Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day);
}
