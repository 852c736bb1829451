using System.Collections;
using System.Numerics;
using Orbivant.Data;
using Orbivant.Economy;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Field;

/// <summary>A meteor's straight flight and, once caught, its floating value and fly-in to the collection point.</summary>
public sealed class meteorMovment : Component
{
    public float minSpeed = 1f, maxSpeed = 2f;
    public float speed;
    public bool stopMoving;
    public float speedC = 1.5f;
    /// <summary>Where the meteor flies; the spawner sets it as it places the meteor.</summary>
    public GameObject? targetPosiotion;
    public Prefab valueText = null!;

    // A released meteor never turns, so its heading is read once instead of every frame.
    Vector3 heading;

    protected internal override void Start()
    {
        speed = scene.random.Range(minSpeed, maxSpeed);
        heading = gameObject.right;
    }

    protected internal override void Update()
    {
        if (stopMoving) return;
        gameObject.localPosition += heading * (speed * time.deltaTime);
    }

    /// <summary>Shows the amount already paid, stops, lights up and flies into the collection point.</summary>
    public void CatchCandy(string value, int soundIndex)
    {
        ShowValue(Amounts.Cash(HugeNumber.Parse(value)));
        stopMoving = true;
        var shape = gameObject.GetComponent<Collider>();
        if (shape != null) shape.enabled = false;
        var sprite = gameObject.GetComponent<MeteorPrefabClass>()?.body;
        if (sprite != null) sprite.color = Color.white;
        StartCoroutine(FlyIn(soundIndex));
    }

    void ShowValue(string label)
    {
        if (valueText == null || OnScreanValueSpawn.on is not { } layer) return;
        var at = OnScreanValueSpawn.Placed(gameObject.position, label, layer.fontSize);
        if (!layer.Admit(at)) return;
        var text = scene.Instantiate(valueText, at, 0, layer.onScreenValue).GetComponentInChildren<WorldText>()!;
        text.text = label;
        text.color = OnScreanValueSpawn.Readable(UpgradesManager.upgradesManager.criticalPriceColor);
    }

    IEnumerator FlyIn(int soundIndex)
    {
        var p0 = gameObject.position;
        var s0 = gameObject.localScale;
        var t = 0f;
        while (t < 1f)
        {
            t += time.deltaTime * speedC;
            var k = Math.Clamp(t, 0f, 1f);
            var target = targetPosiotion?.position ?? p0;
            var d0 = Vector3.Distance(p0, target);
            var next = p0 + (target - p0) * k;
            gameObject.position = next;
            gameObject.localScale = Vector3.Distance(next, target) > 0.5f * d0
                ? s0 + (2 * s0 - s0) * k
                : 2 * s0 + (s0 / 1.6f - 2 * s0) * k;
            yield return null;
        }
        if (soundIndex != 0) soundManager.sound?.playCatchIdleSound();
        else soundManager.sound?.playCatchSound();
        yield return new WaitForSeconds(0.08f);
        scene.Destroy(gameObject);
    }
}
