/*
 * Builds the views of the daily reward in code and hands them to the DailyLoginManager it creates.
 * Build makes the manager first, then the field button, the streak panel and the reward card,
 * since the later steps write into the manager's fields. The panel's state is refreshed by the
 * manager when the field button is pressed. On the reward card the elements form a chain: an
 * element pops in, raises "done" and asks the DailyAnimationTrigger on their shared parent to play
 * the next. Closing the panel brings back the blade that opening it hid.
 */
using System.Collections;
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Rewards;
using static Orbivant.Shell.Theme;

namespace Orbivant.Rewards;

/// <summary>
/// The daily reward: its button on the field, the panel with the ten day cells and the claim button, the
/// reward card that plays its card, dark matter and experience one after another, and the button that keeps a
/// broken streak for a sponsor's transmission.
/// </summary>
public sealed class DailyPanelBuilder
{
    // The pictures the equipment screen shows for items 0 to 4, the ones a daily claim can bring.
    static readonly string[] CardIcons = ["upgradeIcon15", "upgradeIcon16", "upgradeIcon17", "upgradeIcon18", "upgradeIcon19"];

    /// <summary>
    /// Supplies the layers the views are placed on: Hud for the field button, ModalCards for the
    /// two panels.
    /// </summary>
    readonly HudBuilder hud;
    /// <summary>
    /// Hidden while the daily panel is open and shown again from the callbacks of Panels.Close, so
    /// a new way of closing the panel must restore it too.
    /// </summary>
    readonly GameObject blade;
    DailyLoginManager manager = null!;
    GameObject panel = null!;

    public DailyPanelBuilder(HudBuilder hud, GameObject blade)
    {
        this.hud = hud;
        this.blade = blade;
    }

    /// <summary>
    /// To be called once before the manager's Start, which already uses dailyButtonOpen.
    /// </summary>
    public void Build()
    {
        var holder = Ui.Stretch(hud.Layer(UiLayer.Hud), "DailyLogin");
        manager = holder.AddComponent<DailyLoginManager>();
        // A claim uses one index for this list and for the user's equipUpgrades, so the order here
        // decides which picture a card gets.
        manager.rewardIcon = CardIcons;
        manager.dailyButtonOpen = OpenButton(holder);
        Panel();
        RewardPanel();
        // Attached after Panel, which creates this button. The ad manager is looked up at the
        // press, and without one the press does nothing.
        manager.continueStreakBtn.GetComponent<Button>()!.onClick.AddListener(() => AdManager.adManager?.ShowRewardedVideo(3));
    }

    // The halo lies behind the face, so the button is a frame holding both.
    GameObject OpenButton(GameObject holder)
    {
        // Built inactive; CheckDailyLoginButton turns it on when there is something to claim.
        var round = Widgets.Round(holder, "dailyButtonOpen", "Daily", new Vector2(74, 200), "box2", 80, 6, "buttonGreen", "Daily", haloSize: 230, active: false);
        var attention = round.root.AddComponent<HudAttention>();
        attention.icon = round.icon;
        attention.halo = Ui.Picture(round.halo!, "glow", new Color(0.45f, 1f, 0.6f, 1f));
        round.button.onClick.AddListener(Open);
        return round.root;
    }

    void Open()
    {
        // Runs before the panel shows, so that the cells, texts and claim handler already fit the
        // present day when it appears.
        manager.CheckDailyLogin();
        soundManager.sound?.playButtonSound();
        blade.SetActive(false);
        // Activated before the trigger is set, as the opening animation runs on the panel's own
        // animator.
        panel.SetActive(true);
        panel.GetComponent<Animator>()!.SetTrigger("open");
    }

    void Panel()
    {
        panel = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "dailyPanel");
        var card = Widgets.SolidCard(panel, "DailyPanelCard", new Vector2(0, 10), new Vector2(490, 760));
        Widgets.CardTitle(card, "DailyTitle", "Daily Reward", 360, ScreenTitleSize);
        manager.streakText = Ui.Label(card, "DailyStreak", "", 26, Top, new Vector2(0, -98), new Vector2(360, 34), bold: true, color: Theme.Gold);
        var close = Widgets.CloseButton(card, "CloseDaily");
        // The blade returns in the callback, once Panels.Close reports back, rather than at the
        // press.
        close.onClick.AddListener(() => Panels.Close(panel, () => blade.SetActive(true)));
        manager.dailyHolder = Cells(card, out manager.dailyCells);
        TodaysReward(card);
        manager.continueStreakBtn = Widgets.TwoLine(card, "continueStreakBtn", "Keep my streak", "Tune in to a short transmission", 186, new Vector2(340, 74), "button", 26)
            .button.gameObject;
        // Stays hidden until CheckDailyLogin finds the player two or more days away.
        manager.continueStreakBtn.SetActive(false);
        // The two-line views are kept as well as the button, because SetClaimTexts rewrites both
        // lines when the streak is broken. The click handler is attached later by the manager's
        // Offer.
        manager.claimViews = Widgets.TwoLine(card, "buttonDailyClaim", "Claim", "Daily Reward", 72, new Vector2(320, 100));
        manager.buttonDailyClaim = manager.claimViews.button;
        Panels.PopUp(panel, card);
    }

    static GameObject Cells(GameObject card, out DailyCell[] cells)
    {
        var holder = Ui.Rect(card, "dailyHolder", Top, new Vector2(0, -240), new Vector2(450, 200));
        // The count must agree with the manager's Cells constant, which indexes this array from 0
        // to 9.
        cells = new DailyCell[10];
        for (var i = 0; i < 10; i++)
        {
            // Five columns and two rows: a pitch of 90 by 100 fills the 450 by 200 holder exactly,
            // and cells of 82 by 92 leave gaps of 8.
            var cell = Ui.Rect(holder, "DailyCell" + i, Centre, Layout.Grid(i, 5, new Vector2(90, 100), new Vector2(-180, 50)), new Vector2(82, 92));
            var frame = Ui.Picture(cell, "button", Color.white, raycast: true);
            var button = cell.AddComponent<Button>();
            // The manager enables the cells of days already reached. No click handler is attached
            // here, so the state serves as a display.
            button.interactable = false;
            var icon = Ui.Rect(cell, "DailyCellIcon", Centre, new Vector2(0, 12), new Vector2(40, 40));
            Ui.Picture(icon, "icon_darkmatter", Color.white);
            var day = Ui.Label(cell, "DailyCellText", "Day " + i, 19, Centre, new Vector2(0, -26), new Vector2(74, 24), bold: true);
            cells[i] = new DailyCell(button, frame, day);
        }
        return holder;
    }

    // What every claim brings: experience that grows with the streak, dark matter and, one time in two, a card.
    void TodaysReward(GameObject card)
    {
        var box = Ui.Rect(card, "DailyRewardPreview", Top, new Vector2(0, -450), new Vector2(450, 130));
        Ui.Picture(box, "panel", Theme.RowTint);
        Ui.Label(box, "DailyPreviewTitle", "Every claim brings", 20, Top, new Vector2(0, -20), new Vector2(400, 26), color: Theme.Soft);
        // The one caption that changes with the streak, so its label is kept for ShowStreak to
        // fill.
        manager.nextRewardText = PreviewItem(box, -145, "icon_lyxp", "", Theme.Gold);
        // The amounts in this caption and the next are fixed texts that repeat the draws in
        // ClaimDailyReward; a change to those draws must be made here too.
        PreviewItem(box, 0, "icon_darkmatter", "2-6 dark matter", Theme.DarkMatter);
        PreviewItem(box, 145, "box1", "a card, 1 in 2", Color.white);
    }

    static Text PreviewItem(GameObject box, float x, string sprite, string caption, Color color)
    {
        var icon = Ui.Rect(box, "DailyPreviewIcon", Centre, new Vector2(x, 2), new Vector2(48, 48));
        Ui.Picture(icon, sprite, Color.white);
        return Ui.Label(box, "DailyPreviewText", caption, 19, Centre, new Vector2(x, -40), new Vector2(140, 26), bold: true, color: color);
    }

    void RewardPanel()
    {
        var holder = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "panelRewardHolder", alpha: 0.7f);
        var card = Widgets.SolidCard(holder, "DailyRewardCard", new Vector2(0, 10), new Vector2(440, 520));
        Widgets.CardTitle(card, "DailyRewardTitle", "Reward collected!", 380);
        var content = Ui.Stretch(card, "panelDailyReward");
        // The trigger must sit on the direct parent of the elements, because DailyScriptAnimation
        // looks for it there to play the next one.
        var trigger = content.AddComponent<DailyAnimationTrigger>();
        // Placed before the card element, at the same position and size, so that the card lies
        // over it.
        NoCardToday(content);
        var item = Element(content, "DailyCard", Top, new Vector2(0, -175), new Vector2(180, 150), "box1", Color.white, "", 1);
        // Element returns just the views; the picture's parent is the element itself, which
        // carries the animator that the trigger needs.
        trigger.item = item.picture.gameObject.Parent!;
        Ui.Picture(trigger.item, "panel", new Color(0.22f, 0.3f, 0.6f, 1f));
        var darkMatter = Element(content, "DailyDarkMatter", Top, new Vector2(-100, -330), new Vector2(160, 110), "icon_darkmatter", Theme.DarkMatter, "dark matter", 2);
        trigger.cryptonite = darkMatter.picture.gameObject.Parent!;
        var experience = Element(content, "DailyExperience", Top, new Vector2(100, -330), new Vector2(160, 110), "icon_lyxp", Theme.Gold, "experience", -1);
        trigger.lyxp = experience.picture.gameObject.Parent!;
        // Both arrays follow the order of the trigger's indices: 0 card, 1 dark matter, 2
        // experience. The manager writes amounts by the same numbers.
        manager.panelDailyReward = [trigger.item, trigger.cryptonite, trigger.lyxp];
        manager.dailyRewardItems = [item, darkMatter, experience];
        manager.panelRewardHolder = holder;
        var collect = Ui.Button(card, "CollectDailyReward", "Collect", Bottom, new Vector2(0, 62), new Vector2(240, 76), "buttonGreen", 32);
        collect.onClick.AddListener(() =>
        {
            soundManager.sound?.Play(SoundNames.Claim);
            // The reward was paid at the claim, so collecting just closes the reward card, then
            // the daily panel, and then shows the blade.
            Panels.Close(holder, () => Panels.Close(panel, () => blade.SetActive(true)));
        });
        Panels.PopUp(holder, card);
    }

    // What the card's place shows on a day without one; a card drawn covers it.
    static void NoCardToday(GameObject content)
    {
        var slot = Ui.Rect(content, "NoCardToday", Top, new Vector2(0, -175), new Vector2(180, 150));
        Ui.Picture(slot, "panel", new Color(0.16f, 0.22f, 0.44f, 0.6f));
        var icon = Ui.Rect(slot, "NoCardIcon", Top, new Vector2(0, -54), new Vector2(76, 76));
        Ui.Picture(icon, "box1", new Color(1, 1, 1, 0.35f));
        Ui.Label(slot, "NoCardText", "No card today", 20, Bottom, new Vector2(0, 18), new Vector2(170, 28), color: Theme.Soft);
    }

    // Playing pops it in and then plays the element after it.
    static DailyRewardItem Element(GameObject content, string name, Vector2 anchor, Vector2 at, Vector2 size, string sprite, Color color, string unit, int next)
    {
        var go = Ui.Rect(content, name, anchor, at, size);
        // The picture is a square of 60% of the element's height, centred 36% below its top. A
        // height of 150 gives 90 at -54, and 110 gives 66 at -39.6.
        var picture = Ui.Rect(go, name + "Picture", Top, new Vector2(0, -size.Y * 0.36f), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        var image = Ui.Picture(picture, sprite, Color.white);
        // The taller element is the card, whose text is an equipment name and gets the smaller
        // font; the others show numbers.
        var amount = Ui.Label(go, name + "Amount", "", size.Y > 120 ? 22 : 32, Bottom, new Vector2(0, 18), new Vector2(size.X, 36), bold: true, color: color);
        if (unit != "") Ui.Label(go, name + "Unit", unit, 18, Bottom, new Vector2(0, -14), new Vector2(size.X, 24), color: Theme.Soft);
        // Its OnEnable sets the scale to zero, which keeps the element unseen until Pop grows it.
        var script = go.AddComponent<DailyScriptAnimation>();
        var animator = go.AddComponent<Animator>();
        animator.On("play", () => animator.StartCoroutine(Pop(go, animator)));
        // A negative next ends the chain, as for the experience.
        if (next >= 0) animator.OnEvent("done", () => script.PlayNextAnimation(next));
        return new DailyRewardItem(image, amount);
    }

    static IEnumerator Pop(GameObject go, Animator animator)
    {
        // OutBack carries the scale slightly past 1 before it settles. The "done" event follows
        // the whole tween, so elements appear in turn, 0.35 seconds apiece.
        yield return Tween.Run(0.35f, k => go.localScale = new Vector3(k, k, 1), Ease.OutBack);
        animator.Event("done");
    }
}
