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
/// wait here until pressed.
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
        if (scene.prefs.GetInt("playerreview") == 1) reviewPrompt?.SetActive(false);
        FitColumn();
    }

    /// <summary>The review prompt, when the scene offers one, takes the column's first slot.</summary>
    public GameObject? reviewPrompt;

    /// <summary>The review was answered: the prompt leaves the column.</summary>
    public void HideReviewPrompt()
    {
        reviewPrompt?.SetActive(false);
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
        var card = Show<CashCapsuleCard>(capsuleRewardPanel);
        // The video is offered at every opening until watched; it doubles the amount shown, not the entry's roll.
        card.video.gameObject.SetActive(true);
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
        var claim = card.claim;
        Rebind(claim, () =>
        {
            // The card shrinks away for a moment; a second press meanwhile must not pay again.
            claim.interactable = false;
            User.userCash = (HugeNumber.Parse(User.userCash!) + capsulePrice).ToText();
            soundManager.sound?.Play(SoundNames.Claim);
            Remove(entry.gameObject);
            CloseAndFreeBlade(capsuleRewardPanel);
        });
        Rebind(card.video, () => AdManager.adManager?.ShowRewardedVideo(2));
    }

    /// <summary>The video doubled the open cash capsule's amount.</summary>
    public void DoubleCash(GameObject card)
    {
        var views = Views<CashCapsuleCard>(card);
        views.video.gameObject.SetActive(false);
        capsulePrice = capsulePrice * new HugeNumber(2);
        ShowAmount(views);
    }

    void ShowAmount(CashCapsuleCard card) => card.amount.text = Amounts.Cash(capsulePrice);

    void OpenDarkMatter(CapsuleManager entry)
    {
        var card = Show<DarkMatterCapsuleCard>(capsuleDarkMatterPanel);
        card.video.gameObject.SetActive(true);
        Labels(card, "5-12", "Locked");
        Fire(capsuleAnimation, "openDarkMatter");
        gemsButton = entry.gameObject;
        Rebind(card.video, () => AdManager.adManager?.ShowRewardedVideo(1));
    }

    /// <summary>The video paid for the open dark-matter capsule: 5 to 12, and the entry is used up.</summary>
    public void PayDarkMatter(GameObject card)
    {
        var n = scene.random.Range(5, 13);
        User.userDarkMatter += n;
        var views = Views<DarkMatterCapsuleCard>(card);
        views.video.gameObject.SetActive(false);
        Labels(views, Amounts.Count(n), "Gems");
        if (gemsButton != null) Remove(gemsButton);
        gemsButton = null;
    }

    static void Labels(DarkMatterCapsuleCard card, string amount, string caption)
    {
        card.amount.text = amount;
        card.caption.text = caption;
    }

    void OpenMedal(CapsuleManager entry)
    {
        var card = Show<MedalCard>(MedalPanel);
        string? name;
        string claim;
        if (entry.index == 5)
        {
            card.picture.sprite = meteorSprites[entry.meteorIndex];
            name = PlanetsUpgradeManager.planetUp!.planets[entry.meteorIndex].planetMeteoroidName;
            claim = "Claim 1";
        }
        else
        {
            var asteroid = SpaceGalleryManager.spaceGallery!.allInAstroid[entry.meteorIndex];
            card.picture.sprite = asteroidSprites[entry.meteorIndex];
            name = asteroid.asteroidName;
            claim = "Claim " + Amounts.Count(asteroid.asteroidMedals);
        }
        card.name.text = UiLanguage.Of(name ?? "");
        card.claimCaption.text = UiLanguage.Of(claim);
        card.claim.interactable = true;
        medalButton = entry.gameObject;
    }

    public void DestroyMedalButton()
    {
        if (medalButton != null) Remove(medalButton);
        medalButton = null;
    }

    static T Show<T>(GameObject panel) where T : class
    {
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.SetTrigger("open");
        return panel.GetComponentInChildren<Views<T>>()!.value!;
    }

    static T Views<T>(GameObject card) where T : class => card.GetComponent<Views<T>>()!.value!;

    public void CloseAndFreeBlade(GameObject panel) => Panels.Close(panel, () => Blade.SetActive(true));

    static void Fire(GameObject? target, string trigger) => target?.GetComponent<Animator>()?.SetTrigger(trigger);

    static void Rebind(Button button, Action action)
    {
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
