/*
 * Covers the history kept behind each player's record: which versions survive pruning, what
 * happens when uploads overlap, and how the admin commands read and restore them. The pruning test
 * writes straight to the store because it has to choose the save times; the others upload over
 * HTTP. Admin commands run in the test process with the server's database settings, so both work
 * on the same data.
 */
using System.Globalization;
using Orbivant.Server.Admin;
using Orbivant.Server.Storage;

namespace Orbivant.Tests.Server;

public class VersionTests
{
    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Overwrites_keep_the_last_fifty_and_one_a_day_for_ninety_days(string db)
    {
        await using var server = await RunningServer.Start(db);
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // Two uploads a day for 120 days, then 30 more on the last day.
        for (var day = 0; day < 120; day++)
        {
            // The uploads of a day fall at 12:00 and 13:00 UTC, so the one marked b is the day's
            // last.
            await server.store.SaveRecord("player000000001", Records.Text(name: $"d{day}a"), null, null, null, start.AddDays(day));
            await server.store.SaveRecord("player000000001", Records.Text(name: $"d{day}b"), null, null, null, start.AddDays(day).AddHours(1));
        }
        // These 30 share one timestamp, 14:00 on day 119, and must still count as separate
        // versions.
        for (var i = 0; i < 30; i++)
            await server.store.SaveRecord("player000000001", Records.Text(name: $"last{i}"), null, null, null, start.AddDays(119).AddHours(2));

        var versions = await server.store.Versions("player000000001");
        // Of 270 saves, the newest fifty are these 30 plus both uploads of days 110 to 119. Days
        // 30 to 109 add one each, 80 more, which makes 130.
        Assert.Equal(130, versions.Count);
        // Before the newest fifty: the last of each day, back to ninety days before the newest upload.
        var older = versions.SkipLast(50).Select(v => (v.SavedAt - start).Days).ToList();
        // Ninety days before the newest upload is day 29 at 14:00. Day 29's last upload, at 13:00,
        // is just too old, so the list starts at day 30.
        Assert.Equal(Enumerable.Range(30, 80), older);
        // Versions come oldest first, so index 0 is day 30, and its second upload is the one kept.
        Assert.Contains("d30b", await server.store.Version("player000000001", versions[0].Id));
    }

    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Uploads_arriving_together_are_each_kept_and_the_last_one_answered_is_stored(string db)
    {
        await using var server = await RunningServer.Start(db);
        string[] players = ["player000000001", "player000000002", "player000000003"];
        // Index modulo 3 spreads 30 simultaneous uploads evenly, ten per player, so saves compete
        // both within a player and across players.
        var uploads = Enumerable.Range(0, 30).Select(i => server.Post("api/user/udata",
            Records.Cloud(players[i % 3], Records.Text(players[i % 3], $"n{i}")))).ToArray();
        Assert.All(await Task.WhenAll(uploads), reply => Assert.Equal(200, reply.status));
        foreach (var player in players) Assert.Equal(10, (await server.store.Versions(player)).Count);
        // Sent one after another, the later upload wins.
        await server.Post("api/user/udata", Records.Cloud(players[0], Records.Text(players[0], "first")));
        await server.Post("api/user/udata", Records.Cloud(players[0], Records.Text(players[0], "second")));
        Assert.Contains("\"second\"", await server.store.Record(players[0]));
    }

    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Admin_compares_and_restores_a_kept_version(string db)
    {
        await using var server = await RunningServer.Start(db);
        // Kept in a variable because the restored record must match it character for character.
        var first = Records.Text("player000000001", "First");
        await server.Post("api/user/udata", Records.Cloud("player000000001", first));
        await server.Post("api/user/udata", Records.Cloud("player000000001", Records.Text("player000000001", "Second")));
        var versions = await server.store.Versions("player000000001");

        var compared = new StringWriter();
        await VersionCompare.Run(server.store, "player000000001", versions[0].Id, versions[1].Id, compared);
        Assert.Contains("userName", compared.ToString());
        // Both records start with the same cash, so a field that did not change must stay out of
        // the comparison.
        Assert.DoesNotContain("userCash", compared.ToString());

        var admin = new StringWriter();
        var settings = Settings(server);
        Assert.Equal(0, await AdminCommands.Run([.. settings, "restore", "player000000001", versions[0].Id.ToString(CultureInfo.InvariantCulture)], admin));
        Assert.Equal(first, await server.store.Record("player000000001"));
        // Restoring adds a version to the two uploads and does not rewind the history.
        Assert.Equal(3, (await server.store.Versions("player000000001")).Count);
    }

    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Admin_sends_mail_lists_support_and_counts_players(string db)
    {
        await using var server = await RunningServer.Start(db);
        await server.Post("api/user/udata", Records.Cloud("player000000001", Records.Text("player000000001")));
        await server.Post("api/user/ulive", Records.Cloud("player000000001", live: 1));
        await server.store.AddSupportMessage(new Orbivant.Online.UMessage { OV_UID = "player000000001", OV_Category = "Contact Developer", OV_Message = "hello there" }, DateTime.UtcNow);
        var settings = Settings(server);
        // Puts the database settings before the command words and checks for exit code 0, so a
        // failing command stops the test at once.
        async Task<string> Admin(params string[] words)
        {
            var output = new StringWriter();
            Assert.Equal(0, await AdminCommands.Run([.. settings, .. words], output));
            return output.ToString();
        }

        await Admin("broadcast", "Hello", "Welcome", "--reward", "5");
        await Admin("message", "player000000001", "Support", "Thanks", "--reward", "3");
        Assert.Contains("hello there", await Admin("support"));
        Assert.Contains("hello there", await Admin("support", (await server.store.SupportMessages())[0].Id.ToString(CultureInfo.InvariantCulture)));
        Assert.Contains("players 1", await Admin("count"));
        // The player counts as online because of the live status posted at the start.
        Assert.Contains("online 1", await Admin("count"));
        // Different rewards, 5 and 3, show that each mail went to its own list.
        Assert.Equal(5, Assert.Single(await server.store.Broadcasts(0, DateTime.UtcNow)).OV_Reward);
        Assert.Equal(3, Assert.Single(await server.store.PersonalMessages("player000000001")).OV_Reward);
    }

    // The admin commands open the same database the server under test uses.
    static string[] Settings(RunningServer server) => server.settingsArgs;
}
