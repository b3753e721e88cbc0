/*
 * Provides the PostgreSQL databases a run measures and removes them afterwards. The server is
 * either one reached by a given connection string or a cluster that a shell script starts in a
 * temp folder; a null clusterFolder marks the first case and decides how DisposeAsync cleans up.
 * CreateDatabaseAsync makes a new database for each call and returns the connection string to it.
 */
using System.Diagnostics;
using Npgsql;

namespace Tinctory.LoadGen;

/// <summary>The PostgreSQL server measured: one given on the command line, or a throwaway durable cluster.</summary>
internal sealed class PostgresServer(string connectionString, string? clusterFolder) : IAsyncDisposable
{
    /// <summary>
    /// Filled only after a CREATE succeeds, and read at disposal when the server itself has to
    /// stay.
    /// </summary>
    private readonly List<string> _databases = [];

    /// <summary>A folder of its own under the temp folder: as root the cluster runs as "postgres", which must reach it.</summary>
    public static async Task<PostgresServer> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("tinctory-bench-pg-").FullName;
        var output = await ScriptAsync("start", folder, "--durable", "--owner", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The script's whole standard output, trimmed, is taken as the connection string, so it
        // must print nothing else there.
        return new PostgresServer(output.Trim(), folder);
    }

    public async Task<string> CreateDatabaseAsync()
    {
        var name = "tinctory_bench_" + Guid.NewGuid().ToString("N");
        await using var admin = new NpgsqlConnection(connectionString);
        await admin.OpenAsync();
        // A database name can't be a parameter; this one is our own, letters and hex digits only.
        await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
        await create.ExecuteNonQueryAsync();
        _databases.Add(name);
        return new NpgsqlConnectionStringBuilder(connectionString) { Database = name }.ConnectionString;
    }

    public static async Task AnalyzeAsync(string database)
    {
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        await using var analyze = new NpgsqlCommand("ANALYZE scores", connection);
        await analyze.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        // Idle pooled connections would otherwise keep sessions open on the databases about to go.
        NpgsqlConnection.ClearAllPools();
        // Deleting the cluster's folder takes its databases with it, so none is dropped by name.
        if (clusterFolder is not null)
        {
            await ScriptAsync("stop", clusterFolder);
            Directory.Delete(clusterFolder, recursive: true);
            return;
        }
        await using var admin = new NpgsqlConnection(connectionString);
        await admin.OpenAsync();
        foreach (var name in _databases)
        {
            // FORCE ends sessions still open on the database, which would otherwise make the DROP
            // fail.
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", admin);
            await drop.ExecuteNonQueryAsync();
        }
    }

    private static async Task<string> ScriptAsync(params string[] arguments)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "postgres-cluster.sh"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both pipes are read while the script runs. If one filled up unread, the script would
        // block on it and the wait for its exit would never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0) throw new InvalidOperationException($"postgres-cluster.sh {arguments[0]}: {await error}");
        return await output;
    }
}
