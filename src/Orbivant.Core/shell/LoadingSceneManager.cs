/*
 * Runs the loading screen as one coroutine started from Start. The bar's progress is staged: three
 * random values are shown at fixed times, and only then is the target scene requested from the
 * runtime. The widgets are optional, and a missing one is skipped.
 */
using System.Collections;
using System.Globalization;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>The loading screen: a random tip and a bar that advances in three staged jumps, then the real load.</summary>
public sealed class LoadingSceneManager : Component
{
    public string[] tips = Array.Empty<string>();
    public Text? tipText;
    public Slider? slider;
    public Text? percentage;
    public ParticleEffect? particle;

    protected internal override void Start()
    {
        // With no tips the label simply stays empty.
        if (tips.Length > 0 && tipText != null) tipText.text = UiLanguage.Format("Quick Tip: {0}", UiLanguage.Of(tips[scene.random.Range(0, tips.Length)]));
        LoadScene(1);
    }

    public void LoadScene(int sceneIndex) => StartCoroutine(Loading(sceneIndex));

    IEnumerator Loading(int sceneIndex)
    {
        yield return new WaitForSeconds(1f);
        // The three ranges do not overlap, so the bar can never move backwards.
        Show(scene.random.Range(0.01f, 0.3f));
        yield return new WaitForSeconds(0.4f);
        Show(scene.random.Range(0.31f, 0.5f));
        yield return new WaitForSeconds(1f);
        Show(scene.random.Range(0.51f, 1f));
        particle?.Play();
        yield return new WaitForSeconds(2f);
        // The load begins after 1 + 0.4 + 1 + 2 = 4.4 seconds of waiting, and the bar stays full
        // until it is done.
        var load = scene.runtime!.LoadSceneAsync(sceneIndex);
        while (!load.isDone)
        {
            if (slider != null) slider.value = 1f;
            if (percentage != null) percentage.text = "100 %";
            yield return null;
        }
    }

    void Show(float v)
    {
        if (slider != null) slider.value = v;
        // The cast cuts off the fraction, so 0.456 shows as 45 %.
        if (percentage != null) percentage.text = ((int)(v * 100)).ToString(CultureInfo.InvariantCulture) + " %";
    }
}
