using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>A fill bar between two values; as a health bar it refills in steps of 20 up to its maximum.</summary>
public sealed class customProgressBar : Component
{
    public float minimum;
    public float maximum;
    public float current;
    public float currentH = 100;
    public Image mask = null!;

    public void GetCurrentFill() => mask.fillAmount = (current - minimum) / (maximum - minimum);

    /// <summary>Past the maximum the bar starts again from 0.</summary>
    public void ProgressBarIncreament() => current = current == maximum ? 0 : current + 1;

    public void HealthBarIncreament()
    {
        var r = currentH < maximum ? MathF.Min(currentH + 20, maximum) : maximum;
        current = r;
        currentH = r;
    }

    public bool checkMax() => current == maximum;

    public bool checkMinHealth() => currentH <= minimum;
}
