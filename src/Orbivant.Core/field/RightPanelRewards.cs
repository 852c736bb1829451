using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Orbivant.Data;
using Orbivant.Platform;
using Orbivant.Progression;
using Orbivant.Shell;

namespace Orbivant.Field;

/// <summary>
/// The reward column on the right of the field: caught capsules, bought and won item boxes and first-catch medals
/// wait here until pressed. The cash panel has child 0 its card, whose child 1 holds the amount (child 0) and child 2
/// the claim (child 0) and video (child 1) buttons. The dark-matter card has 0 the video button and 3 the two labels;
/// the medal card's child 1 has 2 the picture, 3 the name and 4 the claim button.
/// </summary>
public sealed class RightPanelRewards : Component
{
    public const float EntryStep = 74f;
    /// <summary>The column's window holds this many entries; it scrolls to the rest.</summary>
    public const int Shown = 4;
    static readonly string[] OpenTriggers = ["openItemBox", "", "", "openItemBox1", "openItemBox2"];

    public static RightPanelRewards? rightReward => Scene.Optional<RightPanelRewards>();

    public List<Prefab> rewardPackage = new();
    public GameObject rightRewardHolder = null!;
    [Fires("open")]
    public GameObject capsuleRewardPanel = null!, capsuleDarkMatterPanel = null!, MedalPanel = null!;
    /// <summary>A separate box-opening animation, if a scene has one; the reward cards here open by themselves.</summary>
    [Fires("openItemBox", "openItemBox1", "openItemBox2", "openCashCapsule", "openDarkMatter")]
    public GameObject? capsuleAnimation;
    public GameObject Blade = null!;
    public GameObject? medalButton, gemsButton;
    public HugeNumber capsulePrice;
    /// <summary>Shows how many entries wait below the window.</summary>
    public Text moreLabel = null!;
    public ScrollRect columnScroll = null!;
    [Pictures]
    public string[] meteorSprites = [], asteroidSprites = [];

    static UserClass User => DataManager.data.GlobalUserClass!;

    protected internal override void Start()
    {
        scene.Publish(this);
        foreach (var item in StoredEntries()) RewardCapsule(item.index, "", item.meteorIndex);
        if (scene.prefs.GetInt("playerreview") == 1) ReviewPrompt?.SetActive(false);
        FitColumn();
    }

    /// <summary>The column's first child when it is not a reward: the review prompt.</summary>
    GameObject? ReviewPrompt
    {
        get
        {
            if (rightRewardHolder.ChildCount == 0) return null;
            var first = rightRewardHolder.GetChild(0);
            return first.GetComponent<CapsuleManager>() == null ? first : null;
        }
    }

    /// <summary>The review was answered: the prompt leaves the column.</summary>
    public void HideReviewPrompt()
    {
        ReviewPrompt?.SetActive(false);
        FitColumn();
    }

    // The data manager's start-up check has already dropped entries the column has no kind for.
    CapsuleItems[] StoredEntries()
    {
        var text = scene.prefs.GetString("allcapsules");
        return string.IsNullOrEmpty(text) ? [] : RecordJson.ReadArray<CapsuleItems>(text);
    }

    public void RewardCapsule(int kind, string picture, int meteorIndex)
    {
        var entry = scene.Instantiate(rewardPackage[kind], rightRewardHolder);
        var manager = entry.GetComponent<CapsuleManager>()!;
        if (kind is 5 or 6)
        {
            entry.GetComponent<Animator>()?.SetInteger("wiggle", 1);
            manager.meteorIndex = meteorIndex;
        }
        var button = entry.GetComponent<Button>()!;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => Open(manager));
        FitColumn();
    }

    void Open(CapsuleManager entry)
    {
        soundManager.sound?.playSideCapsuleSound();
        Blade.SetActive(false);
        switch (entry.index)
        {
            case 0 or 3 or 4: OpenItemBox(entry); break;
            case 1: OpenCash(entry); break;
            case 2: OpenDarkMatter(entry); break;
            case 5 or 6: OpenMedal(entry); break;
        }
    }

    void OpenItemBox(CapsuleManager entry)
    {
        EquipUpgradeManager.equipManager?.RewardEquipments(entry.index == 0 ? 0 : entry.index - 2);
        Fire(capsuleAnimation, OpenTriggers[entry.index]);
        Remove(entry.gameObject);
    }

    void OpenCash(CapsuleManager entry)
    {
        var card = Show(capsuleRewardPanel);
        // The video is offered at every opening until watched; it doubles the amount shown, not the entry's roll.
        card.GetChild(2).GetChild(1).SetActive(true);
        if (entry.open == 1) capsulePrice = HugeNumber.Parse(entry.value);
        else
        {
            var planet = PlanetsUpgradeManager.planetUp!.planets[User.userPlanet];
            var rolled = HugeNumber.Parse(planet.planetMeteoroidPrice!) * new HugeNumber(scene.random.Range(1000, 2500));
            capsulePrice = Orbivant.Economy.UpgradesManager.upgradesManager.IncreasingCapsuleValue(rolled);
            entry.value = capsulePrice.ToText();
        }
        ShowAmount(card);
        Fire(capsuleAnimation, "openCashCapsule");
        entry.open = 1;
        var claim = card.GetChild(2).GetChild(0);
        Rebind(claim, () =>
        {
            // The card shrinks away for a moment; a second press meanwhile must not pay again.
            claim.GetComponent<Button>()!.interactable = false;
            User.userCash = (HugeNumber.Parse(User.userCash!) + capsulePrice).ToText();
            soundManager.sound?.Play(SoundNames.Claim);
            Remove(entry.gameObject);
            CloseAndFreeBlade(capsuleRewardPanel);
        });
        Rebind(card.GetChild(2).GetChild(1), () => AdManager.adManager?.ShowRewardedVideo(2));
    }

    /// <summary>The video doubled the open cash capsule's amount.</summary>
    public void DoubleCash(GameObject card)
    {
        card.GetChild(2).GetChild(1).SetActive(false);
        capsulePrice = capsulePrice * new HugeNumber(2);
        ShowAmount(card);
    }

    void ShowAmount(GameObject card) => card.GetChild(1).GetChild(0).GetComponent<Text>()!.text = Amounts.Cash(capsulePrice);

    void OpenDarkMatter(CapsuleManager entry)
    {
        var card = Show(capsuleDarkMatterPanel);
        card.GetChild(0).SetActive(true);
        Labels(card, "5-12", "Locked");
        Fire(capsuleAnimation, "openDarkMatter");
        gemsButton = entry.gameObject;
        Rebind(card.GetChild(0), () => AdManager.adManager?.ShowRewardedVideo(1));
    }

    /// <summary>The video paid for the open dark-matter capsule: 5 to 12, and the entry is used up.</summary>
    public void PayDarkMatter(GameObject card)
    {
        var n = scene.random.Range(5, 13);
        User.userDarkMatter += n;
        card.GetChild(0).SetActive(false);
        Labels(card, Amounts.Count(n), "Gems");
        if (gemsButton != null) Remove(gemsButton);
        gemsButton = null;
    }

    static void Labels(GameObject card, string amount, string caption)
    {
        var labels = card.GetChild(3);
        labels.GetChild(0).GetComponent<Text>()!.text = amount;
        labels.GetChild(1).GetComponent<Text>()!.text = caption;
    }

    void OpenMedal(CapsuleManager entry)
    {
        var card = Show(MedalPanel);
        var inner = card.GetChild(1);
        string? name;
        string claim;
        if (entry.index == 5)
        {
            inner.GetChild(2).GetComponent<Image>()!.sprite = meteorSprites[entry.meteorIndex];
            name = PlanetsUpgradeManager.planetUp!.planets[entry.meteorIndex].planetMeteoroidName;
            claim = "Claim 1";
        }
        else
        {
            var asteroid = SpaceGalleryManager.spaceGallery!.allInAstroid[entry.meteorIndex];
            inner.GetChild(2).GetComponent<Image>()!.sprite = asteroidSprites[entry.meteorIndex];
            name = asteroid.asteroidName;
            claim = "Claim " + Amounts.Count(asteroid.asteroidMedals);
        }
        inner.GetChild(3).GetComponent<Text>()!.text = name ?? "";
        var button = inner.GetChild(4);
        button.GetChild(0).GetComponent<Text>()!.text = claim;
        button.GetComponent<Button>()!.interactable = true;
        medalButton = entry.gameObject;
    }

    public void DestroyMedalButton()
    {
        if (medalButton != null) Remove(medalButton);
        medalButton = null;
    }

    static GameObject Show(GameObject panel)
    {
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.SetTrigger("open");
        return panel.GetChild(0);
    }

    public void CloseAndFreeBlade(GameObject panel) => Panels.Close(panel, () => Blade.SetActive(true));

    static void Fire(GameObject? target, string trigger) => target?.GetComponent<Animator>()?.SetTrigger(trigger);

    static void Rebind(GameObject go, Action action)
    {
        var button = go.GetComponent<Button>()!;
        button.interactable = true;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    void Remove(GameObject entry)
    {
        scene.Destroy(entry);
        FitColumn();
    }

    IEnumerable<CapsuleManager> Entries => rightRewardHolder.Children
        .Where(c => !c.IsDestroyed).Select(c => c.GetComponent<CapsuleManager>()).OfType<CapsuleManager>();

    // The review prompt, while offered, takes the first slot.
    IEnumerable<GameObject> Slots => rightRewardHolder.Children
        .Where(c => !c.IsDestroyed && (c.ActiveSelf || c.GetComponent<CapsuleManager>() != null));

    // Entries removed this frame stay children until the frame ends, so they are left out of the layout.
    void FitColumn()
    {
        var k = 0;
        foreach (var slot in Slots)
            slot.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -k++ * EntryStep);
        var holder = rightRewardHolder.GetComponent<RectTransform>()!;
        holder.sizeDelta = holder.sizeDelta with { Y = k * EntryStep };
        ShowMore();
    }

    /// <summary>The count of entries below the window, for whatever the scroll position.</summary>
    public void ShowMore()
    {
        if (moreLabel == null) return;
        var scrolled = (int)MathF.Round((rightRewardHolder.GetComponent<RectTransform>()!.anchoredPosition.Y) / EntryStep);
        var below = Slots.Count() - Shown - Math.Max(0, scrolled);
        moreLabel.gameObject.SetActive(below > 0);
        moreLabel.text = "+" + Amounts.Count(below);
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused) SaveColumn();
    }

    protected internal override void OnApplicationQuit() => SaveColumn();

    /// <summary>Writes the column under its key; the save point it belongs to writes the file once for every key.</summary>
    public void SaveColumn()
    {
        var items = Entries.Select(e => new CapsuleItems { index = e.index, value = e.value, medal = e.medal, open = e.open, meteorIndex = e.meteorIndex }).ToList();
        scene.prefs.SetString("allcapsules", RecordJson.Write(items));
    }
}
