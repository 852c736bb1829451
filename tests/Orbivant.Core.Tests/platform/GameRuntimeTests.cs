/*
 * Checks how the runtime swaps scenes and passes on pause and quit. Two small scenes are
 * registered by index, and their Recorder components call back into the runtime or write to a
 * shared log. The log's order shows on which side of a frame boundary each swap falls.
 */
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class GameRuntimeTests
{
    static GameRuntime Runtime(List<string> log)
    {
        var runtime = new GameRuntime(null!, new ManualClock(0), new RandomSource(1));
        runtime.Register(0, "Loading", scene => scene.Add<Recorder>("loader"));
        runtime.Register(1, "Game", scene => scene.Add<Recorder>("game").onUpdate = _ => log.Add("game update"));
        return runtime;
    }

    [Fact]
    public void A_background_load_replaces_the_scene_at_the_start_of_the_next_frame()
    {
        var log = new List<string>();
        var runtime = Runtime(log);
        runtime.LoadScene(0);
        var loader = runtime.currentScene!.Find("loader")!.GetComponent<Recorder>()!;
        SceneLoad? load = null;
        // The loader updates in more than one frame if the swap is late, so ??= keeps this to a
        // single request.
        loader.onUpdate = _ => load ??= runtime.LoadSceneAsync(1);
        runtime.Step(TestScene.Frame);
        Assert.False(load!.isDone);
        Assert.Equal("Loading", runtime.currentScene!.sceneName);
        runtime.Step(TestScene.Frame);
        Assert.True(load.isDone);
        Assert.Equal(1, runtime.currentScene!.buildIndex);
        // The swap comes at the start of the second frame, so the new scene already gets its
        // update in that frame.
        Assert.Equal(new[] { "game update" }, log);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, loader.log.TakeLast(2));
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_swaps_when_that_frame_ends()
    {
        var log = new List<string>();
        var runtime = Runtime(log);
        runtime.LoadScene(0);
        var loading = runtime.currentScene!;
        loading.Find("loader")!.GetComponent<Recorder>()!.onUpdate = _ =>
        {
            runtime.LoadScene(1);
            log.Add("still " + runtime.currentScene!.sceneName);
        };
        // The time scale is set on the old scene to show below that the new one takes it over.
        loading.time.timeScale = 0;
        runtime.Step(TestScene.Frame);
        // Inside the update the old scene is still current, and the new scene gets no update in
        // the frame that swaps it in.
        Assert.Equal(new[] { "still Loading" }, log);
        Assert.Equal("Game", runtime.currentScene!.sceneName);
        Assert.Equal(0, runtime.currentScene.time.timeScale);
        Assert.Same(runtime.input, runtime.currentScene.input);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_the_scene_once_each()
    {
        var runtime = Runtime(new List<string>());
        runtime.LoadScene(0);
        var loader = runtime.currentScene!.Find("loader")!.AddComponent<AppEvents>();
        runtime.Pause();
        // A repeated pause or quit changes nothing, so the component hears of each only once.
        runtime.Pause();
        runtime.Resume();
        runtime.Quit();
        runtime.Quit();
        Assert.Equal(new[] { "pause True", "pause False", "quit" }, loader.log);
        Assert.True(runtime.quitRequested);
    }
}
