namespace Orbivant.Platform;

/// <summary>Frame time and game time. A time scale of 0 freezes every timed behaviour of the field.</summary>
public sealed class GameTime
{
    public float timeScale = 1f;
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled game time since the scene started, seconds.</summary>
    public float time { get; private set; }
    public double timeAsDouble { get; private set; }
    public float unscaledTime { get; private set; }
    public long frameCount { get; private set; }

    internal void Advance(float unscaledDt)
    {
        unscaledDeltaTime = unscaledDt;
        deltaTime = unscaledDt * timeScale;
        timeAsDouble += deltaTime;
        time = (float)timeAsDouble;
        unscaledTime += unscaledDt;
        frameCount++;
    }
}
