using System.Collections;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>
/// The cue before an asteroid comes in: a red banner blinks over the field for the seconds between its
/// warning sound and its arrival, so the player can get the blade ready.
/// </summary>
public sealed class AsteroidWarning : Component
{
    public const float Seconds = 2f;
    static readonly Color Alarm = new(0.85f, 0.12f, 0.2f, 1f);

    public static AsteroidWarning? asteroidWarning => Scene.Optional<AsteroidWarning>();

    public GameObject banner = null!;
    public Image backing = null!;
    Coroutine? running;

    protected internal override void Awake() => scene.Publish(this);

    public void Show()
    {
        StopCoroutine(running);
        running = StartCoroutine(Blink());
    }

    IEnumerator Blink()
    {
        banner.SetActive(true);
        yield return Tween.Run(Seconds, k => backing.color = Alarm.WithAlpha(0.55f + 0.4f * MathF.Abs(MathF.Sin(k * 3 * MathF.PI))));
        banner.SetActive(false);
    }
}
