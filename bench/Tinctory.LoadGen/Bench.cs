/*
 * Runs the service and its floor as child processes, puts both through the same id, upload and
 * table read phases, and prints the results together. SqliteAsync and PostgresAsync start the
 * processes and hand them to CompareAsync, which warms them, alternates measured blocks between
 * the two targets and joins the blocks into one result per phase. The phases build on each other:
 * uploads spend the ids the service issued in the first phase, and the reads query the day those
 * uploads filled.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tinctory.LoadGen;

/// <summary>A set of servers measured together: the service (one or two processes) or its floor.</summary>
internal sealed record Target(string Name, IReadOnlyList<HttpClient> Servers, IReadOnlyList<Process> Processes)
{
    /// <summary>Processor time all of its processes have used so far, user and system, as the kernel counts it.</summary>
    public TimeSpan ProcessorTime()
    {
        var total = TimeSpan.Zero;
        foreach (var process in Processes)
        {
            // Process keeps the figures it has read, so without Refresh a later call could return
            // the old time and a block would seem to cost nothing.
            process.Refresh();
            total += process.TotalProcessorTime;
        }
        return total;
    }
}

/// <summary>The same three phases against the service and its floor, in one run, side by side.</summary>
internal sealed record Comparison(string Label, PhaseResult[] Service, PhaseResult[] Floor);

internal static class Bench
{
    /// <summary>
    /// Blocks per target in each phase: 20000 requests become four blocks of 5000.
    /// </summary>
    private const int Blocks = 4;

    /// <summary>
    /// Requests per phase in one warm-up round, not in the whole warm-up.
    /// </summary>
    private const int WarmUp = 3000;

    /// <summary>
    /// How long each target is warmed before anything is timed: long enough for the runtime to finish compiling
    /// the hot paths at their final tier, which takes seconds rather than a number of requests.
    /// </summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(3);

    /// <summary>Different won games (different scores) of each day uploaded, found before anything is timed.</summary>
    private const int GamesPerDay = 24;

    private const int WarmUpGames = 8;

    public static async Task<int> RunAsync(BenchOptions options, string[] args)
    {
        Console.WriteLine($"command: dotnet run -c Release --project bench/Tinctory.LoadGen -- {string.Join(' ', args)}");
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        Console.WriteLine($"load: {options.Clients} clients, {options.Requests} requests per phase, at most {options.PhaseLimit.TotalSeconds} s each");
        // The comparisons run one after the other, and each disposes its processes before it
        // returns, so they don't compete for the machine.
        var comparisons = new List<Comparison>();
        if (!options.SkipSqlite) comparisons.Add(await SqliteAsync(options));
        if (options.Postgres is not null || options.PostgresCluster) comparisons.Add(await PostgresAsync(options));
        Report.Print(comparisons, Console.Out);
        return 0;
    }

    private static async Task<Comparison> SqliteAsync(BenchOptions options)
    {
        using var folders = new TempFolders();
        using var service = await StartServiceAsync(options, folders.Make("service"), postgres: null);
        using var floor = await StartFloorAsync(folders.Make("floor"), ["--data-dir", folders.Make("floor"), "--sqlite-sync", options.SqliteSync]);
        return await CompareAsync($"SQLite (synchronous={options.SqliteSync}), one server", options, [service], floor, () => Task.CompletedTask);
    }

    private static async Task<Comparison> PostgresAsync(BenchOptions options)
    {
        using var folders = new TempFolders();
        // A given connection string wins even when a cluster is asked for too. Disposal runs in
        // reverse order of declaration: the floor and both servers are killed first, then the
        // databases go, then the folders.
        await using var cluster = options.Postgres is { } given
            ? new PostgresServer(given, null)
            : await PostgresServer.StartAsync();
        var serviceDb = await cluster.CreateDatabaseAsync();
        var floorDb = await cluster.CreateDatabaseAsync();
        using var first = await StartServiceAsync(options, folders.Make("a"), serviceDb);
        using var second = await StartServiceAsync(options, folders.Make("b"), serviceDb);
        using var floor = await StartFloorAsync(folders.Make("floor"), ["--postgres", floorDb]);
        // Fresh planner statistics for both databases, so that the floor's reads use the ranking index too.
        return await CompareAsync("PostgreSQL, two servers on one database", options, [first, second], floor,
            () => Task.WhenAll(PostgresServer.AnalyzeAsync(serviceDb), PostgresServer.AnalyzeAsync(floorDb)));
    }

    private static async Task<Comparison> CompareAsync(string label, BenchOptions options, ListeningProcess[] service,
        ListeningProcess floor, Func<Task> beforeReads)
    {
        var serviceTarget = new Target("service", service.Select(s => LoadRunner.Client(s.Address, options.Clients)).ToArray(),
            service.Select(s => s.Process).ToArray());
        var floorTarget = new Target("floor", [LoadRunner.Client(floor.Address, options.Clients)], [floor.Process]);
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var searching = Stopwatch.StartNew();
        // Warm-up uploads yesterday's games, which keeps them out of the table the measured reads
        // query. The date is taken once, so a run that passes midnight UTC keeps its day.
        var (warmGames, games) = (WonGames.Pool(today.AddDays(-1), WarmUpGames), WonGames.Pool(today, GamesPerDay));
        Console.WriteLine($"won games: {warmGames.Count + games.Count} found in {searching.Elapsed.TotalSeconds:0.0} s (scores {games[0].Score} to {games[^1].Score} today)");
        var serviceIdList = new List<string>();
        var turns = new Dictionary<Target, int>();
        Console.WriteLine($"measuring {label} ...");

        foreach (var target in new[] { serviceTarget, floorTarget })
        {
            var warming = Stopwatch.StartNew();
            // The time is checked after a whole round, so each target gets at least one round of
            // all three phases and may run past the limit.
            do
            {
                var warmIds = await Workload.IssueIdsAsync(target, options with { Requests = WarmUp }, "warm-up");
                await Workload.UploadAsync(target, options with { Requests = WarmUp }, warmIds.Ids, warmGames, "warm-up");
                await Workload.ReadAsync(target, options with { Requests = WarmUp }, today.AddDays(-1), "warm-up");
            }
            while (warming.Elapsed < WarmUpTime);
        }
        // Service and floor take turns in blocks, so that the machine's load drifting during a run meets both alike.
        var block = options with { Requests = Math.Max(1, options.Requests / Blocks) };
        var ids = await TakeTurnsAsync(async target =>
        {
            var issued = await Workload.IssueIdsAsync(target, block, "ids");
            // The floor's own ids are dropped: both targets upload with the service's, and the
            // floor keys its rows by a counter instead.
            if (target == serviceTarget) serviceIdList.AddRange(issued.Ids);
            return issued.Result;
        });
        // With 5000 requests a block, a target's third block sees turn 2 and skips 10000 ids.
        // Service and floor take the same slice in the same round.
        var uploads = await TakeTurnsAsync(target =>
            Workload.UploadAsync(target, block, [.. serviceIdList.Skip(UploadTurn(target) * block.Requests).Take(block.Requests)], games, "uploads"));
        // This has to follow the uploads, since statistics gathered earlier would describe a table
        // without today's rows.
        await beforeReads();
        var reads = await TakeTurnsAsync(target => Workload.ReadAsync(target, block, today, "table reads"));

        foreach (var http in serviceTarget.Servers.Concat(floorTarget.Servers)) http.Dispose();
        return new Comparison(label, [ids.Service, uploads.Service, reads.Service], [ids.Floor, uploads.Floor, reads.Floor]);

        async Task<(PhaseResult Service, PhaseResult Floor)> TakeTurnsAsync(Func<Target, Task<PhaseResult>> run)
        {
            PhaseResult? service = null, floor = null;
            // Counts left by the phase before would send the first upload block to turn 4, past
            // the end of the ids.
            turns.Clear();
            for (var i = 0; i < Blocks; i++)
            {
                service = PhaseResult.Join(service, await MeasuredAsync(serviceTarget));
                // Set after the block, so that during block i UploadTurn still returns i.
                turns[serviceTarget] = i + 1;
                floor = PhaseResult.Join(floor, await MeasuredAsync(floorTarget));
                turns[floorTarget] = i + 1;
            }
            return (service!, floor!);

            async Task<PhaseResult> MeasuredAsync(Target target)
            {
                // Processor time is a running total, so a block's share is the difference, summed
                // over both servers when there are two.
                var before = target.ProcessorTime();
                var result = await run(target);
                // Join appends these one-element lists, so the final result holds four rates
                // beside its totals.
                return result with { ProcessorTime = target.ProcessorTime() - before, Blocks = [result.Rate] };
            }
        }

        int UploadTurn(Target target) => turns.GetValueOrDefault(target);
    }

    private static Task<ListeningProcess> StartServiceAsync(BenchOptions options, string dataDirectory, string? postgres)
    {
        var environment = new Dictionary<string, string>();
        if (postgres is not null) environment["Storage__Postgres"] = postgres;
        string[] arguments =
        [
            "--data-dir", dataDirectory, "--Storage:SqliteSync", options.SqliteSync,
            "--RateLimits:Ids:Burst", "10000000", "--RateLimits:Uploads:Burst", "10000000",
        ];
        return ListeningProcess.StartAsync("Tinctory.Server.dll", arguments, environment, Path.Combine(dataDirectory, "server.log"));
    }

    /// <summary>
    /// The load generator's own dll runs again as a separate process, so the floor's processor time
    /// is counted apart from that of the clients sending the load.
    /// </summary>
    private static Task<ListeningProcess> StartFloorAsync(string folder, string[] arguments) =>
        ListeningProcess.StartAsync("Tinctory.LoadGen.dll", ["floor", .. arguments], new Dictionary<string, string>(),
            Path.Combine(folder, "floor.log"));
}
