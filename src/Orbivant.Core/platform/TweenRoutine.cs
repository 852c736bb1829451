/*
 * Steps an eased value from 0 to 1 over game time, one MoveNext per frame, with time set before
 * the second step.
 */
using System.Collections;

namespace Orbivant.Platform;

/// <summary>The routine behind <see cref="Tween.Run"/>; the coroutine hands it the scene's time before each step.</summary>
internal sealed class TweenRoutine : IEnumerator
{
    readonly float duration;
    readonly Action<float> apply;
    readonly Func<float, float> ease;
    float elapsed;
    bool started;
    internal GameTime? time;

    internal TweenRoutine(float duration, Action<float> apply, Func<float, float> ease)
    {
        this.duration = duration;
        this.apply = apply;
        this.ease = ease;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        // The first step applies ease(0) without reading time; a duration of 0 or less goes
        // straight to apply(1).
        if (!started)
        {
            started = true;
            if (duration <= 0) return Finish();
            apply(ease(0f));
            return true;
        }
        if (elapsed >= duration) return false;
        elapsed += (time ?? throw new InvalidOperationException("run tweens with StartCoroutine")).deltaTime;
        // With duration 0.5 and frames of 0.2 s, progress runs 0, 0.4, 0.8, then 1.
        if (elapsed >= duration) return Finish();
        apply(ease(elapsed / duration));
        return true;
    }

    bool Finish()
    {
        // Makes any later MoveNext return false without applying again.
        elapsed = duration;
        apply(1f);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
