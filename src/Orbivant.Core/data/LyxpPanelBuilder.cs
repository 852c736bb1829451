/*
 * Builds the experience panel once, after which it is only opened and closed. Build creates the
 * figures, confirmation rows and return button and hands them to DataManager, whose
 * ReturnToEarthToggle answers that button. It also makes the two ship effects and the summary
 * card, which a ReturnSummary component receives. The experience button then leads to Open, which
 * refreshes the figures before showing the panel. Build has to run first, since Open relies on the
 * panel and the bonus label it stores.
 */
using System.Numerics;
using Orbivant.Data;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Data;

/// <summary>
/// The experience panel behind the bottom bar's experience button, with its three confirmation boxes and the
/// Return to Earth button, and the effects of the trip home: the travel tunnel and the ship's arrival burst.
/// </summary>
public sealed class LyxpPanelBuilder
{
    static readonly Color Muted = new(0.75f, 0.82f, 1f, 1f);
    /// <summary>
    /// The array's order gives the rows their index and place, and each entry becomes one more box
    /// that must be ticked.
    /// </summary>
    static readonly string[] Confirmations =
    [
        "I give up all my cash",
        "I give up my upgrades and my ship",
        "I give up my planet",
    ];

    readonly Scene scene;
    readonly HudBuilder hud;
    readonly FieldBuilder field;
    GameObject panel = null!;
    Button returnButton = null!;
    Text nextBonus = null!;

    public LyxpPanelBuilder(Scene scene, HudBuilder hud, FieldBuilder field)
    {
        this.scene = scene;
        this.hud = hud;
        this.field = field;
    }

    /// <summary>
    /// Reads buttons, layers and the ship's place from hud and field, so both must have created
    /// them before this runs. A second call would build another panel and add a second listener to
    /// the experience button.
    /// </summary>
    public void Build(DataManager data, GameObject idleSpawn)
    {
        panel = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "lyxpPanel");
        var card = Widgets.SolidCard(panel, "LyxpCard", new Vector2(0, 20), new Vector2(490, 840));
        Widgets.CardTitle(card, "LyxpTitle", "Light-Year Experience", 330);
        var icon = Ui.Rect(card, "LyxpIcon", Top, new Vector2(0, -118), new Vector2(80, 80));
        Ui.Picture(icon, "icon_lyxp", Color.white);
        data.lyXp = Figure(card, "lyXp", "Experience this run", -192, Theme.Gold);
        data.lyXpTotal = Figure(card, "lyXpTotal", "Lifetime experience", -248, Color.white);
        data.medalTotal = Figure(card, "medalTotal", "Medals", -304, Color.white);
        data.totalLYEMultipier = Figure(card, "totalLYEMultipier", "Meteor value bonus (x)", -360, Theme.Gold);
        nextBonus = Figure(card, "nextLYEMultipier", "Next run's bonus (x)", -416, Theme.Positive);
        data.returnToEarthText = Ui.Label(card, "returnToEarthText", "", 40, Top, new Vector2(0, -482), new Vector2(420, 54), bold: true, color: Theme.Positive);
        data.checkDecisionText = Ui.Label(card, "checkDecisionText", "Tick all three to travel home:", 24, Top, new Vector2(0, -530), new Vector2(420, 34), color: Muted).gameObject;
        data.checkDecisionHolder = Ui.Rect(card, "checkDecisionHolder", Top, new Vector2(0, -636), new Vector2(430, 172));
        // ToArray creates the rows once; a lazy sequence would create new ones each time the loop
        // or the All check below ran through it.
        data.checkDecisionToggles = Confirmations.Select((text, i) => ConfirmBox(data.checkDecisionHolder, i, text)).ToArray();
        returnButton = Ui.Button(card, "ReturnToEarthButton", "Return to Earth", Bottom, new Vector2(0, 62), new Vector2(300, 84), "buttonRed", 32);
        // No box is ticked yet, and the listeners below react only to changes, so the button has
        // to start disabled.
        returnButton.interactable = false;
        returnButton.onClick.AddListener(data.ReturnToEarthToggle);
        // Any change checks all the boxes again: two ticks of three leave the button disabled, the
        // third enables it, and clearing one disables it once more.
        foreach (var box in data.checkDecisionToggles)
            box.onValueChanged.AddListener(_ => returnButton.interactable = data.checkDecisionToggles.All(t => t.isOn));
        var close = Widgets.CloseButton(card, "LyxpClose");
        // Open switches the blade off, so this callback has to switch it back on.
        close.onClick.AddListener(() => Panels.Close(panel, () => field.bladeObject.SetActive(true)));
        Panels.PopUp(panel, card);
        hud.buttonLyxp.onClick.AddListener(() => Open(data));

        data.lyxpPanel = panel;
        data.blade = field.bladeObject;
        data.mapButton = hud.buttonMap.gameObject;
        data.idleSpawn = idleSpawn;
        data.meteorHolder = field.meteorLayer;
        data.whitePanelShipTravel = hud.whitePanel;
        data.travelParticle = TravelTunnel();
        data.shipSpawnParticle = ArrivalBurst();
        Summary();
    }

    /// <summary>
    /// The component sits on the Managers object rather than on the card, so that object must exist
    /// before Build is called. The blade is handed to BladeOffWhileShown, and the OK button
    /// therefore passes no callback.
    /// </summary>
    void Summary()
    {
        var dimmer = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), "returnSummary");
        var card = Widgets.SolidCard(dimmer, "ReturnSummaryCard", new Vector2(0, 20), new Vector2(460, 400));
        Widgets.CardTitle(card, "ReturnSummaryTitle", "Welcome home, Captain!", 400);
        var summary = scene.Find("Managers")!.AddComponent<ReturnSummary>();
        summary.card = dimmer;
        summary.banked = Figure(card, "ReturnBanked", "Experience banked", -130, Theme.Gold);
        summary.multiplier = Figure(card, "ReturnBonus", "Meteor value bonus", -190, Theme.Positive);
        Ui.Label(card, "ReturnSummaryNote", "A new run starts on Earth with this bonus on every meteor.", 22, Top, new Vector2(0, -258), new Vector2(420, 60), color: Muted, wrap: true);
        var ok = Ui.Button(card, "CloseReturnSummary", "OK", Bottom, new Vector2(0, 60), new Vector2(220, 76), "buttonGreen", 30);
        ok.onClick.AddListener(() => Panels.Close(dimmer, null));
        dimmer.AddComponent<BladeOffWhileShown>().blade = field.bladeObject;
        Panels.PopUp(dimmer, card);
    }

    void Open(DataManager data)
    {
        data.ShowLyXp();
        var record = data.GlobalUserClass!;
        // The bonus is worked out as if this run's experience were already banked. The cast comes
        // before the addition, so the sum is made in 64 bits: 2,000,000,000 + 500,000,000 would
        // not fit in a signed 32-bit integer.
        nextBonus.text = Amounts.Count(ReturnSummary.Bonus((long)record.userTotalLYXP + record.userLYXP, record.userMedals));
        data.checkDecisionHolder.SetActive(true);
        data.checkDecisionText.SetActive(true);
        field.bladeObject.SetActive(false);
        panel.SetActive(true);
        panel.GetComponent<Animator>()!.SetTrigger("open");
    }

    /// <summary>
    /// Returns only the value's label, which callers keep for later updates; "0" stands there until
    /// then. Rows are 52 high and callers place them 56 apart, leaving a gap of 4.
    /// </summary>
    static Text Figure(GameObject card, string name, string caption, float y, Color color)
    {
        var row = Ui.Rect(card, name + "Row", Top, new Vector2(0, y), new Vector2(430, 52));
        Ui.Picture(row, "panel", Theme.RowTint);
        Ui.Label(row, name + "Caption", caption, 24, Left, new Vector2(150, 0), new Vector2(280, 40), TextAlign.Left, color: Muted);
        return Ui.Label(row, name, "0", 30, Right, new Vector2(-80, 0), new Vector2(140, 44), TextAlign.Right, bold: true, color: color);
    }

    // The whole row takes the click; the box shows "check" over "checkOff" while ticked.
    static Toggle ConfirmBox(GameObject holder, int index, string caption)
    {
        // Offsets come out as -28, -86 and -144. Three rows of 56 with two gaps of 2 fill the
        // holder's height of 172 exactly, so a fourth confirmation needs a taller holder.
        var row = Ui.Rect(holder, "ConfirmToggle" + index, Top, new Vector2(0, -28 - 58 * index), new Vector2(430, 56));
        Ui.Picture(row, "white", new Color(1, 1, 1, 0.04f), raycast: true);
        var box = Ui.Rect(row, "ConfirmBox" + index, Left, new Vector2(26, 0), new Vector2(40, 40));
        Ui.Picture(box, "checkOff", Color.white);
        // Starts hidden to match an unticked box; as the toggle's graphic it then follows the
        // toggle's state.
        var tick = Ui.Rect(box, "ConfirmCheck" + index, Centre, Vector2.Zero, new Vector2(40, 40), active: false);
        Ui.Picture(tick, "check", Color.white);
        // Room for two lines: some languages need them for the longer confirmations.
        var label = Ui.Label(row, "ConfirmCaption" + index, caption, 24, Left, new Vector2(240, 0), new Vector2(360, 56), TextAlign.Left, wrap: true);
        label.bestFit = true;
        var toggle = row.AddComponent<Toggle>();
        toggle.graphic = tick;
        return toggle;
    }

    // Particles rush in towards the ship as the tunnel's radius closes, and spread out again after the flash.
    GameObject TravelTunnel()
    {
        // Shares the ship place's parent and takes its position once, at build time. It is created
        // inactive, so it stays hidden until something activates it.
        var tunnel = scene.CreateObject("travelParticle", field.spaceshipPlace.Parent, active: false);
        tunnel.position = field.spaceshipPlace.position;
        field.effects.travelTunnel.ApplyTo(tunnel.AddComponent<ParticleEffect>());
        return tunnel;
    }

    /// <summary>
    /// Placed like the tunnel but not created inactive; the field's effect settings are applied to
    /// it in the same way.
    /// </summary>
    GameObject ArrivalBurst()
    {
        var burst = scene.CreateObject("shipSpawnParticle", field.spaceshipPlace.Parent);
        burst.position = field.spaceshipPlace.position;
        field.effects.arrivalBurst.ApplyTo(burst.AddComponent<ParticleEffect>());
        return burst;
    }
}
