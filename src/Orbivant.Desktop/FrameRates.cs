using System.Diagnostics;
using System.Globalization;

namespace Orbivant.Desktop;

/// <summary>Drawn frames and the time they took, per scene, so a run's frame rate on the field is not averaged with the loading screen's.</summary>
public sealed class FrameRates
{
    readonly Stopwatch clock = new();
    readonly List<(string scene, long frames, double seconds)> spans = new();
    double last;

    /// <summary>Counts one drawn frame of the scene, from the frame before; the first call only starts the clock.</summary>
    public void Count(string scene)
    {
        if (!clock.IsRunning)
        {
            clock.Start();
            return;
        }
        var now = clock.Elapsed.TotalSeconds;
        // A plain search: a closure here would allocate on every frame.
        var i = spans.Count - 1;
        while (i >= 0 && spans[i].scene != scene) i--;
        if (i < 0) spans.Add((scene, 1, now - last));
        else spans[i] = (scene, spans[i].frames + 1, spans[i].seconds + now - last);
        last = now;
    }

    public long Frames => spans.Sum(s => s.frames);

    /// <summary>"N frames drawn in S s after the first, F fps (scene: f fps over s s, ...)"; null before a second frame.</summary>
    public string? Summary()
    {
        if (Frames == 0) return null;
        var seconds = clock.Elapsed.TotalSeconds;
        var each = string.Join(", ", spans.Select(s => string.Create(CultureInfo.InvariantCulture,
            $"{s.scene}: {s.frames / s.seconds:0.0} fps over {s.seconds:0.00} s")));
        return string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames drawn in {seconds:0.00} s after the first, {Frames / seconds:0.0} fps ({each})");
    }
}
