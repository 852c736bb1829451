using System.Collections;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>A label that drifts up, fades out and removes itself.</summary>
public sealed class RisingText : Component
{
    public float rise = 110f;
    public float duration = 1.4f;

    protected internal override void Start() => StartCoroutine(Rise());

    IEnumerator Rise()
    {
        var rect = gameObject.GetComponent<RectTransform>()!;
        var label = gameObject.GetComponent<Text>()!;
        var start = rect.anchoredPosition;
        var alpha = label.color.a;
        yield return Tween.Run(duration, k =>
        {
            rect.anchoredPosition = start with { Y = start.Y + rise * Ease.OutCubic(k) };
            // Fully readable for the first half, then it leaves.
            label.color = label.color.WithAlpha(alpha * Math.Clamp(2f - 2f * k, 0f, 1f));
        });
        scene.Destroy(gameObject);
    }
}
