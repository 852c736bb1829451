using System.Collections;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>
/// An asteroid comes in out of the dark where the player sees it: its picture grows to its size as it fades in,
/// while its body can be hit and stopped at full size from the start.
/// </summary>
public sealed class AsteroidArrival : Component
{
    public float duration = 0.9f;
    public SpriteRenderer body = null!;

    protected internal override void Start() => StartCoroutine(Arrive());

    IEnumerator Arrive()
    {
        var alpha = body.color.a;
        yield return Tween.Run(duration, k =>
        {
            var s = 0.35f + 0.65f * k;
            body.gameObject.localScale = new Vector3(s, s, 1);
            body.color = body.color.WithAlpha(alpha * k);
        }, Ease.OutCubic);
    }
}
