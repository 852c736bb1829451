namespace Orbivant.Platform;

/// <summary>Easing curves from progress 0..1 to eased progress; each gives 0 at 0 and 1 at 1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float OutCubic(float t)
    {
        var u = 1f - t;
        return 1f - u * u * u;
    }

    /// <summary>Overshoots by about 10 % before settling.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
}
