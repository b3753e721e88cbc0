using System.Diagnostics;
using Npgsql;

namespace Tinctory.Server.Tests.Support;

/// <summary>
/// The PostgreSQL server the storage tests run against: TINCTORY_TEST_POSTGRES when it is set (CI starts a
/// throwaway cluster and sets it), else a cluster this test run starts itself with postgres-cluster.sh when the
/// server binaries are installed. Every test gets a database of its own.
/// </summary>
public static class PostgresCluster
{
    public const string Variable = "TINCTORY_TEST_POSTGRES";

    private static readonly Lazy<string> Server = new(StartOrFind, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Decided when the tests are listed: is there a server, or the means to start one?</summary>
    public static bool Available => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } || BinariesInstalled();

    public static string WhyUnavailable =>
        $"PostgreSQL tests skipped: no server could be started (set {Variable} or install Debian's postgresql package)";

    /// <summary>Creates an empty database and returns its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync()
    {
        var server = new NpgsqlConnectionStringBuilder(Server.Value);
        var name = "t_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(server.ConnectionString))
        {
            await admin.OpenAsync();
            // Database names can't be parameters; this one is made of hex digits only.
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }
        server.Database = name;
        return server.ConnectionString;
    }

    private static bool BinariesInstalled()
    {
        var installed = Directory.Exists("/usr/lib/postgresql") &&
            Directory.EnumerateFiles("/usr/lib/postgresql", "initdb", SearchOption.AllDirectories).Any();
        return installed && (Environment.UserName != "root" || Directory.Exists("/var/lib/postgresql") || UserExists("postgres"));
    }

    private static bool UserExists(string name) =>
        File.Exists("/etc/passwd") && File.ReadLines("/etc/passwd").Any(line => line.StartsWith(name + ":", StringComparison.Ordinal));

    private static string StartOrFind()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } given) return given;
        var folder = Directory.CreateTempSubdirectory("tinctory-pg-").FullName;
        var script = Path.Combine(AppContext.BaseDirectory, "postgres-cluster.sh");
        var connection = Run(script, "start", folder, "--owner", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Trim();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Run(script, "stop", folder, "--remove");
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
            {
                // The run is over; a cluster left behind only costs a temp folder.
            }
        };
        return connection;
    }

    private static string Run(string script, params string[] arguments)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"postgres-cluster.sh {arguments[0]} failed: {error.GetAwaiter().GetResult()}");
        return output.GetAwaiter().GetResult();
    }
}
