/*
 * Maps the account routes onto their handlers. Register and Login take a JSON body and reply with
 * the account's id and a session token; Profile and Picture need a request that Sessions can tie
 * to an account and answer 401 otherwise. Sign-up and sign-in trim and lower-case the e-mail in
 * the same way, and the lookup depends on that: change one and the other must follow.
 */
using System.Net.Mail;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Identity;
using Orbivant.Online;
using Orbivant.Server.Accounts;
using Orbivant.Server.Storage;

namespace Orbivant.Server.Api;

/// <summary>The game's own account service: sign up, sign in, the profile and its picture.</summary>
public static class AccountEndpoints
{
    /// <summary>
    /// Must stay above UnknownHash: static fields are initialised in textual order, and that one
    /// calls this hasher.
    /// </summary>
    static readonly PasswordHasher<Account> Hasher = new();
    // Checked when the e-mail is unknown, so an unknown address takes as long as a wrong password.
    static readonly string UnknownHash = Hasher.HashPassword(null!, "no account has this password");
    public const int MinPasswordLength = 8;

    public static void Map(WebApplication app)
    {
        app.MapPost("/api/account/register", Register).RequireRateLimiting(RateLimits.SignIn);
        app.MapPost("/api/account/login", Login).RequireRateLimiting(RateLimits.SignIn);
        app.MapGet("/api/account/me", Profile);
        app.MapGet("/api/account/me/picture", Picture);
    }

    static async Task<IResult> Register(HttpRequest request, IGameStore store, TimeProvider time)
    {
        var (body, status) = await Bodies.Read<SignInRequest>(request);
        if (body == null) return Results.StatusCode(status);
        var email = body.email.Trim().ToLowerInvariant();
        var name = body.name.Trim();
        // Checked before the costly hashing, on the trimmed name and e-mail; the password is
        // counted as sent, spaces included.
        if (!IsEmail(email) || body.password.Length < MinPasswordLength || body.password.Length > 200 || name.Length is 0 or > 40)
            return Results.BadRequest();
        var now = time.GetUtcNow().UtcDateTime;
        var account = new Account(Ids.New(), email, name, "", null, null);
        account = account with { PasswordHash = Hasher.HashPassword(account, body.password) };
        // The store decides whether the account can be added; when it refuses, no session is
        // started.
        if (!await store.CreateAccount(account, now)) return Results.Conflict();
        return Bodies.Json(new SignInReply { id = account.Id, token = await Sessions.Start(store, account.Id, now) });
    }

    static async Task<IResult> Login(HttpRequest request, IGameStore store, TimeProvider time)
    {
        var (body, status) = await Bodies.Read<SignInRequest>(request);
        if (body == null) return Results.StatusCode(status);
        if (body.password.Length > 200) return Results.BadRequest();
        var account = await store.AccountByEmail(body.email.Trim().ToLowerInvariant());
        var verdict = Hasher.VerifyHashedPassword(account!, account?.PasswordHash ?? UnknownHash, body.password);
        // Any verdict but Failed signs in, so a hash that verifies but is due for rehashing still
        // passes.
        if (account == null || verdict == PasswordVerificationResult.Failed) return Results.Unauthorized();
        return Bodies.Json(new SignInReply { id = account.Id, token = await Sessions.Start(store, account.Id, time.GetUtcNow().UtcDateTime) });
    }

    // Shaped like a graph request: the fields asked for, of id, name and email.
    static async Task<IResult> Profile(HttpRequest request, IGameStore store, TimeProvider time, string? fields)
    {
        var account = await Sessions.SignedIn(request, store, time.GetUtcNow().UtcDateTime);
        if (account == null) return Results.Unauthorized();
        // Without the parameter the reply holds id and name; the e-mail comes only when named.
        // Unknown names are ignored, so "email, x" gives just the e-mail.
        var asked = (fields ?? "id,name").Split(',', StringSplitOptions.TrimEntries);
        var profile = new Dictionary<string, string>();
        if (asked.Contains("id")) profile["id"] = account.Id;
        if (asked.Contains("name")) profile["name"] = account.Name;
        if (asked.Contains("email")) profile["email"] = account.Email;
        return Bodies.Json(profile);
    }

    static async Task<IResult> Picture(HttpRequest request, IGameStore store, TimeProvider time)
    {
        var account = await Sessions.SignedIn(request, store, time.GetUtcNow().UtcDateTime);
        if (account == null) return Results.Unauthorized();
        // The generated picture is worked out from the id on each request and isn't stored here.
        return Results.Bytes(account.Picture ?? ProfilePicture.Generate(account.Id), "image/png");
    }

    /// <summary>
    /// TryCreate also accepts a display name followed by the address in angle brackets; comparing
    /// the parsed address with the whole text rejects that form.
    /// </summary>
    static bool IsEmail(string text) =>
        text.Length <= 254 && MailAddress.TryCreate(text, out var address) && address.Address == text && text.Contains('.');
}
