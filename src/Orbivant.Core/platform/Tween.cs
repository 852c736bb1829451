using System.Collections;

namespace Orbivant.Platform;

/// <summary>Timed routines for StartCoroutine that animate a value over game time.</summary>
public static class Tween
{
    /// <summary>
    /// Calls apply with the eased progress: once at once with 0, then every frame, and exactly apply(1)
    /// on the frame the duration is reached. A time scale of 0 holds it.
    /// </summary>
    public static IEnumerator Run(float duration, Action<float> apply, Func<float, float>? ease = null) =>
        new TweenRoutine(duration, apply, ease ?? Ease.Linear);
}
