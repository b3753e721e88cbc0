using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Tinctory.Server.Players;
using Tinctory.Server.Scores;

namespace Tinctory.LoadGen;

/// <summary>
/// The floor the server is measured against: bare endpoints with no validation, limits, logging or cache.
/// An upload is one INSERT into the same scores table, on SQLite through one connection behind a lock (one
/// writer, a transaction per request) or on PostgreSQL through the pool; a table read runs the same ranked
/// query and writes the same JSON for every request.
/// </summary>
internal static class Floor
{
    public static async Task RunAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.SetMinimumLevel(LogLevel.Warning).AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        var postgres = builder.Configuration["postgres"];
        await using IFloorStore store = postgres is { Length: > 0 }
            ? await PostgresFloor.OpenAsync(postgres)
            : await SqliteFloor.OpenAsync(builder.Configuration["data-dir"]!, builder.Configuration["sqlite-sync"] ?? "Full");
        await using var app = builder.Build();
        var next = 0L;

        app.MapGet("/id/getID.php", async context =>
        {
            var id = PlayerId.NewId();
            await store.InsertPlayerAsync(PlayerId.Hash(id));
            await context.Response.WriteAsync(id);
        });
        app.MapPost("/alchemist/uploadDailyScore.php", async context =>
        {
            var form = await context.Request.ReadFormAsync();
            ScoreRules.TryParseDay(form["date"].ToString(), out var day);
            var key = Interlocked.Increment(ref next);
            await store.InsertScoreAsync(ScoreRules.DayKey(day), key, Int(form["score"]), Int(form["potionScore"]),
                Int(form["combinedScore"]), form["username"].ToString(), form["potionIconData"].ToString());
            await context.Response.WriteAsync("ok");
        });
        app.MapGet("/alchemist/displayDailyScores.php", async context =>
        {
            var q = context.Request.Query;
            var day = new DateOnly(Int(q["year"]), Int(q["month"]), Int(q["day"]));
            var json = Replies.Table(await store.ReadTableAsync(day));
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
    Task InsertScoreAsync(int day, long key, int score, int potion, int combined, string name, string icon);
    Task<IReadOnlyList<TableRow>> ReadTableAsync(DateOnly day);
}
