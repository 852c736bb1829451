/*
 * Creates the runtime, sets its options and registers a build callback for each scene, both
 * sharing one content object. Registration comes before the first LoadScene, which needs the index
 * to be known.
 */
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>The game as one runtime: both scenes registered, starting at the loading scene.</summary>
public static class OrbivantApp
{
    public static GameRuntime Create(GameContent content, IPreferenceStore prefs, IClock clock, int? seed, DeviceInfo? device = null, Action<string>? log = null)
    {
        var runtime = new GameRuntime(prefs, clock, new RandomSource(seed));
        // Without a device or a log, the runtime keeps its own.
        if (device != null) runtime.device = device;
        if (log != null) runtime.log = log;
        runtime.ads.viewsPerHour = content.online.rewardedPerHour;
        runtime.ads.clipSeconds = content.online.transmissionSeconds;
        runtime.Register(LoadingScene.Index, "Loading", scene => LoadingScene.Build(scene, content));
        runtime.Register(GameScene.Index, "Game", scene => GameScene.Build(scene, content));
        runtime.LoadScene(LoadingScene.Index);
        return runtime;
    }
}
