/*
 * Runs the online client against servers that are absent or answer wrongly, and checks that the
 * game goes on with its own data. Start sets up one kind of bad reply and returns the address the
 * game is pointed at. The test waits for the failed broadcast, lets the time for installing a
 * record go by, then compares scene, stored data and inbox with what they were, and last tries to
 * send a message.
 */
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Orbivant.Online;

namespace Orbivant.Tests.Client;

public class HostileServerTests
{
    public static TheoryData<string> Replies => new() { "dead", "not an array", "10 MB", "not a record", "error status" };

    // A server that answers every request with the same reply, or none listening at all.
    static async Task<(WebApplication? app, string address)> Start(string kind)
    {
        if (kind == "dead")
        {
            // Port 0 makes the system pick a free port. Once the probe is stopped nothing listens
            // there, so connections to it are refused.
            using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            probe.Start();
            var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return (null, $"http://127.0.0.1:{port}/");
        }
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var body = kind switch
        {
            "not an array" => "{\"OV_MID\":\"x\",\"OV_Reward\":500}",
            "10 MB" => "[" + new string(' ', 10 << 20) + "]",
            // Long enough to be taken for a stored record, but no record inside.
            _ => "\"" + new string('x', 80) + "\"",
        };
        app.Run(async context =>
        {
            // The status has to be set before the body is written, because the first write sends
            // the headers.
            if (kind == "error status") context.Response.StatusCode = 500;
            await context.Response.WriteAsync(body, Encoding.UTF8);
        });
        await app.StartAsync();
        // The port was asked for as 0, so the real address is known only after the server has
        // started.
        return (app, app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/");
    }

    [SkippableTheory, MemberData(nameof(Replies))]
    public async Task A_dead_or_hostile_server_changes_nothing_and_breaks_nothing(string kind)
    {
        var (app, address) = await Start(kind);
        try
        {
            using var game = new OnlineGame(address).UntilPlaying();
            var api = game.api;
            Assert.True(game.Until(() => api.icText!.ActiveSelf), "the broadcast failure was not shown");
            var scene = game.scene;
            var stored = game.prefs.GetString("userdata");
            // Past the 5 s a stored record waits before it is installed.
            game.Frames(60 * 7);
            // Installing a record would start the scene again, so the same scene object shows that
            // none was installed.
            Assert.Same(scene, game.scene);
            Assert.Equal(stored, game.prefs.GetString("userdata"));
            Assert.Equal("", game.record.userId);
            Assert.Equal(0, api.MessagesHolderPanel!.ChildCount);
            Assert.False(api.outerMessageButton!.gameObject.GetChild(1).ActiveSelf);
            Assert.Equal(0, game.scene.faultCount);

            api.outerMessageButton!.Click();
            api.inboxTabs[0].isOn = true;
            api.sendButton!.Click();
            Assert.True(game.Until(() => api.messageResponceText!.text != ""));
            // Sending is judged by the reply's status and size, not by its content: the two short
            // replies with a success status count as sent, although they make no sense as data.
            Assert.Equal(kind is "dead" or "error status" or "10 MB" ? APIDataManager.NotSentText : APIDataManager.SentText, api.messageResponceText!.text);
        }
        finally
        {
            // The "dead" kind has no server to dispose of.
            if (app != null) await app.DisposeAsync();
        }
    }
}
