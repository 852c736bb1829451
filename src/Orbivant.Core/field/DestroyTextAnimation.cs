using System.Collections;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Floating text: rises and grows for half a second, settles back a little, then goes.</summary>
public sealed class DestroyTextAnimation : Component
{
    /// <summary>How far the text rises and how large it grows at its peak.</summary>
    public const float Rise = 0.7f, FullScale = 0.9f;

    protected internal override void Start() => StartCoroutine(Float());

    IEnumerator Float()
    {
        var p = gameObject.position;
        var t = 0f;
        while (t < 1f)
        {
            t += 2 * time.deltaTime;
            var k = MathF.Min(t, 1f);
            gameObject.position = p + new Vector3(0, Rise, 0) * k;
            var s = 0.2f + (FullScale - 0.2f) * k;
            gameObject.localScale = new Vector3(s, s, s);
            yield return null;
        }
        var top = p + new Vector3(0, Rise, 0);
        var rest = p + new Vector3(0, 0.6f, 0);
        var text = gameObject.GetComponentInChildren<WorldText>();
        var alpha = text?.color.a ?? 1f;
        t = 0f;
        while (t < 0.8f)
        {
            t += 2 * time.deltaTime;
            gameObject.position = Vector3.Lerp(top, rest, MathF.Min(t, 1f));
            // Fading over the last moments lets the text leave rather than blink out.
            if (text != null) text.color = text.color.WithAlpha(alpha * Math.Clamp(2f - 2.5f * t, 0f, 1f));
            yield return null;
        }
        scene.Destroy(gameObject);
    }
}
