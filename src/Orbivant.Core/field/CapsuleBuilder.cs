/*
 * Constructs the capsule feature and connects its parts, from the capsules that cross the field to
 * the reward column and its cards. Build first makes the spawner, which the schedule needs, then
 * the column, which the panels need for their closing actions. Field capsules and column entries
 * are prefabs numbered by kind, and that number ties art, tag and behaviour together. Cards
 * publish their changing labels and buttons through a Views component, so other code can fill them
 * in without searching by name.
 */
using System.Numerics;
using Orbivant.Field;
using Orbivant.Platform;
using static Orbivant.Shell.Theme;

namespace Orbivant.Field;

/// <summary>
/// Builds the capsules: their schedule, the three field capsules and their spawn points, the reward column on the
/// right of the interface and the panels its entries open.
/// </summary>
public sealed class CapsuleBuilder
{
    // Windows and periods of the three schedules, seconds of playing time.
    const int Window = 60, MoneyPeriod = 300, ItemPeriod = 420, DarkMatterPeriod = 240;
    // The column starts under the quest card.
    const float ColumnTop = -312;
    /// <summary>
    /// CapsuleSize is the side of the picture; colliders and glow are fractions of it, so changing
    /// it rescales the capsule as a whole.
    /// </summary>
    const float MinSpeed = 0.45f, MaxSpeed = 0.7f, CapsuleSize = 0.95f;
    /// <summary>
    /// Kind is the shared index of FieldArt and Tags: 0 is the plain capsule, 1 cash, 2 dark
    /// matter. Keep both arrays the same length and order, or a capsule is drawn as one kind and
    /// tagged as another.
    /// </summary>
    static readonly string[] FieldArt = ["capsule", "capsuleCash", "capsuleDarkMatter"];
    static readonly string[] Tags = ["capsule", "moneyCapsule", "blackMaterCapsule"];
    /// <summary>
    /// Indexed by the entry's kind, a numbering of its own with seven values. Kinds 5 and 6 share
    /// the medal picture and the golden background that Entry gives from 5 upwards.
    /// </summary>
    static readonly string[] EntryArt = ["box0", "capsuleCash", "capsuleDarkMatter", "box1", "box2", "icon_medal", "icon_medal"];
    // Spawn points just off the left and right edges, each aimed across the field.
    static readonly (float x, float y, float angle)[] SpawnPoints = [(-3.4f, 1.8f, -8), (3.4f, 0.6f, 188), (-3.4f, -0.6f, 10), (3.4f, 2.6f, 172)];

    readonly Scene scene;
    readonly HudBuilder hud;
    readonly FieldBuilder field;
    readonly FieldSettings settings;

    public CapsuleBuilder(Scene scene, HudBuilder hud, FieldBuilder field, FieldSettings settings)
    {
        this.scene = scene;
        this.hud = hud;
        this.field = field;
        this.settings = settings;
    }

    /// <summary>
    /// Needs the field's meteor layer and blade as well as the interface layers, so the field and
    /// the interface must be built first.
    /// </summary>
    public void Build(GameObject managers)
    {
        var spawning = FieldCapsules();
        var schedule = managers.AddComponent<timeManagment>();
        // The three schedules share one window length and differ in their period alone: 300, 420
        // and 240 seconds.
        schedule.moneyCapsuletimespanBtwminMax = schedule.itemCapsuletimespanBtwminMax = schedule.darkMattertimespanBtwminMax = Window;
        schedule.indexMoneyCapsuleIncrement = MoneyPeriod;
        schedule.indexItemCapsuleIncrement = ItemPeriod;
        schedule.indexDarkMatterIncrement = DarkMatterPeriod;
        schedule.capsuleSpawn = spawning;

        var column = managers.AddComponent<RightPanelRewards>();
        column.Blade = field.bladeObject;
        column.meteorSprites = settings.meteor.sprites;
        column.asteroidSprites = settings.asteroid.sprites;
        // The column shows a few entries at a time and scrolls (wheel or drag) to the rest.
        var view = Ui.Rect(hud.Layer(UiLayer.RewardColumn), "rightRewardView", TopRight, new Vector2(-46, ColumnTop), new Vector2(72, RightPanelRewards.Shown * RightPanelRewards.EntryStep));
        // With the pivot at the top, the height reaches down from ColumnTop, so showing more
        // entries lengthens the column without moving its start.
        view.GetComponent<RectTransform>()!.pivot = Top;
        var holder = Ui.Rect(view, "rightRewardHolder", Top, Vector2.Zero, new Vector2(72, 0));
        // The holder starts with no height; the top pivot makes it grow downwards as entries need
        // room.
        holder.GetComponent<RectTransform>()!.pivot = Top;
        column.columnScroll = view.AddComponent<ScrollRect>();
        column.columnScroll.content = holder.GetComponent<RectTransform>();
        column.columnScroll.scrollSensitivity = RightPanelRewards.EntryStep;
        column.columnScroll.onValueChanged.AddListener(column.ShowMore);
        column.rightRewardHolder = holder;
        // The position in this list equals the entry's kind, which Entry also stores in
        // CapsuleManager.index.
        column.rewardPackage = Enumerable.Range(0, EntryArt.Length).Select(Entry).ToList();
        // Ten units under the visible window. It is worked out from the same Shown and EntryStep
        // as the window's height, so the label follows when either changes.
        var below = ColumnTop - RightPanelRewards.Shown * RightPanelRewards.EntryStep - 10;
        column.moreLabel = Ui.Label(hud.Layer(UiLayer.RewardColumn), "rightRewardMore", "", 26, TopRight, new Vector2(-46, below), new Vector2(68, 30), bold: true, color: Theme.Gold);
        // Hidden at first, because the column has no entries to scroll to yet.
        column.moreLabel.gameObject.SetActive(false);
        // The panels are made after the column because their buttons capture it for closing.
        column.capsuleRewardPanel = CashPanel(column);
        column.capsuleDarkMatterPanel = DarkMatterPanel(column);
        column.MedalPanel = MedalPanel(column);
    }

    CapsuleSpawning FieldCapsules()
    {
        var root = field.meteorLayer.Parent!;
        var spawning = scene.CreateObject("CapsuleSpawner", root).AddComponent<CapsuleSpawning>();
        // Caught and flying capsules get a holder of their own next to the meteor layer, apart
        // from the spawn points.
        spawning.spawner = scene.CreateObject("Capsules", root);
        foreach (var (x, y, angle) in SpawnPoints)
        {
            var point = scene.CreateObject("CapsuleSpawnPoint", root);
            point.position = new Vector3(x, y, 0);
            // The angle is the flight direction in degrees: values near 0 head right from the left
            // edge, values near 180 head left from the right edge. 188 is 8 degrees off straight
            // left.
            point.rotation = angle;
            spawning.spawners.Add(point);
        }
        // Added in order of kind, so an index into the spawner's list is also an index into
        // FieldArt and Tags.
        for (var kind = 0; kind < FieldArt.Length; kind++) spawning.capsule.Add(FieldCapsule(kind));
        return spawning;
    }

    /// <summary>
    /// Describes one field capsule of a kind. The tag tells other code what was hit, while
    /// collider, movement and pictures are set up here with parts that the catch animation later
    /// reuses.
    /// </summary>
    static Prefab FieldCapsule(int kind) => new("Capsule" + kind, go =>
    {
        go.tag = Tags[kind];
        // The colliders are smaller than the picture: the plain capsule gets a box of 0.76 by
        // 0.57, the others a circle of radius 0.38.
        if (kind == 0) go.AddComponent<BoxCollider>().size = new Vector2(CapsuleSize * 0.8f, CapsuleSize * 0.6f);
        else go.AddComponent<CircleCollider>().radius = CapsuleSize * 0.4f;
        var movement = go.AddComponent<CapsuleMovement>();
        movement.minSpeed = MinSpeed;
        movement.maxSpeed = MaxSpeed;
        var glow = go.scene.CreateObject("CapsuleGlow", go).AddComponent<SpriteRenderer>();
        glow.sprite = "glow";
        glow.color = new Color(1f, 1f, 1f, 0.45f);
        glow.size = new Vector2(CapsuleSize * 1.8f, CapsuleSize * 1.8f);
        // One below the capsule's 18, so the glow is drawn behind the picture.
        glow.sortingOrder = 17;
        var sprite = go.scene.CreateObject("CapsuleSprite", go).AddComponent<SpriteRenderer>();
        sprite.sprite = FieldArt[kind];
        sprite.size = new Vector2(CapsuleSize, CapsuleSize);
        sprite.sortingOrder = 18;
        // Caught, it swells and fades away before it is removed.
        var animator = go.AddComponent<Animator>();
        // Each capsule captures its own parts here, so catching one does not animate another. The
        // coroutine starts only when the trigger fires.
        animator.On("catchCapsule", () => animator.StartCoroutine(Caught(go, movement, sprite, glow)));
    });

    /// <summary>
    /// Runs the catch animation over 0.35 seconds, growing the capsule from 1 to 1.6 times its
    /// size. The removal comes after the tween, since removing it earlier would take away the
    /// object being animated.
    /// </summary>
    static System.Collections.IEnumerator Caught(GameObject go, CapsuleMovement movement, SpriteRenderer sprite, SpriteRenderer glow)
    {
        yield return Tween.Run(0.35f, k =>
        {
            go.localScale = new Vector3(1 + 0.6f * k, 1 + 0.6f * k, 1);
            sprite.color = Color.white.WithAlpha(1 - k);
            // Starts from 0.45, the alpha the prefab gives the glow. Change the two together, or
            // the glow jumps in brightness at the moment of the catch.
            glow.color = Color.white.WithAlpha(0.45f * (1 - k));
        }, Ease.OutCubic);
        movement.destroyCapsule();
    }

    /// <summary>
    /// Makes a column entry of a kind. No position is set, since an entry's place depends on which
    /// others are in the column at the time.
    /// </summary>
    static Prefab Entry(int kind) => new("RewardEntry" + kind, go =>
    {
        var rect = go.AddComponent<RectTransform>();
        // Anchors and pivot all at the top, so an entry is placed by its distance down from the
        // holder's top edge.
        rect.anchorMin = rect.anchorMax = rect.pivot = Top;
        rect.sizeDelta = new Vector2(68, 68);
        Ui.Picture(go, "panel", kind >= 5 ? new Color(0.34f, 0.26f, 0.08f, 0.95f) : Theme.PanelTint, raycast: true);
        go.AddComponent<Button>();
        go.AddComponent<CapsuleManager>().index = kind;
        go.AddComponent<Animator>();
        var wiggle = go.AddComponent<RewardEntryWiggle>();
        // The picture has its own object so that RewardEntryWiggle can be given it separately from
        // the entry that carries the button.
        var picture = Ui.Rect(go, "RewardEntryPicture", Centre, Vector2.Zero, new Vector2(54, 54));
        wiggle.picture = picture;
        Ui.Picture(picture, EntryArt[kind], Color.white);
    });

    /// <summary>
    /// Builds the common frame of the three panels. It returns the dimmed backdrop, which is what
    /// gets opened and closed, and hands out the card on it, where the content belongs.
    /// </summary>
    GameObject Card(string name, string title, Vector2 size, out GameObject card)
    {
        var panel = Ui.Dimmer(hud.Layer(UiLayer.ModalCards), name, alpha: 0.7f);
        card = Widgets.SolidCard(panel, name + "Card", new Vector2(0, 20), size);
        Panels.PopUp(panel, card);
        // An empty title skips the heading, which lets the dark matter card place its own.
        // Otherwise the title gets 120 less than the card's width, 330 on a card of 450.
        if (title != "") Widgets.CardTitle(card, name + "Title", title, size.X - 120);
        return panel;
    }

    static void CloseButton(GameObject card, GameObject panel, RightPanelRewards column)
    {
        var close = Widgets.CloseButton(card, panel.name + "Close", small: true);
        // Closes through the column rather than by hiding the panel directly, so the blade is
        // released as well.
        close.onClick.AddListener(() => column.CloseAndFreeBlade(panel));
    }

    /// <summary>
    /// Builds the cash card's layout. The price label starts empty, and the claim and video buttons
    /// get no action here; all three are passed on in the CashCapsuleCard.
    /// </summary>
    GameObject CashPanel(RightPanelRewards column)
    {
        var panel = Card("capsuleRewardPanel", "Cash Capsule", new Vector2(450, 560), out var card);
        var amount = Ui.Rect(card, "CapsuleAmount", Centre, new Vector2(0, 10), new Vector2(380, 70));
        var price = Ui.Label(amount, "capsulePrice", "", 52, Centre, new Vector2(70, 0), new Vector2(200, 66), TextAlign.Left, bold: true, color: Theme.Gold);
        var coin = Ui.Rect(amount, "CapsuleAmountIcon", Centre, new Vector2(-78, 0), new Vector2(54, 54));
        Ui.Picture(coin, "icon_cash", Color.white);
        // The video button sits above the claim, so hiding it once used leaves the claim in place.
        var buttons = Ui.Rect(card, "CapsuleButtons", Bottom, new Vector2(0, 118), new Vector2(300, 190));
        var claim = Ui.Button(buttons, "ClaimCapsule", "Claim", Bottom, new Vector2(0, 42), new Vector2(280, 84), "buttonGreen", 32);
        // The box is 190 high and each button 84, which leaves 22 between the two.
        var video = Ui.Button(buttons, "DoubleCapsule", "Double it ×2", Top, new Vector2(0, -42), new Vector2(280, 84), "button", 30);
        var picture = Ui.Rect(card, "CapsulePicture", Top, new Vector2(0, -150), new Vector2(130, 130));
        Ui.Picture(picture, "capsuleCash", Color.white);
        CloseButton(card, panel, column);
        card.AddComponent<Views<CashCapsuleCard>>().value = new CashCapsuleCard(price, claim, video);
        return panel;
    }

    /// <summary>
    /// Builds the dark matter card in its locked state: the range and the caption are starting
    /// texts, and both labels go into the DarkMatterCapsuleCard together with the button so they
    /// can be changed later.
    /// </summary>
    GameObject DarkMatterPanel(RightPanelRewards column)
    {
        var panel = Card("capsuleDarkMatterPanel", "", new Vector2(450, 500), out var card);
        var video = Ui.Button(card, "WatchDarkMatter", "Tune in to unlock", Bottom, new Vector2(0, 66), new Vector2(300, 84), "buttonGreen", 28);
        Ui.Label(card, "DarkMatterCapsuleTitle", "Dark Matter Capsule", 32, Top, new Vector2(-12, -50), new Vector2(320, 46), bold: true, color: Theme.Accent);
        var picture = Ui.Rect(card, "DarkMatterPicture", Top, new Vector2(0, -150), new Vector2(130, 130));
        Ui.Picture(picture, "capsuleDarkMatter", Color.white);
        var labels = Ui.Rect(card, "DarkMatterLabels", Centre, new Vector2(0, -50), new Vector2(380, 110));
        var amount = Ui.Label(labels, "DarkMatterAmount", "5-12", 52, Top, new Vector2(70, -32), new Vector2(200, 62), TextAlign.Left, bold: true, color: Theme.DarkMatter);
        var caption = Ui.Label(labels, "DarkMatterCaption", "Locked", 26, Bottom, new Vector2(0, 16), new Vector2(300, 34), color: Theme.Soft);
        var gem = Ui.Rect(labels, "DarkMatterIcon", Top, new Vector2(-78, -32), new Vector2(50, 50));
        Ui.Picture(gem, "icon_darkmatter", Color.white);
        CloseButton(card, panel, column);
        card.AddComponent<Views<DarkMatterCapsuleCard>>().value = new DarkMatterCapsuleCard(video, amount, caption);
        return panel;
    }

    /// <summary>
    /// Has no close button: the claim is the way out that this card offers, so the medal entry is
    /// removed from the column along with the panel.
    /// </summary>
    GameObject MedalPanel(RightPanelRewards column)
    {
        var panel = Card("MedalPanel", "New Medal!", new Vector2(430, 500), out var card);
        var inner = Ui.Stretch(card, "MedalReward");
        var ring = Ui.Rect(inner, "MedalRing", Top, new Vector2(0, -190), new Vector2(200, 200));
        Ui.Picture(ring, "ring", Theme.Gold.WithAlpha(0.7f));
        var medal = Ui.Rect(inner, "MedalIcon", Top, new Vector2(72, -250), new Vector2(64, 64));
        Ui.Picture(medal, "icon_medal", Color.white);
        var picture = Ui.Rect(inner, "MedalPicture", Top, new Vector2(0, -190), new Vector2(150, 150));
        // The first meteor is a starting picture; the image is handed on in the MedalCard so that
        // the earned medal's own can replace it.
        var image = Ui.Picture(picture, "meteor0", Color.white);
        var name = Ui.Label(inner, "MedalName", "", 32, Centre, new Vector2(0, -76), new Vector2(380, 44), bold: true, color: Theme.Gold);
        var claim = Ui.Button(inner, "ClaimMedal", "Claim 1", Bottom, new Vector2(0, 66), new Vector2(240, 84), "buttonGreen", 32);
        // The last value is the text inside the claim button, passed separately so the "Claim 1"
        // wording can be rewritten. The button must have a Text below it.
        card.AddComponent<Views<MedalCard>>().value = new MedalCard(image, name, claim, claim.gameObject.GetComponentInChildren<Text>()!);
        claim.onClick.AddListener(() =>
        {
            // Disabled first, so a second click during the closing cannot remove another entry.
            // The button is part of the MedalCard, through which it can be enabled again for a
            // later medal.
            claim.interactable = false;
            column.DestroyMedalButton();
            // Without a sound manager the sound is skipped and the panel still closes.
            soundManager.sound?.Play(SoundNames.Claim);
            column.CloseAndFreeBlade(panel);
        });
        return panel;
    }

}
