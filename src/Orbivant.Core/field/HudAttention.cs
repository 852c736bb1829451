using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>
/// Draws the eye to a button on the field: its icon pulses and its halo glows while its animator's "wiggle"
/// is 1, or all the time when it has no animator.
/// </summary>
public sealed class HudAttention : Component
{
    public Animator? animator;
    public GameObject icon = null!;
    public Image halo = null!;

    protected internal override void Update()
    {
        var calling = animator == null || animator.GetInteger("wiggle") == 1;
        var wave = 0.5f + 0.5f * MathF.Sin(time.unscaledTime * 6f);
        if (icon != null)
        {
            var s = calling ? 1f + 0.1f * wave : 1f;
            icon.localScale = new Vector3(s, s, 1);
        }
        if (halo != null)
        {
            halo.enabled = calling;
            halo.color = halo.color.WithAlpha(0.45f + 0.45f * wave);
        }
    }
}
