/*
 * Builds the mailbox's objects and hands them to an APIDataManager through its fields, so that the
 * manager can reach them later. Build stores the manager and the scroll content in two fields that
 * the helper methods read, so both are set before the helpers run. Lists, Notice and Composer add
 * to the content column, where creation order is child order, while DetailView lays a separate
 * layer over the screen's card. Afterwards the handlers added here switch between the views: the
 * mail button resets them on opening, and Close swaps a message for the lists.
 */
using System.Numerics;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Online;

/// <summary>
/// The mailbox behind the envelope on the HUD: the studio's broadcasts and the player's own messages
/// with their dark-matter rewards, a message's detail view with the captain, and the composer to support.
/// </summary>
public sealed class MailboxBuilder(HudBuilder hud, GameObject blade)
{
    /// <summary>
    /// Width shared by the blocks stacked in the column. Inner widths are taken from it: 476 - 28 =
    /// 448 for the message box and 476 - 56 = 420 for its text, which leaves 14 on either side.
    /// </summary>
    public const float ListWidth = 476;

    /// <summary>
    /// Null until Build assigns it, as is the column; the helpers use both without a check.
    /// </summary>
    APIDataManager api = null!;
    GameObject column = null!;

    public void Build(APIDataManager manager)
    {
        api = manager;
        var screen = new ScrollPanel(hud.Layer(UiLayer.Panels), "Mailbox", "Mailbox", "News from the studio, your messages, and a line to us", blade);
        // Made after the screen, which would not draw otherwise; so it hides while the screen is open.
        var mail = MailButton();
        // The component sits on the panel itself, so disabling the panel brings the button back
        // with no extra work for the code that closes it.
        screen.panel.AddComponent<HideWhileShown>().target = mail.gameObject;
        column = screen.content.gameObject;
        column.AddComponent<StackChildren>().spacing = 10;
        api.rowTemplate = RowTemplate();
        Lists();
        api.icText = Notice();
        Composer();
        // The detail view hangs on the panel's first child and not in the column, so it takes no
        // place in the stack below the lists.
        DetailView(screen.panel.GetChild(0));
        mail.onClick.AddListener(() =>
        {
            // A message left open at the last visit would otherwise still cover the lists. The
            // lists are switched on only while the notice is inactive; with the notice up they
            // stay as they are.
            api.messagePanel!.SetActive(false);
            if (!api.icText!.ActiveSelf) api.allMessagesPanel!.SetActive(true);
            screen.Open();
            screen.ScrollTo(0);
        });
        api.outerMessageButton = mail;
    }

    Button MailButton()
    {
        // Child 1 is the badge; the rest of the look comes after it.
        var button = Ui.Button(hud.Layer(UiLayer.Hud), "outerMessageButton", "", TopLeft, new Vector2(322, -158), new Vector2(80, 80));
        // The button's caption label holds child 0 even with an empty text, so the badge has to be
        // the first thing added here to land at index 1. It starts hidden.
        var badge = Ui.Rect(button.gameObject, "MailBadge", TopRight, new Vector2(-6, -6), new Vector2(28, 28), active: false);
        Ui.Picture(badge, "circle", new Color(1f, 0.3f, 0.35f, 1f));
        Ui.Label(badge, "MailBadgeMark", "!", 20, Centre, Vector2.Zero, new Vector2(24, 24), bold: true);
        var icon = Ui.Rect(button.gameObject, "outerMessageButtonIcon", Centre, new Vector2(0, 9), new Vector2(46, 46));
        Ui.Picture(icon, "icon_mail", Color.white);
        Ui.Label(button.gameObject, "outerMessageButtonLabel", "Mail", 16, Bottom, new Vector2(0, 13), new Vector2(72, 20), bold: true);
        return button;
    }

    void Lists()
    {
        var lists = Ui.Rect(column, "allMessagesPanel", Top, Vector2.Zero, new Vector2(ListWidth, 0));
        lists.AddComponent<StackChildren>().spacing = 6;
        Heading(lists, "BroadcastHeading", "News");
        api.MessagesHolderPanel = ListArea(lists, "MessagesHolderPanel");
        Heading(lists, "PersonalHeading", "For you");
        api.sMessagesHolderPanel = ListArea(lists, "sMessagesHolderPanel");
        api.allMessagesPanel = lists;
    }

    // The area is the scroll height the client sets from its rows; the container inside stacks them.
    static GameObject ListArea(GameObject parent, string name)
    {
        var area = Ui.Rect(parent, name + "Area", Top, Vector2.Zero, new Vector2(ListWidth, 0));
        var container = Ui.Rect(area, name, Top, Vector2.Zero, new Vector2(ListWidth, 0));
        // With the pivot on its top edge, the container keeps that edge in place when its height
        // changes and extends only downward.
        container.GetComponent<RectTransform>()!.pivot = Top;
        container.AddComponent<StackChildren>();
        // The inner container is returned because the rows go into it; the area that carries the
        // scroll height is reached as its parent.
        return container;
    }

    static void Heading(GameObject parent, string name, string text) =>
        Ui.Label(parent, name, text, 26, Top, Vector2.Zero, new Vector2(ListWidth, 36), TextAlign.Left, bold: true, color: Theme.Accent);

    GameObject Notice()
    {
        // Starts hidden. Its active state doubles as a flag, which the mail button's handler reads
        // to decide whether to show the lists.
        var notice = Ui.Rect(column, "icText", Top, Vector2.Zero, new Vector2(ListWidth, 120), active: false);
        Ui.Picture(notice, "panel", Theme.CellTint);
        Ui.Label(notice, "icTextMessage", "The mailbox cannot be reached right now.\nNews and rewards will be here next time.", 22, Centre, Vector2.Zero,
            new Vector2(ListWidth - 30, 100), wrap: true, color: Theme.Soft);
        return notice;
    }

    // Children by position: 0 the icon, 1 the heading, 2 the body, 3 the claim button with its reward label first.
    static Prefab RowTemplate() => new("MessageRow", row =>
    {
        var rect = row.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = Top;
        // The height comes from the manager's constant, so a row and the heights the manager works
        // out from its rows change together.
        rect.sizeDelta = new Vector2(ListWidth, APIDataManager.RowHeight);
        Ui.Picture(row, "panel", Theme.CellTint, raycast: true);
        row.AddComponent<Button>();
        var icon = Ui.Rect(row, "MessageRowIcon", TopLeft, new Vector2(40, -40), new Vector2(44, 44));
        Ui.Picture(icon, "icon_mail", Color.white);
        Ui.Label(row, "MessageRowHeading", "", 24, TopLeft, new Vector2(250, -40), new Vector2(360, 34), TextAlign.Left, bold: true, color: Theme.Gold);
        // Measured from its centre, the body spans 20 to 360 across the row and the claim button
        // 362 to 466, so widening either one makes them overlap.
        Ui.Label(row, "MessageRowBody", "", 20, TopLeft, new Vector2(190, -112), new Vector2(340, 100), TextAlign.Left, wrap: true);
        var claim = Ui.Button(row, "MessageRowClaim", "", Right, new Vector2(-62, -26), new Vector2(104, 56), "buttonGreen", 24);
        // Child 0 is the reward label. Its right inset of 40 keeps it clear of the gem, which
        // covers 9 to 39 in from the button's right edge.
        claim.gameObject.GetChild(0).GetComponent<RectTransform>()!.Stretch(8, 4, 40, 4);
        var gem = Ui.Rect(claim.gameObject, "MessageRowClaimIcon", Right, new Vector2(-24, 0), new Vector2(30, 30));
        Ui.Picture(gem, "icon_darkmatter", Color.white);
    });

    void Composer()
    {
        Heading(column, "ComposerHeading", "Write to the studio");
        var composer = Ui.Rect(column, "inputFieldGeneral", Top, Vector2.Zero, new Vector2(ListWidth, 250));
        Ui.Picture(composer, "panel", Theme.CellTint);
        // A tab's index is also its index in the manager's Categories, so the two must keep the
        // same order. At 224 wide and centred on -118 and 118, the tabs leave a gap of 12 between
        // them.
        var tabs = new[]
        {
            Tab(composer, "inboxTab0", APIDataManager.Categories[0], -118),
            Tab(composer, "inboxTab1", APIDataManager.Categories[1], 118),
        };
        // They read as tabs: choosing one lets go of the other.
        tabs[0].onValueChanged.AddListener(on => { if (on) tabs[1].isOn = false; });
        // Each handler acts only on being switched on, so the switching off it causes in the other
        // tab ends there and does not bounce back.
        tabs[1].onValueChanged.AddListener(on => { if (on) tabs[0].isOn = false; });
        // Tab creates both tabs switched off, so one is chosen here to start the composer with a
        // category.
        tabs[0].isOn = true;
        api.inboxTabs = tabs;
        var box = Ui.Rect(composer, "messageField", Top, new Vector2(0, -136), new Vector2(ListWidth - 28, 110));
        Ui.Picture(box, "bar", Color.white, raycast: true);
        var field = box.AddComponent<InputField>();
        field.characterLimit = 500;
        field.textComponent = Ui.Label(box, "messageFieldText", "", 20, Centre, Vector2.Zero, new Vector2(ListWidth - 56, 96), TextAlign.Left, wrap: true);
        api.messageField = field;
        var send = Ui.Button(composer, "sendButton", "Send", Bottom, new Vector2(0, 34), new Vector2(180, 52), "buttonGreen", 26);
        send.onClick.AddListener(api.SelectTabs);
        api.sendButton = send;
        api.inputFieldGeneral = composer;
        // Added to the column and not to the composer, so the reply stands below the composer's
        // box as the column's last child.
        api.messageResponceText = Ui.Label(column, "messageResponceText", "", 24, Top, Vector2.Zero, new Vector2(ListWidth, 40), bold: true, color: Theme.Gold);
        api.messageResponceText.gameObject.SetActive(false);
    }

    static Toggle Tab(GameObject parent, string name, string caption, float x)
    {
        var go = Ui.Rect(parent, name, Top, new Vector2(x, -36), new Vector2(224, 48));
        Ui.Picture(go, "button", new Color(0.55f, 0.6f, 0.75f, 1f), raycast: true);
        var lit = Ui.Stretch(go, name + "On");
        Ui.Picture(lit, "button", Color.white);
        Ui.Label(go, name + "Caption", caption, 21, Centre, Vector2.Zero, new Vector2(208, 40), bold: true);
        var toggle = go.AddComponent<Toggle>();
        toggle.graphic = lit;
        toggle.isOn = false;
        // The lit picture is created active, so it is hidden by hand to match the toggle's off
        // state.
        lit.SetActive(false);
        return toggle;
    }

    void DetailView(GameObject card)
    {
        // Fills the whole card with a nearly black, opaque picture that takes the pointer, so the
        // lists beneath neither show through nor receive clicks.
        var detail = Ui.Stretch(card, "messagePanel", active: false);
        Ui.Picture(detail, "white", new Color(0.03f, 0.05f, 0.13f, 1f), raycast: true);
        var face = Ui.Rect(detail, "messageCard", Centre, new Vector2(0, -40), new Vector2(480, 600));
        Ui.Picture(face, "panel", new Color(0.12f, 0.17f, 0.38f, 1f));
        var frame = Ui.Rect(detail, "captainPortrait", Top, new Vector2(0, -100), new Vector2(140, 140));
        Ui.Picture(frame, "circle", new Color(0.2f, 0.3f, 0.55f, 1f));
        var captain = Ui.Rect(frame, "captainShip", Centre, Vector2.Zero, new Vector2(110, 110));
        Ui.Picture(captain, "ship2", Color.white);
        api.captainAnimation = CaptainGreeting(frame, captain);
        api.messageText = Ui.Label(detail, "messageText", "", 24, Centre, new Vector2(0, -20), new Vector2(430, 250), TextAlign.Left, wrap: true);
        var close = Ui.Button(detail, "closeInButton", "Close", Bottom, new Vector2(0, 60), new Vector2(200, 64), "button", 28);
        // Returns to the lists and leaves the mailbox screen itself open.
        close.onClick.AddListener(() =>
        {
            detail.SetActive(false);
            api.allMessagesPanel!.SetActive(true);
        });
        // Takes exactly the place of the Close button, with the same anchor, offset and size, so a
        // layout change to one has to be made to the other.
        var claim = Ui.Button(detail, "claimInButton", "", Bottom, new Vector2(0, 60), new Vector2(200, 64), "buttonGreen", 28);
        // Same arrangement as in a row: the gem covers 16 to 52 in from the right edge, and the
        // label stops at 56.
        claim.gameObject.GetChild(0).GetComponent<RectTransform>()!.Stretch(8, 4, 56, 4);
        var gem = Ui.Rect(claim.gameObject, "claimInButtonIcon", Right, new Vector2(-34, 0), new Vector2(36, 36));
        Ui.Picture(gem, "icon_darkmatter", Color.white);
        // This handler only plays the click; no reward is granted here. The button goes to the
        // manager as claimInButton.
        claim.onClick.AddListener(() => soundManager.sound?.playButtonSound());
        api.closeInButton = close;
        api.claimInButton = claim;
        api.messagePanel = detail;
    }

    // The captain rises into the portrait and settles, as if stepping up to speak.
    static Animator CaptainGreeting(GameObject frame, GameObject captain)
    {
        var animator = frame.AddComponent<Animator>();
        var rect = captain.GetComponent<RectTransform>()!;
        // Nothing moves until "play" is triggered. Then k runs from 0 to 1 in half a second and
        // lifts the ship from -30 to 0; OutBack briefly passes 1, so k = 1.1 puts it 3 above its
        // resting place before it settles.
        animator.On("play", () => animator.StartCoroutine(Tween.Run(0.5f,
            k => rect.anchoredPosition = new Vector2(0, -30 * (1 - k)), Ease.OutBack)));
        return animator;
    }
}
