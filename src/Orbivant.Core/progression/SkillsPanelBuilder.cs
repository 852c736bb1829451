/*
 * Creates the objects of the skills screen once and hands their views to a new
 * SkillUpgradeManager, which writes prices, levels and locks into them from then on. Build runs
 * the helpers in turn: RankRow, UnlockButton and Card each create one kind of view and return what
 * the manager needs. Element i of the icon and card arrays belongs to skill i, so creation order
 * matters. The finished screen opens from a listener on the HUD's skills button.
 */
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Progression;
using static Orbivant.Shell.Theme;

namespace Orbivant.Progression;

/// <summary>Builds the skills screen behind the HUD's skills button: the rank row, the unlock button and ten skill cards.</summary>
public sealed class SkillsPanelBuilder
{
    /// <summary>
    /// A step of 162 leaves 12 between cards 150 high. The first card starts 206 down, which leaves
    /// room for the rank row and the unlock button.
    /// </summary>
    const float CardHeight = 150, CardStep = 162, CardsTop = 206;
    static readonly Color LockTint = new(0.03f, 0.04f, 0.10f, 1f);

    readonly Scene scene;
    readonly HudBuilder hud;
    readonly GameObject blade;

    public SkillsPanelBuilder(Scene scene, HudBuilder hud, GameObject blade)
    {
        this.scene = scene;
        this.hud = hud;
        this.blade = blade;
    }

    public void Build(GameObject managers, FieldSettings.ParticleSettings release)
    {
        // Added before the views, because the unlock button's listener is bound to this component.
        var skills = managers.AddComponent<SkillUpgradeManager>();
        var screen = new ScrollPanel(hud.Layer(UiLayer.Panels), "Skills", "Skills", "Permanent bonuses that survive Return to Earth", blade);
        var content = screen.content.gameObject;
        // The height covers the cards and a small margin: 206 + 10 * 162 + 10 = 1836. It follows
        // SkillCount, so added cards stay within reach of scrolling.
        screen.content.sizeDelta = new Vector2(0, CardsTop + SkillUpgradeManager.SkillCount * CardStep + 10);
        skills.buttonRankIcons = RankRow(content);
        skills.unlockViews = UnlockButton(content, skills);
        skills.buttonSkillUnlock = skills.unlockViews.button;
        var holder = Ui.Stretch(content, "skillsHolders");
        skills.skillCards = Enumerable.Range(0, SkillUpgradeManager.SkillCount).Select(i => Card(holder, i)).ToArray();
        skills.skillsHolders = holder;
        skills.darkRelease = scene.CreateObject("darkRelease").AddComponent<ParticleEffect>();
        release.ApplyTo(skills.darkRelease);
        // Scrolls back before opening, so the screen does not reappear where it was last left.
        hud.buttonSkills.onClick.AddListener(() =>
        {
            screen.ScrollTo(0);
            screen.Open();
        });
    }

    // A dim socket per tier; its bright star shows once the tier is bought.
    static GameObject[] RankRow(GameObject content)
    {
        var row = Ui.Rect(content, "RankRow", Top, new Vector2(0, -30), new Vector2(470, 44));
        return Enumerable.Range(0, SkillUpgradeManager.SkillCount).Select(n =>
        {
            var socket = Ui.Rect(row, "RankSocket" + n, Left, new Vector2(Layout.Row(n, 47, 24), 0), new Vector2(40, 40));
            Ui.Picture(socket, "circle", new Color(0.2f, 0.25f, 0.45f, 0.9f));
            // Created inactive and returned in place of its socket, so the manager can switch the
            // star on while the socket stays visible.
            var icon = Ui.Rect(socket, "RankIcon" + n, Centre, Vector2.Zero, new Vector2(34, 34), active: false);
            Ui.Picture(icon, "icon_darkmatter", Color.white);
            return icon;
        }).ToArray();
    }

    static SkillUnlockButton UnlockButton(GameObject content, SkillUpgradeManager skills)
    {
        var go = Ui.Rect(content, "ButtonSkillUnlock", Top, new Vector2(0, -118), new Vector2(440, 104));
        Ui.Picture(go, "buttonGreen", Color.white, raycast: true);
        var button = go.AddComponent<Button>();
        // Caption and price start empty because PriceToUnlockNewSkill writes them from the
        // manager's Update.
        var caption = Ui.Label(go, "SkillUnlockCaption", "", 30, Centre, new Vector2(0, 20), new Vector2(380, 40), bold: true);
        var price = Ui.Label(go, "SkillUnlockPrice", "", 30, Centre, new Vector2(16, -22), new Vector2(200, 38), bold: true, color: Theme.Gold);
        var icon = Ui.Rect(go, "SkillUnlockIcon", Centre, new Vector2(-60, -22), new Vector2(36, 36));
        Ui.Picture(icon, "icon_darkmatter", Color.white);
        // Bound once: the method looks up the current tier and price at each press, whereas a
        // card's buy listener captures its price and is replaced on redraw.
        button.onClick.AddListener(skills.UnlockNewSkillTier);
        return new SkillUnlockButton(button, caption, price, icon);
    }

    static SkillCard Card(GameObject holder, int i)
    {
        // The offset runs to the card's middle: card 0 lies at -(206 + 0 + 75) = -281 and card 1
        // at -443.
        var card = Ui.Rect(holder, "SkillCard" + i, Top, new Vector2(0, -(CardsTop + i * CardStep + CardHeight / 2)), new Vector2(484, CardHeight));
        Ui.Picture(card, "panel", Theme.CellTint, raycast: true);

        var buy = Ui.Rect(card, "BuySkill" + i, Right, new Vector2(-96, 0), new Vector2(164, 112));
        Ui.Picture(buy, "buttonGreen", Color.white, raycast: true);
        var button = buy.AddComponent<Button>();
        // Off at first, as the button has no listener until ShowSkill gives it one.
        button.interactable = false;
        var level = Ui.Label(buy, "SkillLevel" + i, "Lv 0", 24, Centre, new Vector2(0, 24), new Vector2(140, 32), bold: true);
        var price = Ui.Label(buy, "SkillPrice" + i, "", 28, Centre, new Vector2(16, -18), new Vector2(96, 36), TextAlign.Left, bold: true, color: Theme.Gold);
        var icon = Ui.Rect(buy, "SkillPriceIcon" + i, Centre, new Vector2(-44, -18), new Vector2(32, 32));
        Ui.Picture(icon, "icon_darkmatter", Color.white);

        var title = Ui.Label(card, "SkillTitle" + i, "skill: " + (i + 1), 28, TopLeft, new Vector2(186, -32), new Vector2(220, 36), TextAlign.Left, bold: true, color: Theme.Accent);
        var badge = Ui.Rect(title.gameObject, "SkillIcon" + i, Left, new Vector2(-40, 0), new Vector2(44, 44));
        // Takes every third upgrade picture: card 1 shows upgradeIcon3 and card 9 upgradeIcon27.
        // The remainder keeps the number below 30.
        Ui.Picture(badge, "upgradeIcon" + (3 * i % 30), Color.white);
        var info = Ui.Label(card, "SkillInfo" + i, "", 21, new Vector2(0, 0), new Vector2(162, 52), new Vector2(276, 80), TextAlign.Left, color: Theme.Soft, wrap: true);

        // Only the buy button is covered: a locked skill still says what it does, and the cover what unlocks it.
        var locked = Ui.Rect(card, "SkillLock" + i, Right, new Vector2(-96, 0), new Vector2(168, 118));
        // Shares the buy button's centre and is slightly larger, 168 by 118 against 164 by 112, so
        // the button is covered to its edges. ShowSkill hides the cover once the skill has a
        // level.
        Ui.Picture(locked, "panel", LockTint, raycast: true);
        var padlock = Ui.Rect(locked, "SkillLockIcon" + i, Top, new Vector2(0, -30), new Vector2(40, 40));
        Ui.Picture(padlock, "lock", Color.white);
        // Tiers are sold in order, one skill each, so the card with index 4 waits for tier 5.
        Ui.Label(locked, "SkillLockText" + i, "Unlocks with skill tier " + (i + 1), 18, Bottom, new Vector2(0, 34), new Vector2(150, 52), bold: true, color: Theme.DarkMatter, wrap: true);
        return new SkillCard(button, level, price, icon, title, info, locked);
    }
}
