using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Tinctory.Server.Operations;

/// <summary>
/// Token buckets per client address on the two requests that write and on the content files. The defaults leave
/// room for a household or a school behind one address; RateLimits:{Ids|Uploads|Content}:{Burst|PerHour} change them.
/// </summary>
internal static class RateLimits
{
    public const string Ids = "ids";
    public const string Uploads = "uploads";
    public const string Content = "content";

    public static IServiceCollection AddTinctoryRateLimits(this IServiceCollection services, IConfiguration config)
    {
        var ids = Read(config.GetSection("RateLimits:Ids"), burst: 20, perHour: 120);
        var uploads = Read(config.GetSection("RateLimits:Uploads"), burst: 60, perHour: 1200);
        var content = Read(config.GetSection("RateLimits:Content"), burst: 300, perHour: 6000);
        return services.AddRateLimiter(options =>
        {
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            options.OnRejected = async (rejected, ct) =>
            {
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retry))
                {
                    rejected.HttpContext.Response.Headers.RetryAfter =
                        Math.Ceiling(retry.TotalSeconds).ToString(CultureInfo.InvariantCulture);
                }

                await rejected.HttpContext.Response.WriteAsync("too many requests from this address", ct);
            };
            options.AddPolicy(Ids, context => Bucket(context, ids));
            options.AddPolicy(Uploads, context => Bucket(context, uploads));
            options.AddPolicy(Content, context => Bucket(context, content));
        });
    }

    private static RateLimitPartition<string> Bucket(HttpContext context, TokenBucketRateLimiterOptions options) =>
        RateLimitPartition.GetTokenBucketLimiter(ClientAddress.Of(context), _ => options);

    private static TokenBucketRateLimiterOptions Read(IConfiguration section, int burst, int perHour)
    {
        burst = section.GetValue("Burst", burst);
        perHour = Math.Max(1, section.GetValue("PerHour", perHour));
        // Refill a token at a time, but at least once a second, so large limits don't need a huge timer rate.
        var perSecond = perHour / 3600.0;
        var (tokens, period) = perSecond >= 1
            ? ((int)Math.Round(perSecond), TimeSpan.FromSeconds(1))
            : (1, TimeSpan.FromSeconds(3600.0 / perHour));
        return new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, burst),
            TokensPerPeriod = tokens,
            ReplenishmentPeriod = period,
            QueueLimit = 0,
            AutoReplenishment = true,
        };
    }
}
