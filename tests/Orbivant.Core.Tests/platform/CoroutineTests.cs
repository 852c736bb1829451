/*
 * Checks on which frame a waiting coroutine resumes, by storing the frame count from inside the
 * routine.
 */
using System.Collections;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class CoroutineTests
{
    /// <summary>
    /// With 60 frames a second, 0.5 seconds end on frame 30, or on 15 at double speed. A wait
    /// shorter than a frame ends on frame 1, and at time scale 0 it never ends, which leaves the
    /// initial -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(2f, 0.5f, 15)]
    [InlineData(1f, 0.01f, 1)]
    [InlineData(0f, 0.01f, -1)]
    public void A_wait_ends_on_the_first_frame_whose_game_time_reaches_it(float timeScale, float seconds, int expectedFrame)
    {
        var scene = TestScene.Create();
        scene.time.timeScale = timeScale;
        var recorder = scene.Add<Recorder>("a");
        var resumedAt = -1L;
        recorder.StartCoroutine(WaitThen(new WaitForSeconds(seconds), () => resumedAt = scene.time.frameCount));
        scene.Steps(60);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void A_routine_started_in_Update_waits_for_the_next_frame()
    {
        var scene = TestScene.Create();
        var resumedAt = -1L;
        scene.Add<Recorder>("a").onUpdate = r =>
        {
            // Started during frame 1, the routine must not resume later in that same frame, even
            // though it waits for nothing in particular.
            if (scene.time.frameCount == 1) r.StartCoroutine(WaitThen(null, () => resumedAt = scene.time.frameCount));
        };
        scene.Steps(3);
        Assert.Equal(2, resumedAt);
    }

    static IEnumerator WaitThen(object? wait, Action then)
    {
        yield return wait;
        then();
    }
}
