/*
 * Reports storage as healthy when the store's check completes and as unhealthy when it throws;
 * cancellation passes through to the caller.
 */
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Tinctory.Server.Storage;

namespace Tinctory.Server.Operations;

/// <summary>/health answers Healthy only while the database answers a query.</summary>
internal sealed class StorageHealthCheck(IScoreStore store) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken ct = default)
    {
        try
        {
            await store.CheckAsync(ct);
            return HealthCheckResult.Healthy();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The exception is not attached, so the result carries only this fixed text.
            return HealthCheckResult.Unhealthy("storage does not answer");
        }
    }
}
