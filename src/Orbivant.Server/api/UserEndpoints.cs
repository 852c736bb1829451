/*
 * Maps the client's HTTP routes to handlers that check the input, call the store and answer with a
 * short quoted text, a stored record or JSON. A handler with a body reads it first and returns the
 * reader's status when there is none. Ids and records are checked before anything is written, and
 * the server's clock, not the client's, supplies the time of each write. Broadcasts come through
 * BroadcastCache; the other reads go straight to the store.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Orbivant.Online;
using Orbivant.Server.Storage;

namespace Orbivant.Server.Api;

/// <summary>The eight routes the game's backend client calls.</summary>
public static class UserEndpoints
{
    /// <summary>
    /// The names in braces must match the handlers' parameter names, since {uid} and {ttime} are
    /// bound by name; rename both together.
    /// </summary>
    public static void Map(WebApplication app)
    {
        app.MapPost("/api/user/postdata", PostData);
        app.MapGet("/api/user/getdata/{uid}", GetData);
        app.MapGet("/api/user/getmsgs/{ttime}", GetMessages);
        app.MapPost("/api/user/sendmsg", SendMessage);
        app.MapPost("/api/user/uemail", EmailEndpoint.Handle);
        app.MapPost("/api/user/udata", UpdateData);
        app.MapGet("/api/user/getsinglemsgs/{uid}", GetSingleMessages);
        // A player without an id asks with an empty last segment; nobody has messages for it.
        app.MapGet("/api/user/getsinglemsgs/", () => Bodies.Json(Array.Empty<UserSingleMsg>()));
        app.MapPost("/api/user/ulive", UpdateLive);
    }

    // An empty id asks for a new one; a known id gets its stored record back; a new id is stored.
    static async Task<IResult> PostData(HttpRequest request, IGameStore store, RecordValidator records, TimeProvider time)
    {
        var (body, status) = await Bodies.Read<AllUserData>(request);
        if (body == null) return Results.StatusCode(status);
        if (!records.IsRecord(body.allUserData)) return Results.BadRequest();
        var now = time.GetUtcNow().UtcDateTime;
        if (body.userId == "")
        {
            string id;
            // CreatePlayer returns false when the id is taken and leaves that player untouched, so
            // the loop draws ids until an insert succeeds.
            do id = Ids.New(); while (!await store.CreatePlayer(id, body.allUserData, now));
            return Bodies.Quoted(id);
        }
        if (!Ids.IsValid(body.userId)) return Results.BadRequest();
        // The stored record wins and the uploaded one is dropped. A player row may exist without a
        // record, made by SetLive or LinkAccount; Record is null then, and the upload is stored as
        // the first one.
        if (await store.Record(body.userId) is string stored) return Bodies.Quoted(stored);
        // The nulls leave a name, e-mail and score already on the row as they are.
        await store.SaveRecord(body.userId, body.allUserData, null, null, null, now);
        return Bodies.Quoted("stored");
    }

    static async Task<IResult> GetData(string uid, HttpRequest request, IGameStore store, ServerSettings settings)
    {
        // A blank admin key in the settings closes the route to everyone. The key is checked
        // before the id, so a caller without it gets 403 whether or not the player exists.
        if (settings.AdminKey == "" || !AppKeyGate.Matches(SHA256.HashData(Encoding.UTF8.GetBytes(settings.AdminKey)), request.Headers["AdminKey"]))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        if (!Ids.IsValid(uid)) return Results.BadRequest();
        return await store.Record(uid) is string stored ? Bodies.Quoted(stored) : Results.NotFound();
    }

    static async Task<IResult> GetMessages(string ttime, BroadcastCache broadcasts)
    {
        // NumberStyles.None takes digits alone, so "-5", "1,000" and a number too large for a long
        // all give 400; the trim is needed because it refuses spaces too.
        if (!long.TryParse(ttime.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var installed)) return Results.BadRequest();
        return Bodies.Json(await broadcasts.SentAfter(installed));
    }

    static async Task<IResult> GetSingleMessages(string uid, IGameStore store)
    {
        if (!Ids.IsValid(uid)) return Results.BadRequest();
        return Bodies.Json(await store.PersonalMessages(uid));
    }

    static async Task<IResult> SendMessage(HttpRequest request, IGameStore store, TimeProvider time)
    {
        var (body, status) = await Bodies.Read<UMessage>(request);
        if (body == null) return Results.StatusCode(status);
        // The limits are inclusive: an id of 64 characters passes, one of 65 gives 400.
        if (body.OV_UID.Length > 64 || body.OV_Category.Length > 64 || body.OV_Date.Length > 32) return Results.BadRequest();
        await store.AddSupportMessage(body, time.GetUtcNow().UtcDateTime);
        return Bodies.Quoted("sent");
    }

    static async Task<IResult> UpdateData(HttpRequest request, IGameStore store, RecordValidator records, TimeProvider time)
    {
        var (body, status) = await Bodies.Read<UserDataClound>(request);
        if (body == null) return Results.StatusCode(status);
        if (!Ids.IsValid(body.userID) || !records.IsRecord(body.allUserData)) return Results.BadRequest();
        // An empty name or e-mail becomes null and so keeps the stored value, but the score goes
        // through unchanged, and a score of 0 replaces the stored one. The await ends after the
        // batch has committed, so "saved" is sent for a durable record.
        await store.SaveRecord(body.userID, body.allUserData, Blank(body.userName), Blank(body.userEmail), body.userScore,
            time.GetUtcNow().UtcDateTime);
        return Bodies.Quoted("saved");
    }

    static async Task<IResult> UpdateLive(HttpRequest request, IGameStore store, TimeProvider time)
    {
        var (body, status) = await Bodies.Read<UserDataClound>(request);
        if (body == null) return Results.StatusCode(status);
        if (!Ids.IsValid(body.userID)) return Results.BadRequest();
        // The value 1 means live and any other means not live; both refresh the player's last-seen
        // time.
        await store.SetLive(body.userID, body.userLive == 1, time.GetUtcNow().UtcDateTime);
        return Bodies.Quoted("ok");
    }

    static string? Blank(string text) => text == "" ? null : text;
}
