namespace Orbivant.Desktop;

/// <summary>
/// The Chinese, Japanese and Korean glyphs come from faces without a bold weight, so a bold line that holds any is
/// drawn a second time a little to the right, thickening its strokes to match the bold Latin beside it.
/// </summary>
public static class SyntheticBold
{
    /// <summary>How far right the second pass goes, or 0 where the line needs none.</summary>
    public static float Offset(string line, bool bold, float pixels)
    {
        if (!bold) return 0;
        foreach (var c in line)
            if (c >= '\u2E80') return MathF.Max(1, pixels / 24);
        return 0;
    }
}
