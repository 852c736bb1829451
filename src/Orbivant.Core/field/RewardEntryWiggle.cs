using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>A reward entry whose animator has "wiggle" set throbs its picture now and then to draw the eye.</summary>
public sealed class RewardEntryWiggle : Component
{
    const float Period = 2.4f, Shake = 0.6f, Swell = 0.22f;

    public GameObject picture = null!;
    Animator? animator;

    protected internal override void Start() => animator = gameObject.GetComponent<Animator>();

    protected internal override void Update()
    {
        if (animator == null || animator.GetInteger("wiggle") != 1) return;
        var phase = time.time % Period;
        var k = phase < Shake ? 1f - phase / Shake : 0f;
        var s = 1f + Swell * k * MathF.Abs(MathF.Sin(phase * 16f));
        picture.localScale = new System.Numerics.Vector3(s, s, 1);
    }
}
