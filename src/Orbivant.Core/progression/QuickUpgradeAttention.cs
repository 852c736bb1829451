using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>
/// The look of the quick-upgrade button, driven by its animator's "bbb": 0 (something is affordable)
/// makes the halo pulse and the arrow bounce; 1 leaves the button quiet and greyed.
/// </summary>
public sealed class QuickUpgradeAttention : Component
{
    static readonly Color Quiet = new(0.5f, 0.55f, 0.6f, 1f);

    public Animator animator = null!;
    public Image face = null!;
    public GameObject icon = null!;
    public Image halo = null!;

    protected internal override void Update()
    {
        var calling = animator.GetInteger("bbb") == 0;
        var wave = 0.5f + 0.5f * MathF.Sin(time.unscaledTime * 6f);
        if (face != null) face.color = calling ? Color.white : Quiet;
        if (icon != null)
        {
            var s = calling ? 1f + 0.12f * wave : 1f;
            icon.localScale = new Vector3(s, s, 1);
        }
        if (halo != null)
        {
            halo.enabled = calling;
            halo.color = halo.color.WithAlpha(0.55f + 0.45f * wave);
        }
    }
}
