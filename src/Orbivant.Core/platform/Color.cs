/*
 * Holds an immutable colour that compares equal by its four channel values.
 */
namespace Orbivant.Platform;

/// <summary>A colour as four floats from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);

    /// <summary>
    /// Returns a changed copy, so shared constants like white stay intact; alpha is not clamped.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { a = alpha };
}
