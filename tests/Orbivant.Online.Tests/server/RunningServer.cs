/*
 * Hosts the real server in the test process and gives tests two ways in: HTTP through Post, Get
 * and client, and the store directly. Start prepares a fresh database, builds and starts the app,
 * and only then constructs this object, because the address is read from the running server.
 * Callers must dispose it to stop the server.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Orbivant.Server;
using Orbivant.Server.Storage;

namespace Orbivant.Tests.Server;

/// <summary>The real server on a free loopback port, with a client that sends the app key.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    public const string Key = "testkey12345678";
    public const string AdminKey = "admin-secret-for-tests";
    readonly WebApplication app;
    public readonly HttpClient client;
    public readonly Uri address;
    /// <summary>The database settings, for the admin commands.</summary>
    public readonly string[] settingsArgs;

    RunningServer(WebApplication app, string[] database)
    {
        this.app = app;
        settingsArgs = database;
        // Port 0 in the start arguments lets the system pick a free port, so the real one is known
        // only after StartAsync.
        address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/");
        client = new HttpClient { BaseAddress = address };
        client.DefaultRequestHeaders.Add("APIKey", Key);
    }

    /// <summary>
    /// Taken from the server's own services, so it belongs to the app; tests should not dispose it.
    /// </summary>
    public IGameStore store => app.Services.GetRequiredService<IGameStore>();

    public static async Task<RunningServer> Start(string kind, params string[] settings)
    {
        var database = await Databases.Fresh(kind);
        string[] args = ["--Urls=http://127.0.0.1:0", "--ApiKey=" + Key, "--AdminKey=" + AdminKey, "--Logging:LogLevel:Default=Warning",
            .. database, .. settings];
        var app = await ServerApp.Build(args);
        await app.StartAsync();
        return new RunningServer(app, database);
    }

    /// <summary>
    /// Error statuses are returned, not thrown, so tests can assert on refusals. Pass another
    /// client in through to send different headers, such as a bearer token or no app key.
    /// </summary>
    public async Task<(int status, string text)> Post(string path, string json, HttpClient? through = null)
    {
        using var reply = await (through ?? client).PostAsync(path, new StringContent(json, Encoding.UTF8, "application/json"));
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public async Task<(int status, string text)> Get(string path)
    {
        using var reply = await client.GetAsync(path);
        return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
