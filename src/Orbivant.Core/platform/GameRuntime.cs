namespace Orbivant.Platform;

/// <summary>
/// The running app: the current scene, scene loading by index, and the services that outlive a scene
/// (input, sound requests, preferences, the random source, the clock).
/// </summary>
public sealed class GameRuntime
{
    public readonly Input input = new();
    public readonly SoundBus sound = new();
    public readonly EventSystem eventSystem = new();
    public readonly IPreferenceStore prefs;
    public readonly RandomSource random;
    public readonly IClock clock;
    public DeviceInfo device = new();
    public Scene? scene { get; private set; }
    public long frameCount { get; private set; }
    public bool QuitRequested { get; private set; }
    /// <summary>Game time of every scene so far, seconds.</summary>
    public double totalTime { get; private set; }

    readonly Dictionary<int, (string name, Action<Scene> build)> builders = new();
    SceneLoad? pending;

    public GameRuntime(IPreferenceStore prefs, RandomSource random, IClock clock)
    {
        this.prefs = prefs;
        this.random = random;
        this.clock = clock;
    }

    /// <summary>A runtime that shows one ready-built scene (tools that draw without the game).</summary>
    public static GameRuntime Showing(Scene built)
    {
        var runtime = new GameRuntime(built.prefs, built.random, built.clock);
        runtime.Show(built);
        return runtime;
    }

    public void Show(Scene built)
    {
        built.runtime = this;
        scene = built;
    }

    public void Register(int index, string name, Action<Scene> build) => builders[index] = (name, build);

    /// <summary>Replaces the scene at the start of the next frame (or now, before the first one).</summary>
    public void LoadScene(int index)
    {
        if (scene == null) { scene = Build(index); return; }
        pending = new SceneLoad(index);
    }

    public SceneLoad LoadSceneAsync(int index) => pending = new SceneLoad(index);

    public void Step(float dt)
    {
        if (pending != null)
        {
            var load = pending;
            pending = null;
            scene = Build(load.sceneIndex);
            load.isDone = true;
        }
        input.BeginFrame();
        var current = scene!;
        eventSystem.Process(current);
        current.Step(dt);
        totalTime += dt * current.time.timeScale;
        frameCount++;
    }

    public void Pause() => scene?.SendApplicationPause(true);
    public void Resume() => scene?.SendApplicationPause(false);

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        scene?.SendApplicationQuit();
    }

    Scene Build(int index)
    {
        if (!builders.TryGetValue(index, out var entry)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index}");
        var built = new Scene(entry.name, index, random, clock, prefs) { runtime = this };
        built.BeginBuild();
        entry.build(built);
        built.EndBuild();
        return built;
    }
}
