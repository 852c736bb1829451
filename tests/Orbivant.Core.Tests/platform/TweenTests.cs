/*
 * Runs tweens as coroutines in a stepped scene and checks the values they hand out, at both ends
 * and while time stands still.
 */
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class TweenTests
{
    public static TheoryData<string> Eases => new() { "Linear", "OutCubic", "OutBack", "InOutSine" };

    static Func<float, float> Named(string name) => name switch
    {
        "Linear" => Ease.Linear,
        "OutCubic" => Ease.OutCubic,
        "OutBack" => Ease.OutBack,
        _ => Ease.InOutSine,
    };

    [Theory]
    [MemberData(nameof(Eases))]
    public void A_tween_starts_at_zero_and_ends_with_exactly_one(string ease)
    {
        var scene = TestScene.Create();
        var seen = new List<float>();
        var routine = scene.Add<Recorder>("a").StartCoroutine(Tween.Run(0.25f, seen.Add, Named(ease)));
        // Steps of 0.1 s against a length of 0.25 s give values for 0, 0.1 and 0.2 s and then the
        // end, four in all; the fifth step must add none.
        scene.Steps(5, dt: 0.1f);
        Assert.True(routine.IsDone);
        Assert.Equal(4, seen.Count);
        Assert.Equal(0f, seen[0], 1e-6f);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_a_tween()
    {
        var scene = TestScene.Create();
        scene.time.timeScale = 0;
        // Starts outside the tween's values, so a final 0 proves that the callback ran.
        var last = -1f;
        scene.Add<Recorder>("a").StartCoroutine(Tween.Run(0.1f, v => last = v));
        scene.Steps(30);
        Assert.Equal(0f, last);
    }
}
