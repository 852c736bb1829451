/*
 * Pins down the replies the game client depends on, mostly by posting over HTTP and then reading
 * the store to see what was kept. Reply length carries meaning here: an id or acknowledgement
 * stays within 50 characters, while a returned record is longer. Tests that check this use 50 as
 * the boundary, so a longer acknowledgement would break them.
 */
using System.Text.Json;
using Orbivant.Data;
using Orbivant.Online;

namespace Orbivant.Tests.Server;

public class WireTests
{
    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task A_record_post_mints_an_id_stores_a_new_one_and_answers_a_known_one_with_its_record(string db)
    {
        await using var server = await RunningServer.Start(db);
        var record = Records.Text();

        // An empty id asks the server to make one. The reply is a JSON string: 15 characters plus
        // two quotes gives 17.
        var (status, minted) = await server.Post("api/user/postdata", Records.Post("", record));
        Assert.Equal(200, status);
        Assert.Matches("^\"[a-z0-9]{15}\"$", minted);
        Assert.Equal(17, minted.Length);

        // The id is now known, so the posted record named Other is ignored and the first one comes
        // back unchanged.
        var (_, known) = await server.Post("api/user/postdata", Records.Post(minted.Trim('"'), Records.Text(name: "Other")));
        Assert.True(known.Length > 50);
        Assert.Equal(record, JsonSerializer.Deserialize<string>(known));

        // An id chosen by the caller but not yet stored is accepted: the record is saved and the
        // reply is short.
        var (_, stored) = await server.Post("api/user/postdata", Records.Post("freshplayer0001", record));
        Assert.True(stored.Length <= 50);
        Assert.Equal(record, await server.store.Record("freshplayer0001"));
    }

    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Uploads_live_status_and_support_messages_get_short_replies_and_are_kept(string db)
    {
        await using var server = await RunningServer.Start(db);
        var record = Records.Text("player000000001");
        var replies = new[]
        {
            await server.Post("api/user/udata", Records.Cloud("player000000001", record, "nova@example.org", name: "Nova")),
            await server.Post("api/user/ulive", Records.Cloud("player000000001", live: 1)),
            await server.Post("api/user/sendmsg", RecordJson.Write(new UMessage { OV_UID = "player000000001", OV_Category = "Reporting a bug", OV_Message = "stuck", OV_Date = "638000000000000000" })),
        };
        Assert.All(replies, r => Assert.Equal(200, r.status));
        Assert.All(replies, r => Assert.InRange(r.text.Length, 1, 50));
        Assert.Equal(record, await server.store.Record("player000000001"));
        // Only a live status from the last minute counts here, which the ulive post above has just
        // supplied.
        Assert.Equal(1, await server.store.CountOnline(DateTime.UtcNow.AddMinutes(-1)));
        Assert.Equal("stuck", Assert.Single(await server.store.SupportMessages()).Message);
    }

    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Mailbox_lists_are_arrays_and_broadcasts_are_those_in_force_sent_after_the_install(string db)
    {
        await using var server = await RunningServer.Start(db);
        var now = DateTime.UtcNow;
        // Sent three days ago, before the install two days ago, so it is left out although it is
        // still in force.
        await server.store.AddBroadcast("old", "before install", 0, now.AddDays(-3), now.AddDays(10));
        // Sent after the install but ended an hour ago, so it fails on the other condition.
        await server.store.AddBroadcast("expired", "gone", 0, now.AddDays(-1), now.AddHours(-1));
        var mid = await server.store.AddBroadcast("Hello", "Welcome", 25, now, now.AddDays(1));
        await server.store.AddPersonalMessage("player000000001", "Support", "Thanks", 10, now);
        // The install time travels as .NET ticks, the number placed in the path below.
        var installed = now.AddDays(-2).Ticks;

        // The blank before the install time arrives escaped.
        var (status, broadcasts) = await server.Get($"api/user/getmsgs/%20{installed}");
        Assert.Equal(200, status);
        var only = Assert.Single(RecordJson.ReadArray<Broadcasts>(broadcasts));
        Assert.Equal((mid, "Hello", 25), (only.OV_MID, only.OV_Title, only.OV_Reward));

        var personal = RecordJson.ReadArray<UserSingleMsg>((await server.Get("api/user/getsinglemsgs/player000000001")).text);
        Assert.Equal(("Support", "Thanks", 10), (personal[0].OV_Category, personal[0].OV_Message, personal[0].OV_Reward));
        // A player with no mail gets an empty array, not an error or an empty body.
        Assert.Equal("[]", (await server.Get("api/user/getsinglemsgs/none")).text);
    }

    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task An_upload_that_is_not_a_record_is_refused_and_changes_nothing(string db)
    {
        await using var server = await RunningServer.Start(db);
        var record = Records.Text("player000000001");
        await server.Post("api/user/udata", Records.Cloud("player000000001", record));
        (string path, string body)[] refused =
        [
            ("api/user/udata", Records.Cloud("player000000001", "{\"colour\":\"blue\"}")),
            ("api/user/udata", Records.Cloud("player000000001", "not json")),
            ("api/user/udata", Records.Cloud("../../etc", record)),
            ("api/user/udata", "{\"userID\":"),
            ("api/user/postdata", Records.Post("player000000001", "[]")),
            ("api/user/postdata", Records.Post("", "{}")),
        ];
        // Each body fails for its own reason: JSON without record fields, text that is not JSON, a
        // bad id around a good record, a truncated request, an array as the record, and an empty
        // object where an id would be minted.
        foreach (var (path, body) in refused) Assert.Equal(400, (await server.Post(path, body)).status);
        Assert.Equal(record, await server.store.Record("player000000001"));
        // One version and one player remain, so no refusal left a history entry or created a
        // player.
        Assert.Single(await server.store.Versions("player000000001"));
        Assert.Equal(1, await server.store.CountPlayers());
    }

    [SkippableFact]
    public async Task The_stored_record_is_handed_out_by_getdata_only_to_the_admin_credential()
    {
        await using var server = await RunningServer.Start("sqlite");
        await server.Post("api/user/udata", Records.Cloud("player000000001", Records.Text("player000000001")));
        // This client sends the app key, which is enough for the other routes but not for this
        // one.
        Assert.Equal(403, (await server.Get("api/user/getdata/player000000001")).status);
        using var admin = new HttpRequestMessage(HttpMethod.Get, "api/user/getdata/player000000001");
        // Sent through the same client, the request carries the admin key in addition to the app
        // key.
        admin.Headers.Add("AdminKey", RunningServer.AdminKey);
        using var reply = await server.client.SendAsync(admin);
        Assert.True((await reply.Content.ReadAsStringAsync()).Length > 50);
    }
}
