using System.Numerics;

namespace Orbivant.Field;

/// <summary>
/// The part of the field that no interface column covers, in world units: right of the item strip, left of the
/// reward column, below the quest card and above the bottom bar. What the player should see whole stays inside it.
/// </summary>
public static class OpenField
{
    public const float Left = -1.75f, Right = 1.92f, Top = 1.83f, Bottom = -3.8f;

    /// <summary>
    /// The centre nearest to <paramref name="wanted"/> at which a box of the given half size lies wholly inside;
    /// a box wider or taller than the field is centred on it along that axis.
    /// </summary>
    public static Vector2 Fit(Vector2 wanted, Vector2 half) =>
        new(Axis(wanted.X, Left + half.X, Right - half.X), Axis(wanted.Y, Bottom + half.Y, Top - half.Y));

    static float Axis(float wanted, float low, float high) =>
        low > high ? (low + high) / 2 : Math.Clamp(wanted, low, high);
}
