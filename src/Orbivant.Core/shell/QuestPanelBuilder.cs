/*
 * Lays out the quest card on the HUD and hands its labels, bar, badge and claim button to a
 * QuestManager added to the card itself. The texts start empty and the button disabled, so what
 * the player sees depends on that manager filling them in later. Badge, ProgressBar and Reward
 * each build one part and return just what the manager has to update. Positions are centres
 * measured from an anchor on the card's edge, which is why half widths appear throughout.
 */
using System.Numerics;
using Orbivant.Platform;
using Orbivant.Rewards;

namespace Orbivant.Shell;

/// <summary>
/// The quest card under the currency bar: the quest's number, its name and goal, a progress bar, the dark
/// matter it pays and the claim button, which lights up once the goal is met.
/// </summary>
public sealed class QuestPanelBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), Left = new(0, 0.5f), Right = new(1, 0.5f), Centre = new(0.5f, 0.5f);
    static readonly Color Inset = new(0.04f, 0.07f, 0.18f, 0.95f);
    static readonly Color DarkMatter = new(0.8f, 0.6f, 1f, 1f);
    /// <summary>
    /// TextX is the left edge of the text column, 12 to the right of the badge, which ends at 84.
    /// The column runs to 96 + 262 = 358, short of the reward box that begins at 382 on the 520
    /// wide card.
    /// </summary>
    const float TextX = 96, TextWidth = 262, BarWidth = 184;

    readonly HudBuilder hud;

    public QuestPanelBuilder(HudBuilder hud) => this.hud = hud;

    public void Build(string[] allInQuest)
    {
        var card = Ui.Rect(hud.gameplayUI, "QuestPanel", Top, new Vector2(0, -166), new Vector2(520, 92));
        Ui.Picture(card, "panel", Ui.PanelTint, raycast: true);
        var quests = card.AddComponent<QuestManager>();
        quests.allInQuest = allInQuest;
        quests.externalQuestButton = Badge(card);
        quests.questTitle = Ui.Label(card, "QuestTitle", "", 24, Left, new Vector2(TextX + TextWidth / 2, 24), new Vector2(TextWidth, 30), TextAlign.Left, bold: true, color: Ui.Accent);
        quests.questDescription = Ui.Label(card, "QuestInfo", "", 19, Left, new Vector2(TextX + TextWidth / 2, -1), new Vector2(TextWidth, 24), TextAlign.Left, color: ScrollPanel.Soft);
        (quests.questProgress, quests.questProgressText) = ProgressBar(card);
        quests.questRewardText = Reward(card);
        quests.buttonCollect = Ui.Button(card, "buttonCollect", "Claim", Right, new Vector2(-74, -18), new Vector2(128, 44), "buttonGreen", 24);
        // A claim must not be possible before the quest's state is known, so the button begins
        // disabled.
        quests.buttonCollect.interactable = false;
        quests.buttonCollect.onClick.AddListener(quests.ClaimQuest);
    }

    // Its first child is the number; a gold ring pulses round it while the quest can be claimed.
    static GameObject Badge(GameObject card)
    {
        var badge = Ui.Rect(card, "externalQuestButton", Left, new Vector2(48, 0), new Vector2(72, 72));
        Ui.Picture(badge, "circle", Inset);
        // This label has to remain the first child of the badge, so add new parts after it.
        Ui.Label(badge, "QuestNumber", "#1", 26, Centre, Vector2.Zero, new Vector2(60, 34), bold: true, color: Ui.Gold);
        var ring = Ui.Rect(badge, "QuestRing", Centre, Vector2.Zero, new Vector2(72, 72));
        Ui.Picture(ring, "ring", Ui.Accent.WithAlpha(0.7f));
        // The halo is 80 wide against the ring's 72, so it shows just outside it.
        var halo = Ui.Rect(badge, "QuestHalo", Centre, Vector2.Zero, new Vector2(80, 80));
        var attention = badge.AddComponent<HudAttention>();
        attention.animator = badge.AddComponent<Animator>();
        attention.icon = badge;
        attention.halo = Ui.Picture(halo, "ring", Ui.Gold);
        return badge;
    }

    // The count sits beside the bar, readable over an empty bar and a full one alike.
    static (customProgressBar, Text) ProgressBar(GameObject card)
    {
        var back = Ui.Rect(card, "questProgress", Left, new Vector2(TextX + BarWidth / 2, -27), new Vector2(BarWidth, 20));
        Ui.Picture(back, "bar", Color.white);
        var fill = Ui.Stretch(back, "QuestProgressFill");
        // The inset of 2 on each side keeps the bar's frame visible around the fill.
        fill.GetComponent<RectTransform>()!.Stretch(2, 2, 2, 2);
        var bar = back.AddComponent<customProgressBar>();
        bar.mask = Ui.Picture(fill, "barFill", Color.white);
        bar.mask.fillAmount = 0;
        // A maximum of 1 with no fill gives an empty bar until a quest supplies real numbers.
        bar.maximum = 1;
        // The count takes what the bar leaves of the column, less a gap of 6: 262 - 184 - 6 = 72.
        // The bar ends at 280 and the count spans 286 to 358, so widening the bar narrows the
        // count.
        var countWidth = TextWidth - BarWidth - 6;
        var count = Ui.Label(card, "QuestProgressText", "", 17, Left, new Vector2(TextX + TextWidth - countWidth / 2, -27), new Vector2(countWidth, 22),
            TextAlign.Right, bold: true, color: Ui.Gold);
        return (bar, count);
    }

    static Text Reward(GameObject card)
    {
        // The box shares its centre and width with the claim button below, so the two line up;
        // move them together.
        var reward = Ui.Rect(card, "QuestRewardBox", Right, new Vector2(-74, 22), new Vector2(128, 30));
        var icon = Ui.Rect(reward, "QuestRewardIcon", Right, new Vector2(-18, 0), new Vector2(30, 30));
        Ui.Picture(icon, "icon_darkmatter", Color.white);
        // The text is right-aligned and ends 38 from the box's right edge, just left of the icon,
        // so longer amounts grow away from it.
        return Ui.Label(reward, "QuestReward", "", 26, Right, new Vector2(-86, 0), new Vector2(96, 30), TextAlign.Right, bold: true, color: DarkMatter);
    }
}
