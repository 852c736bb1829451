/*
 * Jolts the camera for 0.18 seconds by shifting it up to 0.05 units a frame on each axis.
 * blade.AstroidHit sets canShake and then calls ShakeToMakeIt, which starts nothing while the flag
 * is off.
 */
using System.Collections;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>On the main camera: a short jolt when an asteroid is hit.</summary>
public sealed class cameraShake : Component
{
    public static cameraShake? cameraSheker => Scene.Optional<cameraShake>();
    public bool canShake;
    public Vector3 restPosition = new(0, 0, -13);

    protected internal override void Awake() => scene.Publish(this);

    public void ShakeToMakeIt()
    {
        if (canShake) StartCoroutine(Shake(0.18f, 0.05f));
    }

    IEnumerator Shake(float duration, float magnitude)
    {
        var start = gameObject.localPosition;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var rx = scene.random.Range(-1f, 1f);
            var ry = scene.random.Range(-1f, 1f);
            gameObject.localPosition = start + new Vector3(rx * magnitude, ry * magnitude, 0);
            elapsed += time.deltaTime;
            yield return null;
        }
        gameObject.localPosition = start;
        // A shake begun during another takes a displaced start, so the fixed rest position has the
        // last word and jolts cannot add up to a drift.
        gameObject.localPosition = restPosition;
    }
}
