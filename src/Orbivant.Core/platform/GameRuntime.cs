namespace Orbivant.Platform;

/// <summary>
/// The running app: the services that outlive scenes (input, sound, vibration, preferences, random source, clock)
/// and the one current scene, built from the registered scene builders.
/// </summary>
public sealed class GameRuntime
{
    public readonly Input input = new();
    public readonly SoundBus sound = new();
    public readonly AudioMixer mixer = new();
    public readonly Vibration vibration = new();
    public readonly Display display = new();
    public readonly IPreferenceStore prefs;
    public readonly RandomSource random;
    public readonly IClock clock;
    /// <summary>The rewarded-video network; its frequency cap counts over every scene.</summary>
    public readonly Online.RewardedAds ads;
    /// <summary>The desktop's local notifications; they outlive scenes and, handed to the session, the app.</summary>
    public readonly Online.DesktopNotifications notifications = new();
    public DeviceInfo device = new();
    /// <summary>Launch choices the game scene reads: a player that plays by itself, and where to log its progress.</summary>
    public bool autoplay;
    public string? progressLog;
    /// <summary>Where texts the game could not use are kept; in memory unless the host gives it a folder.</summary>
    public KeepAside keepAside = new(null);
    /// <summary>Seconds of play between autosaves for this run (0 switches them off); null leaves it to the player's setting.</summary>
    public float? autosaveSeconds;
    /// <summary>An exported save to preview in the import screen once the game is up (from the command line).</summary>
    public string? importOnStart;
    /// <summary>What the player has to be told once the game scene is up; the notice takes them from here.</summary>
    public readonly List<Notice> notices = new();
    /// <summary>Where this app's developer log lines go; the host points it at its log file.</summary>
    public Action<string> log = Console.Error.WriteLine;
    /// <summary>The HTTP client; null when the game plays offline and sends nothing.</summary>
    public WebClient? web;

    readonly Dictionary<int, (string name, Action<Scene> build)> builders = new();
    SceneLoad? backgroundLoad;
    int? loadAfterFrame;
    bool stepping;

    public GameRuntime(IPreferenceStore prefs, IClock clock, RandomSource random)
    {
        this.prefs = prefs;
        this.clock = clock;
        this.random = random;
        ads = new Online.RewardedAds(clock);
    }

    public Scene? currentScene { get; private set; }
    public bool isPaused { get; private set; }
    /// <summary>Set once the app has been told to quit; the host then closes.</summary>
    public bool quitRequested { get; private set; }
    /// <summary>Frames stepped since the app started, over every scene.</summary>
    public long frameCount { get; private set; }
    /// <summary>Game time since the app started, over every scene, seconds.</summary>
    public double time { get; private set; }

    public void Register(int index, string name, Action<Scene> build) => builders[index] = (name, build);

    /// <summary>
    /// Replaces the current scene at once. Called from inside a frame, the swap happens when that frame
    /// ends, so the rest of the frame still runs on the old scene.
    /// </summary>
    public void LoadScene(int index)
    {
        if (!builders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "no scene registered");
        if (stepping) loadAfterFrame = index;
        else Replace(index);
    }

    /// <summary>The new scene replaces the current one at the start of the next frame.</summary>
    public SceneLoad LoadSceneAsync(int index)
    {
        if (!builders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "no scene registered");
        backgroundLoad = new SceneLoad(index);
        return backgroundLoad;
    }

    /// <summary>One frame of the app: a pending background load, then the current scene's frame.</summary>
    public void Step(float unscaledDeltaTime)
    {
        if (backgroundLoad is { } load)
        {
            backgroundLoad = null;
            Replace(load.sceneIndex);
            load.isDone = true;
        }
        if (currentScene is not { } scene) return;
        stepping = true;
        try { scene.Step(unscaledDeltaTime); }
        finally { stepping = false; }
        frameCount++;
        time += unscaledDeltaTime * scene.time.timeScale;
        if (loadAfterFrame is int index)
        {
            loadAfterFrame = null;
            Replace(index);
        }
    }

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        currentScene?.SendApplicationPause(true);
        // Every component has written its keys: one save point, one replacement of the file.
        prefs?.Save();
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        currentScene?.SendApplicationPause(false);
    }

    public void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        currentScene?.SendApplicationQuit();
        prefs?.Save();
    }

    internal void Adopt(Scene scene) => currentScene = scene;

    void Replace(int index)
    {
        var (name, build) = builders[index];
        var old = currentScene;
        old?.Unload();
        var scene = new Scene(this, name, index);
        // The time scale belongs to the app: a reload while paused stays paused.
        if (old != null) scene.time.timeScale = old.time.timeScale;
        currentScene = scene;
        scene.BeginBuild();
        build(scene);
        scene.EndBuild();
    }
}
