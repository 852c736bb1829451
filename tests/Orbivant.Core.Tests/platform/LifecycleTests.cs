/*
 * Checks the order of component callbacks and what switching objects off does to their coroutines.
 * Recorder components log their callbacks, while counters in endless routines show how many frames
 * each routine really ran.
 */
using System.Collections;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class LifecycleTests
{
    [Fact]
    public void Built_components_wake_then_start_then_update()
    {
        var scene = TestScene.Create();
        // Until EndBuild, added components get no callback at all, so a scene can be put together
        // completely before any of them wakes.
        scene.BeginBuild();
        var recorder = scene.Add<Recorder>("a");
        Assert.Empty(recorder.log);
        scene.EndBuild();
        scene.Steps(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, recorder.log);
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_on_the_next()
    {
        var scene = TestScene.Create();
        Recorder? spawned = null;
        scene.Add<Recorder>("spawner").onUpdate = _ => spawned ??= scene.Add<Recorder>("spawned");
        scene.Step(TestScene.Frame);
        // Awake and OnEnable run as soon as the object is created; Start and the first Update wait
        // for the next frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawned!.log);
        scene.Step(TestScene.Frame);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, spawned.log);
    }

    [Fact]
    public void Deactivation_stops_routines_and_reactivation_does_not_resume_them()
    {
        var scene = TestScene.Create();
        var recorder = scene.Add<Recorder>("a");
        var ticks = 0;
        recorder.StartCoroutine(Forever(() => ticks++));
        scene.Steps(3);
        var before = ticks;
        recorder.gameObject.SetActive(false);
        scene.Steps(2);
        recorder.gameObject.SetActive(true);
        scene.Steps(2);
        // The count also stays put for the two frames after reactivation, so the routine has ended
        // and was not just paused.
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void A_routine_that_deactivates_another_object_stops_its_routines_that_frame()
    {
        var scene = TestScene.Create();
        var first = scene.Add<Recorder>("first");
        var second = scene.Add<Recorder>("second");
        var secondTicks = 0;
        first.StartCoroutine(Forever(() =>
        {
            // The first object's routine was started first and runs first, so in frame 2 it stops
            // the second before that one's turn.
            if (scene.time.frameCount == 2) second.gameObject.SetActive(false);
        }));
        second.StartCoroutine(Forever(() => secondTicks++));
        scene.Steps(2);
        second.gameObject.SetActive(true);
        scene.Steps(2);
        // The one tick is from frame 1; frame 2 was cut off, and reactivating brought nothing
        // back.
        Assert.Equal(1, secondTicks);
    }

    /// <summary>
    /// Ticks once a frame from the first frame after its start, and ends only when it is stopped
    /// from outside.
    /// </summary>
    static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }
}
