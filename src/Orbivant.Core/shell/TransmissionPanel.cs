using System.Collections;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// The desktop's stand-in for a sponsor's video: a short transmission counts down on its panel, then its
/// reward is paid and the panel closes.
/// </summary>
public sealed class TransmissionPanel : Component
{
    public const float Duration = 3f;

    public Image? bar;
    public Text? countdown;

    public void Play(Action reward)
    {
        gameObject.SetActive(true);
        gameObject.GetComponent<Animator>()?.SetTrigger("open");
        StartCoroutine(Run(reward));
    }

    IEnumerator Run(Action reward)
    {
        for (var elapsed = 0f; elapsed < Duration; elapsed += time.deltaTime)
        {
            bar!.fillAmount = elapsed / Duration;
            countdown!.text = MathF.Ceiling(Duration - elapsed).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
        }
        bar!.fillAmount = 1;
        reward();
        soundManager.sound?.Play(SoundNames.Claim);
        Panels.Close(gameObject, null);
    }
}
