using System.Numerics;
using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

/// <summary>The whole game, headless, with a fixed frame time, a manual clock and an in-memory store.</summary>
sealed class GameHarness
{
    static GameContent? content;
    public static GameContent Content => content ??= GameContent.Load(RepoContent());

    public readonly MemoryPreferenceStore prefs;
    public readonly ManualClock clock = new(new DateTime(2026, 12, 1, 12, 0, 0).Ticks);
    public readonly GameRuntime runtime;

    /// <summary>Starts with the tutorial done, as the tests of play expect, unless it is asked for or the store already holds a step.</summary>
    public GameHarness(MemoryPreferenceStore? prefs = null, int seed = 7, bool tutorial = false, int? lang = null)
    {
        this.prefs = prefs ?? new MemoryPreferenceStore();
        if (!tutorial && !this.prefs.HasKey(TutorialManager.Key)) this.prefs.SetInt(TutorialManager.Key, TutorialManager.Done);
        runtime = OrbivantApp.Create(Content, this.prefs, clock, seed, new DeviceInfo { language = "en-GB", languageOverride = lang });
    }

    public static string RepoContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orbivant.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("repository root not found");
    }

    public Scene Scene => runtime.currentScene!;
    /// <summary>This game's record, read through its own scene even when another game ran last.</summary>
    public UserClass Record
    {
        get
        {
            Scene.MakeRunning();
            return DataManager.data.GlobalUserClass!;
        }
    }

    public void Frames(int n, ScriptRunner? script = null)
    {
        for (var i = 0; i < n; i++)
        {
            script?.BeforeFrame(runtime, HeadlessRunner.FrameTime);
            runtime.Step(HeadlessRunner.FrameTime);
        }
    }

    /// <summary>Runs through the loading screen and the opening until the field is live.</summary>
    public GameHarness UntilPlaying()
    {
        for (var i = 0; i < 60 * 20; i++)
        {
            Frames(1);
            if (Scene.buildIndex == GameScene.Index && Scene.Find("gameplayUI")!.ActiveSelf) { Frames(2); return this; }
        }
        throw new TimeoutException("the game scene never came up");
    }

    /// <summary>Stops new meteors and clears the field, so a test places exactly the ones it needs.</summary>
    public void QuietField()
    {
        DeleteMeteorsOnAstroidTravel.deleteMeteorsOnAstroidTravel!.DisableSpawnerAfterTravel();
        DeleteMeteorsOnAstroidTravel.deleteMeteorsOnAstroidTravel.DestroyAllMeteors();
        Frames(1);
    }

    /// <summary>A motionless meteor of the given kind at a world position.</summary>
    public GameObject PlaceMeteor(Vector3 at, int kind = 0, bool belt = false)
    {
        var spawner = spawning.spawn!;
        var meteor = Scene.Instantiate(spawner.meteorsPrefab[kind], at, 0, spawner.spawner);
        var movement = meteor.GetComponent<meteorMovment>()!;
        movement.minSpeed = movement.maxSpeed = 0;
        movement.targetPosiotion = spawner.TargetPosition;
        if (belt) meteor.GetComponent<MeteorPrefabClass>()!.meteorBelt = 1;
        return meteor;
    }

    public Vector2 Screen(Vector3 world) => Scene.mainCamera!.WorldToScreenPoint(world);

    public string Label(string name) => Scene.Find(name)!.GetComponent<Text>()!.text;
}
