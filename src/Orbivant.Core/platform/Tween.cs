using System.Collections;

namespace Orbivant.Platform;

/// <summary>Timed motion for coroutines: applies a value from 0 to 1 over game time, ending exactly at 1.</summary>
public static class Tween
{
    public static IEnumerator Run(float duration, Action<float> apply, Func<float, float>? ease = null, GameTime? time = null)
    {
        ease ??= Ease.Linear;
        var t = 0f;
        apply(ease(0));
        while (t < duration)
        {
            yield return null;
            t += CurrentDelta();
            apply(ease(Math.Clamp(duration <= 0 ? 1 : t / duration, 0, 1)));
        }
        apply(1f);
    }

    /// <summary>The frame time of the routine that is running; set by the scheduler for each step.</summary>
    internal static float delta;

    static float CurrentDelta() => delta;
}
