/*
 * Checks what the server refuses before a request can do any work: a missing or wrong app key, an
 * oversized body, too many requests and malformed path values. Each test starts its own SQLite
 * server, so counts and stored data do not carry over between them.
 */
using System.Text;

namespace Orbivant.Tests.Server;

public class HardeningTests
{
    /// <summary>
    /// The wrong keys are near misses: one has the right length but another last character, one is
    /// the real key cut short by a character.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, 401)]
    [InlineData("", 401)]
    [InlineData("testkey12345679", 401)]
    [InlineData("testkey1234567", 401)]
    [InlineData(RunningServer.Key, 200)]
    public async Task Every_route_wants_the_app_key(string? key, int expected)
    {
        await using var server = await RunningServer.Start("sqlite");
        using var bare = new HttpClient { BaseAddress = server.address };
        if (key != null) bare.DefaultRequestHeaders.Add("APIKey", key);
        Assert.Equal(expected, (int)(await bare.GetAsync("api/user/getsinglemsgs/player000000001")).StatusCode);
        var post = await server.Post("api/user/ulive", Records.Cloud("player000000001", live: 1), bare);
        Assert.Equal(expected, post.status);
    }

    [SkippableFact]
    public async Task A_body_past_the_limit_is_refused_with_413()
    {
        await using var server = await RunningServer.Start("sqlite");
        var huge = Records.Cloud("player000000001", new string('x', 1_100_000));
        Assert.Equal(413, (await server.Post("api/user/udata", huge)).status);
        // The post above declares its length up front. A chunked body declares none, so the server
        // has to notice the excess while reading.
        using var chunked = new HttpRequestMessage(HttpMethod.Post, "api/user/udata")
        {
            Content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(huge))),
        };
        chunked.Headers.TransferEncodingChunked = true;
        Assert.Equal(413, (int)(await server.client.SendAsync(chunked)).StatusCode);
        // Neither attempt may leave a record behind.
        Assert.Null(await server.store.Record("player000000001"));
    }

    [SkippableFact]
    public async Task Past_the_rate_limit_an_address_gets_429_with_a_retry_after()
    {
        await using var server = await RunningServer.Start("sqlite", "--RequestsPerMinute=3");
        for (var i = 0; i < 3; i++) Assert.Equal(200, (int)(await server.client.GetAsync("api/user/getsinglemsgs/none")).StatusCode);
        using var refused = await server.client.GetAsync("api/user/getsinglemsgs/none");
        Assert.Equal(429, (int)refused.StatusCode);
        // Delta is set only when Retry-After is given in seconds, not as a date.
        Assert.InRange(refused.Headers.RetryAfter!.Delta!.Value.TotalSeconds, 1, 60);
    }

    /// <summary>
    /// The second id holds only letters and digits, so its length is what gets it refused.
    /// </summary>
    [SkippableTheory]
    [InlineData("api/user/getsinglemsgs/a%27%3B%20DROP%20TABLE%20players")]
    [InlineData("api/user/getsinglemsgs/" + "toolongtoolongtoolongtoolongtoolongtoolongtoolongtoolongtoolong12")]
    [InlineData("api/user/getmsgs/%20abc")]
    public async Task Ids_and_times_in_paths_are_checked_before_any_query(string path)
    {
        await using var server = await RunningServer.Start("sqlite");
        Assert.Equal(400, (await server.Get(path)).status);
    }
}
