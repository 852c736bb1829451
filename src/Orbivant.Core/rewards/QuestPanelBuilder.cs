using System.Numerics;
using Orbivant.Platform;
using Orbivant.Rewards;
using static Orbivant.Shell.Theme;

namespace Orbivant.Rewards;

/// <summary>
/// The quest card under the dark-matter bar: the quest's number, its name and goal, a progress bar, the dark
/// matter it pays and the claim button, which lights up once the goal is met.
/// </summary>
public sealed class QuestPanelBuilder
{
    const float TextX = 80, TextWidth = 208, BarWidth = 142;

    readonly HudBuilder hud;

    public QuestPanelBuilder(HudBuilder hud) => this.hud = hud;

    public void Build(string[] allInQuest)
    {
        // Right of the column under the cash bar that holds the skills and items buttons and the worn items.
        var card = Ui.Rect(hud.Layer(UiLayer.Hud), "QuestPanel", TopRight, new Vector2(-220, -254), new Vector2(420, 92));
        Ui.Picture(card, "panel", Theme.PanelTint, raycast: true);
        var quests = card.AddComponent<QuestManager>();
        quests.allInQuest = allInQuest;
        quests.externalQuestButton = Badge(card, out quests.questNumber);
        quests.questTitle = Ui.Label(card, "QuestTitle", "", 22, Left, new Vector2(TextX + TextWidth / 2, 28), new Vector2(TextWidth, 26), TextAlign.Left, bold: true, color: Theme.Accent);
        // Some languages need two lines for a goal.
        quests.questDescription = Ui.Label(card, "QuestInfo", "", 16, Left, new Vector2(TextX + TextWidth / 2, 1), new Vector2(TextWidth, 34), TextAlign.Left, color: Theme.Soft, wrap: true);
        quests.questDescription.bestFit = true;
        (quests.questProgress, quests.questProgressText) = ProgressBar(card);
        quests.questRewardText = Reward(card);
        quests.buttonCollect = Ui.Button(card, "buttonCollect", "Claim", Right, new Vector2(-64, -17), new Vector2(112, 42), "buttonGreen", 22);
        quests.buttonCollect.interactable = false;
        // The tutorial's quest step ends on the claim, while the claimed count still stands.
        quests.buttonCollect.onClick.AddListener(() => TutorialManager.tutorial?.TutorialQuestEnd());
        quests.buttonCollect.onClick.AddListener(quests.ClaimQuest);
        var flight = card.AddComponent<RewardFlight>();
        flight.sky = hud.Layer(UiLayer.Notices).GetComponent<RectTransform>()!;
        flight.from = card.scene.Find("QuestRewardIcon")!.GetComponent<RectTransform>()!;
        flight.to = card.scene.Find("DarkMatterIcon")!.GetComponent<RectTransform>()!;
        quests.buttonCollect.onClick.AddListener(flight.Fly);
    }

    // A gold ring pulses round the number while the quest can be claimed.
    static GameObject Badge(GameObject card, out Text number)
    {
        var badge = Ui.Rect(card, "externalQuestButton", Left, new Vector2(40, 0), new Vector2(62, 62));
        Ui.Picture(badge, "circle", Theme.Inset);
        number = Ui.Label(badge, "QuestNumber", "#1", 22, Centre, Vector2.Zero, new Vector2(52, 30), bold: true, color: Theme.Gold);
        var ring = Ui.Rect(badge, "QuestRing", Centre, Vector2.Zero, new Vector2(62, 62));
        Ui.Picture(ring, "ring", Theme.Accent.WithAlpha(0.7f));
        var halo = Ui.Rect(badge, "QuestHalo", Centre, Vector2.Zero, new Vector2(70, 70));
        var attention = badge.AddComponent<HudAttention>();
        attention.animator = badge.AddComponent<Animator>();
        attention.icon = badge;
        attention.halo = Ui.Picture(halo, "ring", Theme.Gold);
        return badge;
    }

    // The count sits beside the bar, readable over an empty bar and a full one alike.
    static (customProgressBar, Text) ProgressBar(GameObject card)
    {
        var back = Ui.Rect(card, "questProgress", Left, new Vector2(TextX + BarWidth / 2, -29), new Vector2(BarWidth, 18));
        Ui.Picture(back, "bar", Color.white);
        var fill = Ui.Stretch(back, "QuestProgressFill");
        fill.GetComponent<RectTransform>()!.Stretch(2, 2, 2, 2);
        var bar = back.AddComponent<customProgressBar>();
        bar.mask = Ui.Picture(fill, "barFill", Color.white);
        bar.mask.fillAmount = 0;
        bar.maximum = 1;
        var countWidth = TextWidth - BarWidth - 6;
        var count = Ui.Label(card, "QuestProgressText", "", 16, Left, new Vector2(TextX + TextWidth - countWidth / 2, -29), new Vector2(countWidth, 20),
            TextAlign.Right, bold: true, color: Theme.Gold);
        return (bar, count);
    }

    static Text Reward(GameObject card)
    {
        var reward = Ui.Rect(card, "QuestRewardBox", Right, new Vector2(-64, 21), new Vector2(112, 28));
        var icon = Ui.Rect(reward, "QuestRewardIcon", Right, new Vector2(-16, 0), new Vector2(28, 28));
        Ui.Picture(icon, "icon_darkmatter", Color.white);
        return Ui.Label(reward, "QuestReward", "", 24, Right, new Vector2(-78, 0), new Vector2(84, 28), TextAlign.Right, bold: true, color: Theme.DarkMatter);
    }
}
