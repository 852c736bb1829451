/*
 * Runs sign-up, sign-in and save linking over HTTP against a live server. The account test is one
 * story in a fixed order: register, fail to register or sign in, read the profile, link one
 * player's save, fetch it under a second player id, then try with another account's token. Each
 * step relies on what earlier ones stored, so steps cannot be moved freely. The other test starts
 * its server with a low sign-in limit and uses it up.
 */
using System.Net.Http.Headers;
using System.Text.Json;
using Orbivant.Data;
using Orbivant.Online;

namespace Orbivant.Tests.Server;

public class AccountTests
{
    static string SignIn(string email, string password, string name = "Nova") =>
        RecordJson.Write(new SignInRequest { email = email, password = password, name = name });

    /// <summary>
    /// Databases.Fresh skips the PostgreSQL case when no connection string is set; a plain Theory
    /// would report that skip as a failure.
    /// </summary>
    [SkippableTheory, MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task An_account_carries_the_save_to_a_second_computer(string db)
    {
        await using var server = await RunningServer.Start(db);
        var (created, reply) = await server.Post("api/account/register", SignIn("Nova@Example.org", "correct horse"));
        Assert.Equal(200, created);
        var account = JsonSerializer.Deserialize<SignInReply>(reply, RecordJson.Options)!;
        // Registered with capitals and asked for again in lower case, the address still collides;
        // the profile below returns it in lower case.
        Assert.Equal(409, (await server.Post("api/account/register", SignIn("nova@example.org", "another one"))).status);
        Assert.Equal(401, (await server.Post("api/account/login", SignIn("nova@example.org", "wrong horse"))).status);
        // An unknown address gets the same 401 as a wrong password, so the status alone does not
        // tell which of the two was wrong.
        Assert.Equal(401, (await server.Post("api/account/login", SignIn("nobody@example.org", "correct horse"))).status);

        using var signedIn = Client(server, account.token);
        var profile = JsonSerializer.Deserialize<Dictionary<string, string>>(await signedIn.GetStringAsync("api/account/me?fields=id,name,email"))!;
        Assert.Equal((account.id, "Nova", "nova@example.org"), (profile["id"], profile["name"], profile["email"]));
        var picture = await signedIn.GetByteArrayAsync("api/account/me/picture?type=med");
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], picture[..4]);

        // First computer: its player is linked to the account.
        var firstRecord = Records.Text("firstcomputer01");
        await server.Post("api/user/udata", Records.Cloud("firstcomputer01", firstRecord));
        // The same body goes out twice: with only the app key it gets 401, with the account's
        // token a short acknowledgement.
        Assert.Equal(401, (await server.Post("api/user/uemail", Records.Cloud("firstcomputer01", firstRecord, "nova@example.org"))).status);
        var linked = await server.Post("api/user/uemail", Records.Cloud("firstcomputer01", firstRecord, "nova@example.org"), signedIn);
        Assert.InRange(linked.text.Length, 1, 50);

        // Second computer, signed in afresh: the e-mail upload answers with the first one's record.
        var (_, again) = await server.Post("api/account/login", SignIn("nova@example.org", "correct horse"));
        using var second = Client(server, JsonSerializer.Deserialize<SignInReply>(again, RecordJson.Options)!.token);
        var restored = await server.Post("api/user/uemail", Records.Cloud("secondcomputer1", Records.Text("secondcomputer1"), "nova@example.org"), second);
        // The reply is a JSON string with the record inside, so it is unwrapped before the exact
        // comparison.
        Assert.Equal(firstRecord, JsonSerializer.Deserialize<string>(restored.text));
        // Someone else's token does not reach this account's save.
        var (_, other) = await server.Post("api/account/register", SignIn("eve@example.org", "eve's password"));
        using var eve = Client(server, JsonSerializer.Deserialize<SignInReply>(other, RecordJson.Options)!.token);
        // The token is valid but belongs to another e-mail, hence 403 and not the 401 of a missing
        // token.
        Assert.Equal(403, (await server.Post("api/user/uemail", Records.Cloud("evesplayer00001", Records.Text(), "nova@example.org"), eve)).status);
    }

    [SkippableFact]
    public async Task Sign_in_attempts_are_limited_per_address()
    {
        await using var server = await RunningServer.Start("sqlite", "--SignInsPerMinute=2");
        for (var i = 0; i < 2; i++) Assert.Equal(401, (await server.Post("api/account/login", SignIn("a@example.org", "guess" + i + "xyz"))).status);
        Assert.Equal(429, (await server.Post("api/account/login", SignIn("a@example.org", "guess3xyz"))).status);
        // Another route still answers, so using up the sign-in limit does not block the address
        // altogether.
        Assert.Equal(200, (await server.Get("api/user/getsinglemsgs/none")).status);
    }

    static HttpClient Client(RunningServer server, string token)
    {
        var client = new HttpClient { BaseAddress = server.address };
        client.DefaultRequestHeaders.Add("APIKey", RunningServer.Key);
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return client;
    }
}
