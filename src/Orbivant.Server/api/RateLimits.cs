/*
 * Limits requests by client address, with counters that start afresh each minute. Configure fills
 * the limiter options: the global limiter counts every request, while the SignIn policy counts on
 * the endpoints that name it, on top of the global limit. Both get their counters through Address
 * and PerMinute, and a refused request gets status 429 at once.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;

namespace Orbivant.Server.Api;

/// <summary>Per-address limits: one for every request, a tighter one for signing in.</summary>
public static class RateLimits
{
    public const string SignIn = "signin";

    public static void Configure(RateLimiterOptions options, ServerSettings settings)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            PerMinute(Address(context), settings.RequestsPerMinute));
        options.AddPolicy(SignIn, context => PerMinute(Address(context), settings.SignInsPerMinute));
        options.OnRejected = (context, _) =>
        {
            // Rounds the wait up to whole seconds, at least 1: 12.3 becomes 13 and 0.2 becomes 1,
            // so a client isn't told to retry too early.
            if (context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
                context.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            return ValueTask.CompletedTask;
        };
    }

    static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>
    /// With a queue limit of 0 a request over the limit is refused instead of held until the next
    /// window.
    /// </summary>
    static RateLimitPartition<string> PerMinute(string address, int permits) =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        });
}
