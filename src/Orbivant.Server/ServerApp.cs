/*
 * Builds the web application from its settings: services are registered first, then middleware and
 * routes are attached, and the caller runs the result. Configuration is a separate way to the same
 * settings for the admin commands, which start no web server.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Orbivant.Server.Api;
using Orbivant.Server.Storage;

namespace Orbivant.Server;

/// <summary>The web server: settings, storage, limits, the app-key gate and the routes.</summary>
public static class ServerApp
{
    /// <summary>
    /// Later sources win: --DataDir=x beats ORBIVANT_DataDir, which beats the JSON file.
    /// </summary>
    public static IConfiguration Configuration(string[] args) => new ConfigurationBuilder()
        .SetBasePath(AppContext.BaseDirectory)
        .AddJsonFile("appsettings.json", optional: true)
        .AddEnvironmentVariables("ORBIVANT_")
        .AddCommandLine(args)
        .Build();

    public static async Task<WebApplication> Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Added after the builder's own sources, so the prefixed variables override the JSON file
        // while arguments still override both.
        builder.Configuration.AddEnvironmentVariables("ORBIVANT_").AddCommandLine(args);
        var settings = ServerSettings.From(builder.Configuration);
        if (settings.ApiKey == "") throw new InvalidOperationException("ApiKey is not set (appsettings.json, ORBIVANT_ApiKey or --ApiKey=...)");
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(RecordValidator.FromContent());
        builder.Services.AddSingleton<BroadcastCache>();
        builder.Services.AddSingleton<IGameStore>(await StoreFactory.Open(settings));
        builder.Services.AddRateLimiter(options => RateLimits.Configure(options, settings));

        var app = builder.Build();
        // Middleware runs in the order added: a request the limiter refuses never reaches the key
        // check, and one the gate refuses never reaches an endpoint.
        app.UseRateLimiter();
        app.UseMiddleware<AppKeyGate>();
        UserEndpoints.Map(app);
        AccountEndpoints.Map(app);
        return app;
    }
}
