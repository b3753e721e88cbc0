#:project ../bench/Tinctory.LoadGen/Tinctory.LoadGen.csproj
#:property PublishAot=false
// Kills the game server with SIGKILL again and again while it takes uploads, and checks after every restart that
// each upload it acknowledged is still there. One JSON line: kills, uploads acknowledged, acknowledged uploads lost.
// Usage: dotnet run -c Release bench/server-kills.cs -- [KILLS] [--sync Full|Normal] [--postgres-cluster]
// Everything runs on 127.0.0.1 (PostgreSQL on a Unix socket); every round is bounded in uploads and time.
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Tinctory.LoadGen;

var kills = args.Length > 0 && int.TryParse(args[0], out var k) ? k : 50;
var sync = args.SkipWhile(a => a != "--sync").Skip(1).FirstOrDefault() ?? "Full";
var onPostgres = args.Contains("--postgres-cluster");
const int Players = 32;
const int MaxUploadsPerRound = 20000;
const int GamesInPool = 24;
var roundLimit = TimeSpan.FromSeconds(20);

var folder = Directory.CreateTempSubdirectory("tinctory-kills-").FullName;
// Not inside the folder above, which only we may enter: as root the cluster runs as the postgres user.
var cluster = Path.Combine(Path.GetTempPath(), $"tinctory-kills-pg-{Guid.NewGuid():N}");
var random = new Random(2027);
var day = DateOnly.FromDateTime(DateTime.UtcNow);
var best = new ConcurrentDictionary<string, (int Score, int Potion)>();
// Won games of the day, lowest first: each player uploads them in turn, every one an improvement the server must keep.
var games = WonGames.Pool(day, GamesInPool);
long acknowledged = 0, lost = 0, checkedEntries = 0, emptyRounds = 0;
var clock = Stopwatch.StartNew();
try
{
    var environment = new Dictionary<string, string> { ["Logging__LogLevel__Default"] = "Warning" };
    if (onPostgres) environment["Storage__Postgres"] = Shell("bash", Path.Combine(AppContext.BaseDirectory, "postgres-cluster.sh"), "start", cluster, "--durable", "--owner", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Trim();
    string[] settings = ["--data-dir", Path.Combine(folder, "data"), "--Storage:SqliteSync", sync,
        "--RateLimits:Ids:Burst", "100000", "--RateLimits:Uploads:Burst", "1000000"];
    using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
    for (var round = 0; round <= kills; round++)
    {
        using var server = await ListeningProcess.StartAsync("Tinctory.Server.dll", settings, environment,
            Path.Combine(folder, $"server-{round}.log"));
        var address = server.Address;
        // Everything acknowledged before the last kill must have come back.
        foreach (var (id, acknowledgedBest) in best)
        {
            var body = await http.GetStringAsync(new Uri(address, $"/alchemist/getUserScore.php?year={day.Year}&month={day.Month}&day={day.Day}&id={Uri.EscapeDataString(id)}"));
            var stored = (Score: -1, Potion: -1);
            if (body.Trim() != "empty")
            {
                var entry = JsonDocument.Parse(body).RootElement.GetProperty("DailyUserHighscores");
                stored = (entry.GetProperty("score").GetInt32(), entry.GetProperty("potionScore").GetInt32());
            }
            checkedEntries++;
            if (stored.CompareTo(acknowledgedBest) < 0) lost++;
        }
        if (round == kills) break;
        // New players each round; a player who has uploaded the whole pool hands over to a new one.
        async Task<string> NewIdAsync() => (await http.GetStringAsync(new Uri(address, "/id/getID.php"))).Trim();

        var acknowledgedBefore = Interlocked.Read(ref acknowledged);
        var killAt = TimeSpan.FromMilliseconds(random.Next(150, 1500));
        using var stop = new CancellationTokenSource(roundLimit);
        long sent = 0;
        var load = Enumerable.Range(0, Players).Select(player => Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    var id = await NewIdAsync();
                    foreach (var game in games)
                    {
                        if (stop.IsCancellationRequested || Interlocked.Increment(ref sent) > MaxUploadsPerRound) return;
                        using var form = new ByteArrayContent(game.FormBody(id, "Kill", "blueminor/empty"));
                        form.Headers.ContentType = new("application/x-www-form-urlencoded");
                        using var reply = await http.PostAsync(new Uri(address, "/alchemist/uploadDailyScore.php"), form, stop.Token);
                        if (reply.StatusCode != HttpStatusCode.OK) return;
                        best[id] = (game.Score, game.PotionScore);
                        Interlocked.Increment(ref acknowledged);
                    }
                }
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                // The server was killed under this player's request.
            }
        })).ToList();
        await Task.Delay(killAt);
        server.Process.Kill();
        await server.Process.WaitForExitAsync();
        await Task.WhenAll(load);
        if (Interlocked.Read(ref acknowledged) == acknowledgedBefore) emptyRounds++;
    }
    Console.WriteLine(JsonSerializer.Serialize(new
    {
        storage = onPostgres ? "PostgreSQL" : $"SQLite synchronous={sync}",
        kills,
        uploadsAcknowledged = acknowledged,
        entriesChecked = checkedEntries,
        acknowledgedLost = lost,
        roundsWithoutUploads = emptyRounds,
        seconds = Math.Round(clock.Elapsed.TotalSeconds, 1),
    }));
    return lost == 0 ? 0 : 1;
}
finally
{
    if (onPostgres && Directory.Exists(cluster)) Shell("bash", Path.Combine(AppContext.BaseDirectory, "postgres-cluster.sh"), "stop", cluster, "--remove");
    Directory.Delete(folder, recursive: true);
}

static string Shell(string command, params string[] arguments)
{
    var start = new ProcessStartInfo(command) { RedirectStandardOutput = true };
    foreach (var argument in arguments) start.ArgumentList.Add(argument);
    using var process = Process.Start(start)!;
    var output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    if (process.ExitCode != 0) throw new InvalidOperationException($"{command} {string.Join(' ', arguments)} failed");
    return output;
}
