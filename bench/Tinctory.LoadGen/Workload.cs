using System.Net.Http.Headers;

namespace Tinctory.LoadGen;

/// <summary>The three kinds of request measured: new IDs, uploads of distinct players, and reads of the day's table.</summary>
internal static class Workload
{
    private static readonly MediaTypeHeaderValue FormType = new("application/x-www-form-urlencoded");

    public static async Task<(PhaseResult Result, string[] Ids)> IssueIdsAsync(Target target, BenchOptions options, string phase)
    {
        var ids = new string[options.Requests];
        var result = await LoadRunner.RunAsync(target.Name, phase, target.Servers, options.Clients, options.Requests, options.PhaseLimit,
            _ => new HttpRequestMessage(HttpMethod.Get, "/id/getID.php"), (i, body) => ids[i] = body);
        return (result, ids.Where(id => id is not null).ToArray());
    }

    /// <summary>
    /// One upload per player, so every upload is a new entry: the insert the floor does. The players take turns
    /// with the games of the pool, so that the ranking has different scores to order.
    /// </summary>
    public static Task<PhaseResult> UploadAsync(Target target, BenchOptions options, string[] ids, IReadOnlyList<WonGame> games, string phase)
    {
        var bodies = ids.Select((id, i) => games[i % games.Count].FormBody(id, $"Player{i % 1000}", $"redmajor/blue{i % 8}")).ToArray();
        return LoadRunner.RunAsync(target.Name, phase, target.Servers, options.Clients, Math.Min(options.Requests, bodies.Length),
            options.PhaseLimit, i => new HttpRequestMessage(HttpMethod.Post, "/alchemist/uploadDailyScore.php")
            {
                Content = new ByteArrayContent(bodies[i]) { Headers = { ContentType = FormType } },
            });
    }

    public static Task<PhaseResult> ReadAsync(Target target, BenchOptions options, DateOnly day, string phase)
    {
        var path = $"/alchemist/displayDailyScores.php?year={day.Year}&month={day.Month}&day={day.Day}";
        return LoadRunner.RunAsync(target.Name, phase, target.Servers, options.Clients, options.Requests, options.PhaseLimit,
            _ => new HttpRequestMessage(HttpMethod.Get, path));
    }
}
