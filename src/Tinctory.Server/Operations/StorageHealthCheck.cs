using Microsoft.Extensions.Diagnostics.HealthChecks;
using Tinctory.Server.Storage;

namespace Tinctory.Server.Operations;

/// <summary>
/// /health answers Healthy only while the database takes a write. Checks asked for while one is under way wait
/// for that one, so polling /health never queues up writes.
/// </summary>
/// <remarks>A singleton, so that every check sees the one under way.</remarks>
internal sealed class StorageHealthCheck(IScoreStore store) : IHealthCheck
{
    private readonly Lock _gate = new();
    private Task<HealthCheckResult>? _running;

    public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken ct = default)
    {
        lock (_gate)
        {
            if (_running is { IsCompleted: false } running) return running.WaitAsync(ct);
            _running = WriteAsync();
            return _running.WaitAsync(ct);
        }
    }

    private async Task<HealthCheckResult> WriteAsync()
    {
        try
        {
            await store.CheckAsync(CancellationToken.None);
            return HealthCheckResult.Healthy();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return HealthCheckResult.Unhealthy("storage does not take writes");
        }
    }
}
