using Orbivant.Automation;
using Orbivant.Data;
using Orbivant.Online;
using Orbivant.Platform;
using Orbivant.Shell;
using Orbivant.Tests.Server;

namespace Orbivant.Tests.Client;

/// <summary>
/// The whole game, headless, talking to a real server over loopback. Replies arrive on the client's own
/// threads, so waiting steps frames until a condition holds or a real-time limit passes.
/// </summary>
sealed class OnlineGame : IDisposable
{
    static readonly Lazy<GameContent> Base = new(() => GameContent.Load(GameContent.FindDirectory()));

    public readonly MemoryPreferenceStore prefs = new();
    public readonly string dataDir = Directory.CreateTempSubdirectory("orbivant-client-").FullName;
    public readonly GameRuntime runtime;
    readonly WebClient web = new();

    public OnlineGame(string serverAddress)
    {
        var online = new OnlineSettings { APIString = OnlineSettings.BaseAddress(serverAddress), APIKey = RunningServer.Key };
        var content = new GameContent(Base.Value.directory, Base.Value.catalog, Base.Value.field, online);
        // These games play at once, past the tutorial that holds the controls of a new player.
        prefs.SetInt(TutorialManager.Key, TutorialManager.Done);
        runtime = OrbivantApp.Create(content, prefs, new ManualClock(new DateTime(2026, 12, 1, 12, 0, 0).Ticks), 7,
            new DeviceInfo { language = "en-GB", dataFolder = dataDir });
        runtime.web = web;
    }

    public OnlineGame(RunningServer server) : this(server.address.ToString()) { }

    public Scene scene => runtime.currentScene!;

    public UserClass record
    {
        get
        {
            scene.MakeRunning();
            return DataManager.data.GlobalUserClass!;
        }
    }

    /// <summary>The record, or null while a scene is being replaced.</summary>
    public UserClass? current
    {
        get
        {
            scene.MakeRunning();
            return Scene.Optional<DataManager>()?.GlobalUserClass;
        }
    }

    public APIDataManager api => Find<APIDataManager>();
    public FbManager fb => Find<FbManager>();

    T Find<T>() where T : Component
    {
        scene.MakeRunning();
        return Scene.Single<T>();
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) runtime.Step(HeadlessRunner.FrameTime);
    }

    /// <summary>Steps frames until the condition holds; false when the time runs out.</summary>
    public bool Until(Func<bool> condition, double seconds = 15)
    {
        var limit = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < limit)
        {
            Frames(1);
            if (condition()) return true;
            if (web.pending > 0) Thread.Sleep(1);
        }
        return false;
    }

    public OnlineGame UntilPlaying()
    {
        Assert.True(Until(() => scene.buildIndex == GameScene.Index && scene.Find("gameplayUI")!.ActiveSelf), "the game scene never came up");
        return this;
    }

    public void SignIn(string email, string password, bool newAccount, string name = "Nova")
    {
        var fbManager = fb;
        fbManager.emailField!.text = email;
        fbManager.passwordField!.text = password;
        fbManager.nameField!.text = name;
        fbManager.newAccountToggle!.isOn = newAccount;
        fbManager.LoginWithFacebook();
    }

    public void Dispose()
    {
        web.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
