using System.Text.Json;
using Orbivant.Data;
using Orbivant.Online;

namespace Orbivant.Platform;

/// <summary>
/// The social login of this desktop: the game server's own account service. Logging in takes an e-mail
/// and a password (or creates an account); profile requests are answered by the server for the account
/// logged in, whose session token lives in memory only.
/// </summary>
public sealed class DesktopSocialLogin(WebClient? web, string baseAddress, string appKey)
{
    public static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public bool isInitialized { get; private set; }
    public bool isLoggedIn => accessToken != null;
    /// <summary>The session token and the account id it belongs to, once logged in.</summary>
    public string? accessToken { get; private set; }
    public string? userId { get; private set; }
    public string[] permissions { get; private set; } = [];

    /// <summary>Usable only with a server to talk to.</summary>
    public void Init(Action onComplete, Action onHide)
    {
        _ = onHide;
        isInitialized = web != null;
        onComplete();
    }

    public void ActivateApp() => Log.Line("account service: app start reported");

    public void LogInWithReadPermissions(string[] readPermissions, SignInRequest credentials, bool createAccount, Component owner, Action<LoginResult> handler)
    {
        if (web == null || !isInitialized)
        {
            handler(new LoginResult("the account service is not available offline"));
            return;
        }
        var request = Request("POST", baseAddress + "api/account/" + (createAccount ? "register" : "login"));
        request.body = RecordJson.Write(credentials);
        web.Send(request, owner, reply =>
        {
            var session = JsonSerializer.Deserialize<SignInReply>(reply.text, RecordJson.Options)!;
            if (session.token == "" || session.id == "") throw new JsonException("the sign-in answer holds no session");
            (accessToken, userId, permissions) = (session.token, session.id, readPermissions);
            handler(new LoginResult(null));
        }, error => handler(new LoginResult(error)));
    }

    /// <summary>"/me?fields=..." answers named values, "me/picture?type=..." a PNG image.</summary>
    public void GraphRequest(string path, Component owner, Action<GraphResult> handler)
    {
        if (web == null || accessToken == null)
        {
            handler(new GraphResult("not logged in", [], null));
            return;
        }
        var request = Request("GET", baseAddress + "api/account/" + path.TrimStart('/'));
        request.headers["Authorization"] = "Bearer " + accessToken;
        var picture = path.Contains("picture", StringComparison.Ordinal);
        web.Send(request, owner, reply =>
        {
            if (picture && !reply.body.AsSpan().StartsWith(PngSignature)) throw new InvalidDataException("the picture is not a PNG image");
            var values = picture ? [] : JsonSerializer.Deserialize<Dictionary<string, string>>(reply.text) ?? [];
            handler(new GraphResult(null, values, picture ? reply.body : null));
        }, error => handler(new GraphResult(error, [], null)));
    }

    WebRequest Request(string method, string url)
    {
        var request = new WebRequest { method = method, url = url };
        request.headers["APIKey"] = appKey;
        return request;
    }
}
