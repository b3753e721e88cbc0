using System.Diagnostics;

namespace Tinctory.LoadGen;

/// <summary>
/// What one phase measured: how many requests completed, how fast, their latencies, the processor time the
/// server's processes spent on them, and the rate of each block the phase was measured in.
/// </summary>
internal sealed record PhaseResult(string Target, string Phase, int Completed, int Errors, TimeSpan Elapsed, double[] LatenciesMs)
{
    public TimeSpan ProcessorTime { get; init; }

    public double[] Blocks { get; init; } = [];

    public double Rate => Completed / Elapsed.TotalSeconds;

    /// <summary>Processor time of the server per completed request, in microseconds.</summary>
    public double MicrosPerRequest => Completed == 0 ? double.NaN : ProcessorTime.TotalMicroseconds / Completed;

    /// <summary>Two runs of the same phase as one: their requests, time, processor time and latencies together.</summary>
    public static PhaseResult Join(PhaseResult? a, PhaseResult b)
    {
        if (a is null) return b;
        var all = a.LatenciesMs.Concat(b.LatenciesMs).ToArray();
        Array.Sort(all);
        return a with
        {
            Completed = a.Completed + b.Completed,
            Errors = a.Errors + b.Errors,
            Elapsed = a.Elapsed + b.Elapsed,
            LatenciesMs = all,
            ProcessorTime = a.ProcessorTime + b.ProcessorTime,
            Blocks = [.. a.Blocks, .. b.Blocks],
        };
    }

    public double Percentile(double p) =>
        LatenciesMs.Length == 0 ? double.NaN : LatenciesMs[Math.Min(LatenciesMs.Length - 1, (int)Math.Ceiling(p / 100 * LatenciesMs.Length) - 1)];
}

/// <summary>
/// Closed-loop load: a fixed number of clients, each sending its next request as soon as the last one was
/// answered, until the phase's request count or time limit runs out.
/// </summary>
internal static class LoadRunner
{
    public static async Task<PhaseResult> RunAsync(string target, string phase, IReadOnlyList<HttpClient> servers, int clients,
        int requests, TimeSpan limit, Func<int, HttpRequestMessage> request, Action<int, string>? onReply = null)
    {
        // Starts at -1 because Increment returns the new value, making the first request number 0.
        var next = -1;
        var errors = 0;
        var latencies = new List<double>[clients];
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, clients).Select(worker => Task.Run(async () =>
        {
            var mine = latencies[worker] = new List<double>(requests / clients + 1);
            // Spreads workers evenly: 64 clients on two servers make 32 each.
            var http = servers[worker % servers.Count];
            int index;
            // The limit is checked only before sending, so a request under way is still awaited.
            while ((index = Interlocked.Increment(ref next)) < requests && clock.Elapsed < limit)
            {
                var started = Stopwatch.GetTimestamp();
                try
                {
                    using var reply = await http.SendAsync(request(index));
                    var body = await reply.Content.ReadAsStringAsync();
                    mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    // Called after the latency is taken and from several workers at once, so the
                    // callback must tolerate concurrency.
                    if (reply.IsSuccessStatusCode) onReply?.Invoke(index, body);
                    else Interlocked.Increment(ref errors);
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref errors);
                }
            }
        })).ToArray();
        await Task.WhenAll(workers);
        var elapsed = clock.Elapsed;
        var all = latencies.SelectMany(l => l).ToArray();
        Array.Sort(all);
        return new PhaseResult(target, phase, all.Length - errors, errors, elapsed, all);
    }

    public static HttpClient Client(Uri address, int connections) =>
        new(new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
        {
            BaseAddress = address,
            Timeout = TimeSpan.FromSeconds(30),
        };
}
