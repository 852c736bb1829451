using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Orbivant.Server.Api;

/// <summary>Every API request carries the app's key; a missing or wrong one is answered 401 before any route runs.</summary>
public sealed class AppKeyGate(RequestDelegate next, ServerSettings settings)
{
    readonly byte[] expected = SHA256.HashData(Encoding.UTF8.GetBytes(settings.ApiKey));

    public Task InvokeAsync(HttpContext context)
    {
        if (!Matches(expected, context.Request.Headers["APIKey"]))
        {
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return Task.CompletedTask;
        }
        return next(context);
    }

    /// <summary>Compares hashes so neither the time taken nor the lengths tell anything about the key.</summary>
    public static bool Matches(byte[] expectedHash, string? given) =>
        given != null && CryptographicOperations.FixedTimeEquals(expectedHash, SHA256.HashData(Encoding.UTF8.GetBytes(given)));
}
