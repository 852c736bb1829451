using Microsoft.AspNetCore.Http;
using Orbivant.Online;
using Orbivant.Server.Storage;

namespace Orbivant.Server.Api;

/// <summary>
/// The e-mail upload after a sign-in. It links the player to the signed-in account; where the account
/// already belongs to another player with a stored record, that record is the answer, so the save
/// follows the account to another computer. The account is proven by its session token, never by the
/// e-mail alone.
/// </summary>
public static class EmailEndpoint
{
    public static async Task<IResult> Handle(HttpRequest request, IGameStore store, TimeProvider time)
    {
        var (body, status) = await Bodies.Read<UserDataClound>(request);
        if (body == null) return Results.StatusCode(status);
        if (!Ids.IsValid(body.userID)) return Results.BadRequest();
        var now = time.GetUtcNow().UtcDateTime;
        var account = await Sessions.SignedIn(request, store, now);
        if (account == null) return Results.Unauthorized();
        if (!string.Equals(account.Email, body.userEmail.Trim(), StringComparison.OrdinalIgnoreCase))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        if (account.PlayerId != null && account.PlayerId != body.userID && await store.Record(account.PlayerId) is string linked)
            return Bodies.Quoted(linked);
        await store.LinkAccount(account.Id, body.userID, account.Email, now);
        return Bodies.Quoted("linked");
    }
}
