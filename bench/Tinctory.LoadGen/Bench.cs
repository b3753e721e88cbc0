/*
 * Measures the service against its floor on one storage engine at a time and hands the figures to
 * Report. RunAsync picks the engines; SqliteAsync and PostgresAsync start the child processes,
 * then call CompareAsync, which drives the same phases against both targets through Workload. The
 * phases depend on each other: uploads need the IDs issued before them, and reads need the day's
 * uploaded rows. Child processes, databases and folders belong to the method that starts them and
 * are released in reverse order of declaration, so processes die before their storage is removed.
 */
using System.Runtime.InteropServices;

namespace Tinctory.LoadGen;

/// <summary>A set of servers measured together: the service (one or two processes) or its floor.</summary>
internal sealed record Target(string Name, IReadOnlyList<HttpClient> Servers);

/// <summary>The same three phases against the service and its floor, in one run, side by side.</summary>
internal sealed record Comparison(string Label, PhaseResult[] Service, PhaseResult[] Floor);

internal static class Bench
{
    /// <summary>
    /// Requests in each warm-up phase, per target; the phase time limit still applies and can end
    /// one sooner.
    /// </summary>
    private const int WarmUp = 3000;

    /// <summary>
    /// Returns 0 even when Report prints that the goals are not met; a server that does not start
    /// ends the run with an exception instead.
    /// </summary>
    public static async Task<int> RunAsync(BenchOptions options, string[] args)
    {
        Console.WriteLine($"command: dotnet run -c Release --project bench/Tinctory.LoadGen -- {string.Join(' ', args)}");
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        Console.WriteLine($"load: {options.Clients} clients, {options.Requests} requests per phase, at most {options.PhaseLimit.TotalSeconds} s each");
        var comparisons = new List<Comparison>();
        if (!options.SkipSqlite) comparisons.Add(await SqliteAsync(options));
        if (options.Postgres is not null || options.PostgresCluster) comparisons.Add(await PostgresAsync(options));
        Report.Print(comparisons, Console.Out);
        return 0;
    }

    private static async Task<Comparison> SqliteAsync(BenchOptions options)
    {
        // Declared first so that it is disposed last: the folder tree can go only after both
        // processes using it have been killed.
        using var folders = new TempFolders();
        using var service = await StartServiceAsync(options, folders.Make("service"), postgres: null);
        using var floor = await StartFloorAsync(folders.Make("floor"), ["--data-dir", folders.Make("floor"), "--sqlite-sync", options.SqliteSync]);
        return await CompareAsync($"SQLite (synchronous={options.SqliteSync}), one server", options, [service], floor, () => Task.CompletedTask);
    }

    private static async Task<Comparison> PostgresAsync(BenchOptions options)
    {
        using var folders = new TempFolders();
        // A connection string from the command line wins over the throwaway cluster. Its null
        // folder tells PostgresServer to drop the databases it created rather than stop a cluster.
        await using var cluster = options.Postgres is { } given
            ? new PostgresServer(given, null)
            : await PostgresServer.StartAsync();
        var serviceDb = await cluster.CreateDatabaseAsync();
        var floorDb = await cluster.CreateDatabaseAsync();
        // Both service processes share serviceDb but keep separate data directories, and so
        // separate logs. The floor has its own database, so neither side's rows weigh on the
        // other's reads.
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
        var serviceTarget = new Target("service", service.Select(s => LoadRunner.Client(s.Address, options.Clients)).ToArray());
        var floorTarget = new Target("floor", [LoadRunner.Client(floor.Address, options.Clients)]);
        // Taken once, in UTC, so that uploads and reads name the same day even if midnight passes
        // during the run.
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        Console.WriteLine($"measuring {label} ...");

        foreach (var target in new[] { serviceTarget, floorTarget })
        {
            // Warm-up rows are filed under yesterday, which keeps them out of the table that the
            // measured reads fetch.
            var warmIds = await Workload.IssueIdsAsync(target, options with { Requests = WarmUp }, "warm-up");
            await Workload.UploadAsync(target, options with { Requests = WarmUp }, warmIds.Ids, today.AddDays(-1), "warm-up");
            await Workload.ReadAsync(target, options with { Requests = WarmUp }, today.AddDays(-1), "warm-up");
        }
        var serviceIds = await Workload.IssueIdsAsync(serviceTarget, options, "ids");
        var floorIds = await Workload.IssueIdsAsync(floorTarget, options, "ids");
        var serviceUploads = await Workload.UploadAsync(serviceTarget, options, serviceIds.Ids, today, "uploads");
        // The floor is sent the service's IDs too, so both get identical bodies and equal counts:
        // if only 25000 IDs were issued in time, both upload phases stop at 25000. The floor's
        // upload endpoint doesn't read the ID.
        var floorUploads = await Workload.UploadAsync(floorTarget, options, serviceIds.Ids, today, "uploads");
        // Runs between uploads and reads because statistics gathered earlier would not cover the
        // uploaded rows.
        await beforeReads();
        var serviceReads = await Workload.ReadAsync(serviceTarget, options, today, "table reads");
        var floorReads = await Workload.ReadAsync(floorTarget, options, today, "table reads");

        foreach (var http in serviceTarget.Servers.Concat(floorTarget.Servers)) http.Dispose();
        return new Comparison(label, [serviceIds.Result, serviceUploads, serviceReads], [floorIds.Result, floorUploads, floorReads]);
    }

    private static Task<ListeningProcess> StartServiceAsync(BenchOptions options, string dataDirectory, string? postgres)
    {
        // The double underscore in an environment variable stands for the colon in a .NET
        // configuration key, so this sets Storage:Postgres.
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
    /// Starts this same program again; the leading "floor" argument makes Program run Floor instead
    /// of the benchmark.
    /// </summary>
    private static Task<ListeningProcess> StartFloorAsync(string folder, string[] arguments) =>
        ListeningProcess.StartAsync("Tinctory.LoadGen.dll", ["floor", .. arguments], new Dictionary<string, string>(),
            Path.Combine(folder, "floor.log"));
}
