using System.Collections;

namespace Orbivant.Platform;

/// <summary>A timed routine of the frame loop. Yield null for the next frame, a WaitForSeconds,
/// a WaitUntil, another routine (runs nested) or a Coroutine (waits for it to finish).</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    readonly Stack<IEnumerator> stack = new();
    double resumeAt;
    Func<bool>? until;
    Coroutine? awaited;
    long lastFrame = -1;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;

    /// <summary>Advances the routine if what it waits for is over; returns false once it has ended.</summary>
    internal bool Step(GameTime time, bool firstRun)
    {
        if (IsDone) return false;
        if (!firstRun)
        {
            // A routine never advances twice in one frame: one started during Update waits for the next.
            if (time.frameCount == lastFrame) return true;
            if (time.timeAsDouble < resumeAt) return true;
            if (until != null && !Waited()) return !IsDone;
            if (awaited != null && !awaited.IsDone) return true;
        }
        lastFrame = time.frameCount;
        until = null;
        awaited = null;
        resumeAt = 0;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (top is TweenRoutine tween) tween.time = time;
            if (!Advance(top))
            {
                if (IsDone) return false;
                stack.Pop();
                continue;
            }
            if (IsDone) return false;
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    resumeAt = time.timeAsDouble + wait.seconds;
                    return true;
                case WaitUntil wait:
                    until = wait.condition;
                    return true;
                case Coroutine other:
                    awaited = other;
                    return true;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }

    // A fault inside a timed step ends that routine only.
    bool Advance(IEnumerator step)
    {
        try
        {
            return step.MoveNext();
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    bool Waited()
    {
        try
        {
            return until!();
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    void Fail(Exception e)
    {
        Faults.Report(owner, "timed step " + stack.Peek().GetType().Name, e);
        stack.Clear();
        IsDone = true;
    }
}
