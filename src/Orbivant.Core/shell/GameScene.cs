/*
 * Builds the playable scene in one long pass. A single Managers object collects the long-lived
 * components, the field and its HUD are laid out next, and each panel builder then adds its screen
 * and often its own components to Managers. References are wired directly, by reading what earlier
 * steps left on managers, hud and field, so a step can only move if everything it reads is still
 * made before it. The data manager sits on a second object, followed there by components that must
 * start after it. The settings rows, the tutorial, the help card and the language component close
 * the pass.
 */
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Field;
using Orbivant.Online;
using Orbivant.Platform;
using Orbivant.Progression;

namespace Orbivant.Shell;

/// <summary>Assembles the game scene (index 1): managers, the field, the interface, and the data manager last.</summary>
public static class GameScene
{
    /// <summary>
    /// LoadingSceneManager asks for this scene with a literal 1, so the two numbers have to change
    /// together.
    /// </summary>
    public const int Index = 1;

    public static void Build(Scene scene, GameContent content)
    {
        var catalog = content.catalog;
        var managers = scene.CreateObject("Managers");
        managers.AddComponent<NumberFormat>();
        managers.AddComponent<UpgradesManager>();
        managers.AddComponent<soundManager>();
        managers.AddComponent<HapticFeedback>();
        managers.AddComponent<CloudServices>();
        managers.AddComponent<SignInInitializer>();
        managers.AddComponent<WebReplies>();
        var api = managers.AddComponent<APIDataManager>();
        api.APIString = content.online.APIString;
        api.APIKey = content.online.APIKey;
        var fb = managers.AddComponent<FbManager>();
        // The login takes the address and key from the api component, so both must be assigned
        // before this line.
        fb.service = new DesktopSocialLogin(scene.runtime.web, api.APIString, api.APIKey);
        managers.AddComponent<PlanetsUpgradeManager>().allPlanets = catalog.allPlanets;
        managers.AddComponent<SpaceGalleryManager>().allAsteroid = catalog.allAsteroid;

        // Build has to run before the lines below, which read the meteor layer, the blade and the
        // quads from this builder.
        var field = new FieldBuilder(scene, content.field);
        field.Build();
        var idleSpawn = CaptainBuilder.Build(scene, content.field.captain, field.meteorLayer.Parent!);
        new AsteroidBuilder(scene, content.field, field).Build();
        var hud = new HudBuilder(scene);
        hud.Build();
        new QuestPanelBuilder(hud).Build(catalog.allInQuest);
        new DailyPanelBuilder(hud, field.bladeObject).Build();
        new WheelPanelBuilder(hud, field.bladeObject).Build(managers);
        // The quick-upgrade button on the field is built first so the map and the gallery open over it.
        new UpgradePanelBuilder(scene, hud, field).Build(managers, catalog.allTiersString);
        var map = new MapBuilder(hud, field.bladeObject).Build(managers.GetComponent<PlanetsUpgradeManager>()!, catalog.planets);
        new GalleryBuilder(hud, field.bladeObject).Build(managers.GetComponent<SpaceGalleryManager>()!, catalog.planets.Length, catalog.asteroids.Length);
        new SkillsPanelBuilder(scene, hud, field.bladeObject).Build(managers, content.field.effects.darkRelease);
        // The length of the first equipment entry is passed as the count, so the catalog needs at
        // least one entry or this line throws.
        new EquipmentPanelBuilder(scene, hud, field.bladeObject).Build(managers, catalog.equipment[0].Length);
        new CapsuleBuilder(scene, hud, field, content.field).Build(managers);
        new PowerUpShopBuilder(hud, field.bladeObject).Build(managers);
        // RightPanelRewards is not added in this method, so a builder above that received managers
        // has to attach it. Moving this lookup higher could hand null to the advert and social
        // link builders.
        var column = managers.GetComponent<RightPanelRewards>()!;
        new AdBuilder(hud).Build(managers, content.online, column);
        var links = new SocialLinksBuilder(hud, field.bladeObject);
        links.Build(managers, content.online.links, column);

        var ui = hud.canvas.AddComponent<UIManager>();
        ui.totalMoneytext = hud.totalMoneytext;
        ui.totalDarkmatterText = hud.totalDarkmatterText;
        ui.quitPanel = hud.quitPanel;

        var switcher = managers.AddComponent<SetMeteorParentActive>();
        switcher.meteorParent = field.meteorLayer;
        // Quads are handed out by position, and a short array leaves the rest null instead of
        // throwing. With two quads, quadBackground gets the first, quad the second and quad1 stays
        // null.
        switcher.quad = field.quads.Length > 1 ? field.quads[1] : null;
        switcher.quad1 = field.quads.Length > 2 ? field.quads[2] : null;
        switcher.quadBackground = field.quads.Length > 0 ? field.quads[0] : null;
        switcher.gameplayUI = hud.gameplayUI;
        switcher.whitePanel = hud.whitePanel;
        switcher.blades = field.bladeObject;
        var equip = managers.GetComponent<EquipUpgradeManager>()!;
        switcher.itemContentHolder = equip.externalIconPanel;
        switcher.externalIconHolder = equip.itemHolder;


        // A separate object holds the data manager, and the components that depend on its start
        // are added to this same object further down.
        var dataObject = scene.CreateObject("DataManager");
        var data = dataObject.AddComponent<DataManager>();
        // After the data manager, whose record the reminder's figure is priced from.
        dataObject.AddComponent<AndroidNotificationManager>();
        data.allUpgrades = catalog.allUpgrades;
        data.allEquip = catalog.allEquip;
        data.allSkills = catalog.allSkills;
        data.catalogs = RecordCatalogs.From(catalog);
        data.PanelAway = hud.panelAway;
        data.medalRewardPanel = hud.medalRewardPanel;
        // The medal panel is given the blade itself, so the component can act on it while the
        // panel is shown.
        hud.medalRewardPanel.AddComponent<BladeOffWhileShown>().blade = field.bladeObject;
        data.bladeIn = field.bladeObject;
        data.map = map;
        hud.Connect(data, field.bladeObject);
        // The opening starts after the data manager has placed the ship of the player's tier.
        var startUp = dataObject.AddComponent<StartUpAnimation>();
        startUp.switcher = switcher;
        startUp.ship = field.spaceshipPlace;
        new LyxpPanelBuilder(scene, hud, field).Build(data, idleSpawn);
        FirstSwipeHint.Build(hud, field.bladeObject);
        var arrival = managers.GetComponent<PlanetArrival>()!;
        arrival.switcher = switcher;
        // The reference is copied at this moment, so whatever fills travelParticle has to run
        // earlier. A null here would stay null in the arrival.
        arrival.tunnel = data.travelParticle;
        // Before the settings, so the settings screen covers the envelope.
        new MailboxBuilder(hud, field.bladeObject).Build(api);
        // The builders below append rows to this content, so their call order is the order on
        // screen. The notation row, for example, starts 12 under the current height: at 600 its
        // top is 612, and it leaves the height at 678 for the next row.
        var settings = new SettingsBuilder(hud, field.bladeObject).Build(managers.GetComponent<soundManager>()!, ui, data);
        var statistics = managers.AddComponent<PlayerStatistics>();
        var openStatistics = StatisticsBuilder.Build(hud, field.bladeObject, statistics);
        var shortcuts = managers.AddComponent<KeyboardShortcuts>();
        // The key must equal the button name listed in KeyboardShortcuts.Keys. T then runs this
        // action whenever no usable button of that name is found.
        shortcuts.fallbacks["ButtonStatistics"] = openStatistics;
        // OpenHelp is passed before the help card exists. That works because it reads helpCard
        // when called, and does nothing while it is null.
        DisplaySettingsBuilder.Build(settings, managers, [hud.canvas.GetComponent<Canvas>()!], shortcuts.OpenHelp, openStatistics);
        NotationSettingsBuilder.Build(settings, managers.GetComponent<NumberFormat>()!, data);
        // The row is looked up by name, so it must already be built and keep this exact name; the
        // exclamation mark only quiets the compiler.
        managers.AddComponent<RumbleRow>().row = scene.Find("vibrateToggleRow")!;
        links.SettingsRow(settings);
        SettingsBuilder.SaveRows(settings, SaveScreensBuilder.Build(hud, field.bladeObject), dataObject.AddComponent<AutoSave>());
        AccountPanelBuilder.Build(settings, fb, scene.runtime.web != null);
        new PauseBuilder(hud, field.bladeObject).Build(managers.GetComponent<timeManagment>()!);
        var quality = managers.AddComponent<GraphicsQuality>();
        // GraphicsQuality applies the stored level to these layers in its Start, hiding each layer
        // whose position is above the level. Level 0 therefore leaves only the first quad visible.
        quality.starLayers = field.quads;
        managers.GetComponent<soundManager>()!.dropdownQuality.onValueChanged.AddListener(quality.Apply);
        SaveNoticeBuilder.Build(hud, field.bladeObject);
        new TutorialBuilder(scene, hud, field).Build(content.tutorial);
        shortcuts.helpCard = HelpCardBuilder.Build(hud.Layer(UiLayer.ModalCards));
        if (scene.runtime.autoplay) AutoPlayer.Join(managers, catalog.tiers);
        if (scene.runtime.progressLog != null) managers.AddComponent<ProgressLog>().path = scene.runtime.progressLog;
        // Last, so it starts after every component that fills labels at its start.
        dataObject.AddComponent<UiLanguage>().strings = content.strings;
    }
}
