using Orbivant.Platform;

namespace Orbivant.Automation;

/// <summary>
/// Runs the game without a window at a fixed 1/60 s frame, as fast as the machine allows. A manual clock moves
/// on with the frames, so a simulated hour is an hour for everything the clock times (away income, daily reward,
/// boosts).
/// </summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Steps until the frame or game-time limit, a scripted quit, or the game quitting; then quits (the save point runs).</summary>
    /// <param name="stop">Asked before every frame; true ends the run as a quit would (a signal from outside).</param>
    public static void Run(GameRuntime runtime, ScriptRunner? script, long? frames, double? seconds, Action<GameRuntime>? everyFrame = null, Func<bool>? stop = null)
    {
        long frame = 0;
        double time = 0;
        var clock = runtime.clock as ManualClock;
        long moved = 0;
        while (!runtime.quitRequested)
        {
            if (frames is long n && frame >= n) break;
            if (seconds is double s && time >= s - 1e-9) break;
            if (script?.QuitRequested == true || stop?.Invoke() == true) break;
            if (frames == null && seconds == null && script != null && script.Finished) break;
            script?.BeforeFrame(runtime, FrameTime);
            runtime.Step(FrameTime);
            everyFrame?.Invoke(runtime);
            frame++;
            time += FrameTime;
            // Counted from the start, so the clock never drifts from the frames; a script's "clock +S" still jumps it.
            var due = (long)(frame * (double)TimeSpan.TicksPerSecond * FrameTime);
            if (clock != null) clock.LocalTicks += due - moved;
            moved = due;
        }
        runtime.Quit();
    }
}
