using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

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

    /// <summary>One upload per player, so every upload is a new entry: the insert the floor does.</summary>
    public static Task<PhaseResult> UploadAsync(Target target, BenchOptions options, string[] ids, DateOnly day, string phase)
    {
        var bodies = ids.Select((id, i) => Form(id, i, day)).ToArray();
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

    /// <summary>A game as the client sends it, with scores spread so that the ranking has work to do.</summary>
    private static byte[] Form(string id, int i, DateOnly day)
    {
        var potion = 1 + i % 200;
        var score = potion + 12 + i * 7919 % 2000;
        var text = string.Create(CultureInfo.InvariantCulture,
            $"userID={id}&score={score}&potionScore={potion}&combinedScore={score}{potion}&username=Player{i % 1000}&date={day.Year}-{day.Month}-{day.Day}&potionIconData=redmajor%2Fblue{i % 8}");
        return Encoding.ASCII.GetBytes(text);
    }
}
