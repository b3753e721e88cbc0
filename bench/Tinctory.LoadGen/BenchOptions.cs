/*
 * Turns the command line into an immutable BenchOptions value that the rest of the benchmark
 * reads. Parse starts from the defaults and replaces one property per option, so a repeated option
 * takes its last value. Bad input is thrown as FormatException by the helpers and caught in the
 * loop, which hands the caller a null and a message.
 */
using System.Globalization;

namespace Tinctory.LoadGen;

/// <summary>The load generator's command line.</summary>
internal sealed record BenchOptions(int Clients, int Requests, TimeSpan PhaseLimit, string SqliteSync, string? Postgres,
    bool PostgresCluster, bool SkipSqlite)
{
    public const string Usage = """
        usage: dotnet run -c Release --project bench/Tinctory.LoadGen -- [options]
          --clients N          concurrent clients (default 64)
          --requests N         requests per measured phase (default 40000)
          --seconds S          time limit of each phase (default 60)
          --sqlite-sync MODE   Full (default) or Normal, for the server and its floor alike
          --postgres CONN      also measure PostgreSQL on this server (two databases are created in it)
          --postgres-cluster   also measure PostgreSQL on a throwaway local cluster (needs Debian's postgresql)
          --no-sqlite          skip the SQLite measurement
        Every server it starts listens on 127.0.0.1 only; every phase stops at its count or its time limit.
        """;

    public static BenchOptions? Parse(string[] args, out string error)
    {
        // These defaults are also written out in Usage; change both together.
        var options = new BenchOptions(64, 40000, TimeSpan.FromSeconds(60), "Full", null, false, false);
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            // Steps i onto the value, so the loop's own i++ then skips it: for "--clients 8", i
            // goes from 0 to 1 here and to 2 in the loop. With nothing left, i stays put and the
            // message names the option.
            string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            try
            {
                options = args[i] switch
                {
                    "--clients" => options with { Clients = Positive(Value()) },
                    "--requests" => options with { Requests = Positive(Value()) },
                    "--seconds" => options with { PhaseLimit = TimeSpan.FromSeconds(Positive(Value())) },
                    "--sqlite-sync" => options with { SqliteSync = Value() is "Normal" ? "Normal" : "Full" },
                    "--postgres" => options with { Postgres = Value() },
                    "--postgres-cluster" => options with { PostgresCluster = true },
                    "--no-sqlite" => options with { SkipSqlite = true },
                    _ => throw new FormatException($"unknown option {args[i]}"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators fail, as do 0 and
    /// numbers too large for an int.
    /// </summary>
    private static int Positive(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException($"{text} is not a positive number");
}
