/*
 * Creates the ad manager and the two screens that go with rewarded videos. Build adds AdManager to
 * the managers object, gives it the ad id and the two capsule cards, then builds the transmission
 * screen and the notice. The transmission's parts are stored in a SponsorTransmission component,
 * which runs them. The notice goes to AdManager, which opens it when a video is asked for and none
 * is loaded, or when loading fails.
 */
using System.Numerics;
using static Orbivant.Shell.Theme;

namespace Orbivant.Online;

/// <summary>
/// Builds the rewarded videos: the ad manager with the reward cards it fills, the sponsor's transmission the
/// network plays, and the notice shown when no video can be had.
/// </summary>
public sealed class AdBuilder
{
    static readonly Color StageTint = new(0.02f, 0.03f, 0.10f, 1f);
    /// <summary>
    /// The last value of each entry is a picture name, of the same kind as the "ship2" that Stage
    /// starts with.
    /// </summary>
    static readonly (string name, string line, string ship)[] Sponsors =
    [
        ("Helion Fuel Cells", "Burns bright for a whole light-year.", "ship2"),
        ("Kepler Yards", "Hulls built for the long haul.", "ship5"),
        ("Nebula Noodles", "A hot meal, even in zero g.", "ship8"),
        ("Quasar Courier", "Anywhere in the belt by breakfast.", "ship11"),
    ];

    readonly HudBuilder hud;

    public AdBuilder(HudBuilder hud) => this.hud = hud;

    /// <summary>
    /// The capsule panels in the column must already have their children when this runs. The ad id
    /// has to be in place before AdManager.Start, which requests the first video with it.
    /// </summary>
    public void Build(GameObject managers, OnlineSettings settings, RightPanelRewards column)
    {
        var ads = managers.AddComponent<AdManager>();
        ads.rewardedAd_ID = settings.rewardedAd_ID;
        // Child 0 of each capsule panel has to be its reward card: AdManager passes this one to
        // PayDarkMatter for reward 1 and the next to DoubleCash for reward 2. Putting another
        // child in front would hand over the wrong object.
        ads.criptonytePanel = column.capsuleDarkMatterPanel.GetChild(0);
        ads.coinPanel = column.capsuleRewardPanel.GetChild(0);
        Transmission();
        ads.connectivityPanel = Notice();
    }

    void Transmission()
    {
        // The player stays active so it is there to be asked; the screen under it opens for each video.
        var holder = Ui.Stretch(hud.Layer(UiLayer.ModalCards), "SponsorTransmission");
        var player = holder.AddComponent<SponsorTransmission>();
        var screen = Ui.Dimmer(holder, "transmissionPanel", alpha: 0.85f);
        var card = Widgets.SolidCard(screen, "TransmissionCard", Vector2.Zero, new Vector2(470, 600));
        // Shifted 14 left to clear the close button: on the 470-wide card the title ends at 391
        // and the button begins at 398.
        Ui.Label(card, "TransmissionTitle", "Incoming transmission", 30, Top, new Vector2(-14, -48), new Vector2(340, 44), bold: true, color: Theme.Accent);
        Ui.Label(card, "TransmissionSponsored", "A word from the ship's sponsors", 19, Top, new Vector2(0, -86), new Vector2(360, 26), color: Theme.Soft);
        var close = Ui.Button(card, "TransmissionClose", "×", TopRight, new Vector2(-44, -44), new Vector2(56, 56), "buttonRed", 36);
        close.onClick.AddListener(player.CloseEarly);
        Stage(card, player);
        player.sponsorName = Ui.Label(card, "TransmissionSponsor", "", 34, Top, new Vector2(0, -436), new Vector2(420, 46), bold: true, color: Theme.Gold);
        player.tagline = Ui.Label(card, "TransmissionTagline", "", 22, Top, new Vector2(0, -476), new Vector2(420, 30));
        // Shifted left to make room for the countdown: the bar spans 35 to 375 across the card and
        // the countdown 383 to 443.
        var back = Ui.Rect(card, "TransmissionBar", Bottom, new Vector2(-30, 70), new Vector2(340, 26));
        Ui.Picture(back, "bar", Color.white);
        var fill = Ui.Stretch(back, "TransmissionFill");
        // Keeps the fill 3 inside the bar on each side, so the bar's edge stays visible around it.
        fill.GetComponent<RectTransform>()!.Stretch(3, 3, 3, 3);
        player.bar = Ui.Picture(fill, "barFill", Color.white);
        player.countdown = Ui.Label(card, "TransmissionCountdown", "", 34, Bottom, new Vector2(178, 70), new Vector2(60, 44), bold: true, color: Theme.Gold);
        Ui.Label(card, "TransmissionNote", "Close it early and the reward is not paid", 17, Bottom, new Vector2(0, 30), new Vector2(420, 24), color: Theme.Soft);
        // The player gets the dimmed screen rather than its own holder, so hiding the screen
        // leaves the component active.
        player.screen = screen;
        player.sponsors = Sponsors;
        Panels.PopUp(screen, card);
    }

    // The sponsor's screen: stars drifting past and the sponsor's ship crossing them.
    static void Stage(GameObject card, SponsorTransmission player)
    {
        var stage = Ui.Rect(card, "TransmissionStage", Top, new Vector2(0, -262), new Vector2(420, 300));
        Ui.Picture(stage, "white", StageTint);
        var glow = Ui.Rect(stage, "TransmissionGlow", Centre, new Vector2(0, 10), new Vector2(380, 260));
        Ui.Picture(glow, "glow", new Color(0.4f, 0.55f, 1f, 0.35f));
        player.stars = Enumerable.Range(0, 14).Select(i =>
        {
            // The remainder of i by 3 gives three kinds of star: sizes 10, 16 and 22 with opacity
            // 0.5, 0.65 and 0.8. Star 5 has remainder 2, so it is 22 wide at 0.8. They all start
            // at the centre; placing them is left to the player.
            var star = Ui.Rect(stage, "TransmissionStar" + i, Centre, Vector2.Zero, new Vector2(10 + i % 3 * 6, 10 + i % 3 * 6));
            Ui.Picture(star, "spark", new Color(1f, 1f, 1f, 0.5f + 0.15f * (i % 3)));
            return star;
        }).ToArray();
        var ship = Ui.Rect(stage, "TransmissionShip", Centre, Vector2.Zero, new Vector2(130, 130));
        // The quarter turn is on the rect, not in the picture, so another sponsor's sprite set on
        // player.ship is turned as well.
        ship.localRotation = -90;
        player.ship = Ui.Picture(ship, "ship2", Color.white);
        var frame = Ui.Stretch(stage, "TransmissionFrame");
        Ui.Picture(frame, "panel", new Color(0.5f, 0.7f, 1f, 0.5f));
    }

    GameObject Notice()
    {
        // AdManager.OpenNotice activates this object and re-enables the first Button it finds
        // beneath it. A second button placed ahead of OK would be re-enabled in its place.
        var panel = Ui.Dimmer(hud.Layer(UiLayer.Notices), "connectivityPanel", alpha: 0.7f);
        var card = Widgets.SolidCard(panel, "ConnectivityCard", Vector2.Zero, new Vector2(440, 320));
        Ui.Label(card, "ConnectivityTitle", "No transmission", 34, Top, new Vector2(0, -52), new Vector2(380, 46), bold: true, color: Theme.Accent);
        Ui.Label(card, "ConnectivityText", "No sponsor can reach the ship right now. Please try again later.", 22, Centre, new Vector2(0, 20), new Vector2(360, 90), wrap: true);
        var ok = Ui.Button(card, "connectivityButton", "OK", Bottom, new Vector2(0, 62), new Vector2(200, 72), "buttonGreen", 30);
        ok.onClick.AddListener(() =>
        {
            // Disabled on the first press so that a second press cannot sound and close again
            // while the notice goes away. AdManager.OpenNotice enables it for the next showing.
            ok.interactable = false;
            soundManager.sound?.playButtonSound();
            Panels.Close(panel, null);
        });
        Panels.PopUp(panel, card);
        return panel;
    }
}
