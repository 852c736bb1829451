/*
 * Shows the player's messages, pays their rewards once and sends messages to support. FetchMailbox
 * requests both lists shortly after the start, and each reply is parsed and turned into rows by
 * AddRow. A reward can be claimed from its row or from the opened message; both ways end in
 * ClaimFromList, which credits dark matter and stores the message id as a preference key. That key
 * is the memory of the claim, and Claimable checks it whenever a row is built, a message opened or
 * a claim pressed.
 */
using System.Text.Json;
using Orbivant.Platform;

namespace Orbivant.Online;

// The mailbox: broadcasts and personal messages with their claims, and the composer to support.
public sealed partial class APIDataManager
{
    public const float RowHeight = 178.65f;
    public const string SentText = "Message sent Successfully", NotSentText = "Message was not sent";
    public static readonly string[] Categories = ["Contact Developer", "Reporting a bug"];

    // Keys of the game's own preferences: a message id that names one is never used as a claim mark.
    static readonly HashSet<string> GameKeys =
    [
        "userdata", "AwayTime", "tutorial", "meteorCount", "quality", "music", "sfx", "vibrate", "gameVolume",
        "firstnamechange", "Daily", "SpinTime", "powerUpTime", "allcapsules", "firstTime", "playerreview", "fixitem",
        PlayerStatistics.Key, "window", "fullscreen", "uiScale",
    ];

    public Prefab? rowTemplate;
    public GameObject? MessagesHolderPanel, sMessagesHolderPanel, allMessagesPanel, messagePanel, icText, inputFieldGeneral;
    public Text? messageText, messageResponceText;
    public Button? closeInButton, claimInButton, outerMessageButton, sendButton;
    public Animator? captainAnimation;
    public Toggle[] inboxTabs = [];
    public InputField? messageField;

    /// <summary>
    /// The blank before the time belongs to the argument, and Get escapes it with the rest, so it
    /// reaches the server as %20.
    /// </summary>
    public void GetBroadcast(string ttime) => Get("api/user/getmsgs/", " " + ttime, reply =>
    {
        allMessagesPanel?.SetActive(true);
        FillMessages(reply.text);
        icText?.SetActive(false);
    }, error =>
    {
        // Also reached offline, where Send reports failure at once without sending anything.
        Log.Line("broadcasts failed: " + error);
        allMessagesPanel?.SetActive(false);
        icText?.SetActive(true);
    });

    /// <summary>
    /// A failure here is just logged, so the panels stay as the broadcast request left them.
    /// </summary>
    public void GetSingleUserMsg(string userId) => Get("api/user/getsinglemsgs/", userId, reply =>
    {
        FillUserMessages(reply.text);
        icText?.SetActive(false);
    }, Logged("personal messages"));

    public void FillMessages(string broadcastMsg)
    {
        // The whole list is parsed before the first row is made, so a reply that fails to parse
        // adds no rows. New rows go below those the container already holds.
        foreach (var m in ReadList<Broadcasts>(broadcastMsg)) AddRow(MessagesHolderPanel!, m.OV_Title, m.OV_Message, m.OV_Reward, m.OV_MID);
        FitScrollArea(MessagesHolderPanel!);
    }

    public void FillUserMessages(string broadcastMsg)
    {
        foreach (var m in ReadList<UserSingleMsg>(broadcastMsg)) AddRow(sMessagesHolderPanel!, m.OV_Category, m.OV_Message, m.OV_Reward, m.OV_MID);
        FitScrollArea(sMessagesHolderPanel!);
    }

    /// <summary>Throws on anything but an array of such records, which sends the reply down the failure path.</summary>
    static T[] ReadList<T>(string text) where T : class
    {
        var list = RecordJson.ReadArray<T>(text);
        if (list.Any(m => m is null)) throw new JsonException("the list holds a null entry");
        return list;
    }

    void AddRow(GameObject container, string heading, string body, int reward, string mid)
    {
        var row = scene.Instantiate(rowTemplate!, container);
        // The row template must keep its child order: 1 is the heading, 2 the text and 3 the claim
        // button, whose own child 0 shows the amount.
        row.GetChild(1).GetComponent<Text>()!.text = heading;
        row.GetChild(2).GetComponent<Text>()!.text = body;
        var claim = row.GetChild(3);
        claim.GetChild(0).GetComponent<Text>()!.text = Amounts.Count(reward);
        var open = row.GetComponent<Button>()!.onClick;
        open.RemoveAllListeners();
        open.AddListener(() => OpenMessage(body, reward, mid, claim));
        if (!Claimable(reward, mid))
        {
            claim.SetActive(false);
            return;
        }
        // One claimable row is enough to turn on this child of the outer message button.
        outerMessageButton?.gameObject.GetChild(1).SetActive(true);
        claim.SetActive(true);
        var press = claim.GetComponent<Button>()!.onClick;
        press.RemoveAllListeners();
        press.AddListener(() => ClaimFromList(reward, mid, claim));
    }

    /// <summary>
    /// The key's presence is what counts, not its value, since ClaimFromList stores 0.
    /// </summary>
    bool Claimable(int reward, string mid) => reward != 0 && IsClaimKey(mid) && !scene.prefs.HasKey(mid);

    /// <summary>
    /// A claim writes to the preference named by the id, so an id equal to a game key would
    /// overwrite that setting. "msg-12" passes; "music", "a b", an empty id and one of 65
    /// characters do not.
    /// </summary>
    public static bool IsClaimKey(string mid) =>
        mid.Length is > 0 and <= 64 && !GameKeys.Contains(mid) && mid.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    // The scroll area holds every row of the container.
    static void FitScrollArea(GameObject container)
    {
        var area = container.Parent!.GetComponent<RectTransform>()!;
        var width = container.GetComponent<RectTransform>()!.sizeDelta.X;
        // Four rows give a height of 714.6; the width is taken from the container.
        area.sizeDelta = new System.Numerics.Vector2(width, container.ChildCount * RowHeight);
    }

    void OpenMessage(string body, int reward, string mid, GameObject rowClaim)
    {
        messageText!.text = body;
        messagePanel!.SetActive(true);
        allMessagesPanel?.SetActive(false);
        captainAnimation?.SetTrigger("play");
        // Checked again on opening, as the reward may have been claimed since the row was built.
        // The result shows either the claim button or the close button, not both.
        var claimable = Claimable(reward, mid);
        closeInButton!.gameObject.SetActive(!claimable);
        claimInButton!.gameObject.SetActive(claimable);
        if (!claimable) return;
        claimInButton.gameObject.GetChild(0).GetComponent<Text>()!.text = Amounts.Count(reward);
        // All messages share this button, so the listener of the one opened before must go, or a
        // press would claim that reward as well.
        claimInButton.onClick.RemoveAllListeners();
        claimInButton.onClick.AddListener(() =>
        {
            ClaimFromList(reward, mid, rowClaim);
            claimInButton.gameObject.SetActive(false);
            closeInButton.gameObject.SetActive(true);
        });
    }

    // A second press in the same frame, or after a claim elsewhere, pays nothing.
    void ClaimFromList(int reward, string mid, GameObject rowClaim)
    {
        // The row and the opened message can each call this for the same id; the key stored at the
        // end makes any later call return here.
        if (!Claimable(reward, mid)) return;
        Record.userDarkMatter += reward;
        rowClaim.SetActive(false);
        scene.prefs.SetInt(mid, 0);
    }

    public void SelectTabs()
    {
        string category;
        // The first tab wins if both are on, and with neither on nothing is sent.
        if (inboxTabs.Length > 0 && inboxTabs[0].isOn) category = Categories[0];
        else if (inboxTabs.Length > 1 && inboxTabs[1].isOn) category = Categories[1];
        else return;
        SendMessage(new UMessage
        {
            OV_UID = Record.userId ?? "",
            OV_Category = category,
            OV_Message = messageField?.text ?? "",
            OV_Date = scene.clock.UtcTicks.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
    }

    public void SendMessage(UMessage msg)
    {
        Post("api/user/sendmsg", RecordJson.Write(msg), _ =>
        {
            ShowSendResult(SentText);
            // The input is hidden after success alone; a failure leaves it as it is, so the player
            // can send again.
            inputFieldGeneral?.SetActive(false);
        }, error =>
        {
            Log.Line("message to support failed: " + error);
            ShowSendResult(NotSentText);
        });
    }

    void ShowSendResult(string text)
    {
        // Without a result label the outcome goes unshown, but the message has still been handled.
        if (messageResponceText == null) return;
        messageResponceText.text = UiLanguage.Of(text);
        messageResponceText.gameObject.SetActive(true);
    }
}
