using System.Collections;
using System.Globalization;
using Orbivant.Platform;

namespace Orbivant.Online;

/// <summary>
/// The game's one client of its backend: mirrors the record, gets the player an id, reports the player
/// online or offline and runs the mailbox. Every request is sent and forgotten; its handlers run later on
/// the main thread. Offline (no web client) nothing is sent.
/// </summary>
public sealed partial class APIDataManager : Component
{
    public static APIDataManager? aPIDataManager => Scene.Optional<APIDataManager>();

    public string APIString = "";
    public string APIKey = "";

    protected internal override void Awake() => scene.Publish(this);

    protected internal override void Start() => StartCoroutine(FetchMailbox());

    // By then the data manager has loaded the record.
    IEnumerator FetchMailbox()
    {
        yield return new WaitForSeconds(0.3f);
        var record = DataManager.data.GlobalUserClass;
        if (record == null) yield break;
        GetBroadcast(record.firstTimeInstallTime.ToString(CultureInfo.InvariantCulture));
        GetSingleUserMsg(record.userId ?? "");
    }

    static UserClass Record => DataManager.data.GlobalUserClass!;

    public void PostingUserData(string uid)
    {
        var body = new AllUserData { userId = uid, allUserData = UserRecord.Write(Record) };
        Post("api/user/postdata", RecordJson.Write(body), reply => RecordPostReply(reply.text), Logged("record post"));
    }

    // A long reply is a whole stored record; a quoted id of 15 characters answers a post with an empty id.
    void RecordPostReply(string reply)
    {
        if (reply.Length > 50) DataManager.data.WriteDataFromServer(reply);
        else if (reply.Length == 17 && Record.userId == "")
        {
            Record.userId = reply[1..^1];
            // Kept at once: an id lost to a crash before the next save point would leave an orphan on the server.
            DataManager.data.WriteUserDataToPP();
            scene.prefs.Save();
            // The player only now has an id to be counted online under.
            UpdateLiveCount(1);
        }
    }

    public void GettingUserData(string uid) =>
        Get("api/user/getdata/", uid, reply => Log.Line("stored record: " + reply.text.Length + " characters"), Logged("record fetch"));

    public void UploadUserEmail(string userEmail, string fbId)
    {
        if (Record.userId != "none")
        {
            UpdateEmail(new UserDataClound { userID = Record.userId ?? "", allUserData = UserRecord.Write(Record), userEmail = userEmail });
            return;
        }
        Record.userId = fbId;
        PostingUserData(fbId);
    }

    /// <summary>Carries the account's session token, so the backend links only an account that really signed in.</summary>
    public void UpdateEmail(UserDataClound userData)
    {
        var token = FbManager.fbManager?.service?.accessToken;
        Post("api/user/uemail", RecordJson.Write(userData), reply =>
        {
            Log.Line("e-mail upload answered " + reply.text.Length + " characters");
            if (reply.text.Length > 50) DataManager.data.WriteDataFromServer(reply.text);
        }, Logged("e-mail upload"), token);
    }

    public void UpdateUserDataToCloud(string userId) => UpdateUserData(new UserDataClound
    {
        userID = userId,
        userName = Record.userName ?? "",
        allUserData = UserRecord.Write(Record),
        userEmail = Record.userEmail ?? "",
        userScore = unchecked(Record.userLYXP + Record.userTotalLYXP),
    });

    public void UpdateUserData(UserDataClound userData) =>
        Post("api/user/udata", RecordJson.Write(userData), reply => Log.Line("record upload: " + reply.text), Logged("record upload"));

    public void UpdateLiveCount(int uLive) => UpdateUserLive(new UserDataClound { userID = Record.userId ?? "", userLive = uLive });

    public void UpdateUserLive(UserDataClound userData) =>
        Post("api/user/ulive", RecordJson.Write(userData), reply => Log.Line("live status: " + reply.text), Logged("live status"));

    static Action<string> Logged(string what) => error => Log.Line($"{what} failed: {error}");

    void Post(string path, string body, Action<WebReply> onSuccess, Action<string> onFailure, string? bearer = null)
    {
        var request = Request("POST", APIString + path);
        request.body = body;
        if (bearer != null) request.headers["Authorization"] = "Bearer " + bearer;
        Send(request, onSuccess, onFailure);
    }

    // The argument is one path segment, so it is escaped as one (a blank, a slash or a "?" in it stay inside).
    void Get(string path, string argument, Action<WebReply> onSuccess, Action<string> onFailure) =>
        Send(Request("GET", APIString + path + Uri.EscapeDataString(argument)), onSuccess, onFailure);

    // Offline nothing is sent, and the request fails at once, as one to a server that cannot be reached.
    void Send(WebRequest request, Action<WebReply> onSuccess, Action<string> onFailure)
    {
        if (scene.runtime.web is { } web) web.Send(request, this, onSuccess, onFailure);
        else onFailure("offline: nothing sent");
    }

    WebRequest Request(string method, string url)
    {
        var request = new WebRequest { method = method, url = url };
        request.headers["APIKey"] = APIKey;
        return request;
    }
}
