using System.Collections;

namespace Orbivant.Automation;

/// <summary>
/// The automatic player's hand on the interface: it finds the shown, enabled button of a name and presses it,
/// a moment after the last press as a person would. It reaches the game through nothing else.
/// </summary>
public sealed class AutoHand
{
    /// <summary>Seconds between two presses.</summary>
    public const float Gap = 0.3f;
    const float IndexEvery = 1f, LongestTransmission = 20f, VideoBackoff = 300f;

    readonly Scene scene;
    readonly Dictionary<string, List<Button>> byName = new(StringComparer.Ordinal);
    double nextIndex = -1, videosBackAt;

    public AutoHand(Scene scene) => this.scene = scene;

    /// <summary>The first button of that name that is on screen and pressable now.</summary>
    public Button? Ready(string name)
    {
        foreach (var button in Named(name))
            if (button.isActiveAndEnabled && button.interactable) return button;
        return null;
    }

    /// <summary>Presses the button if it is pressable, then waits the gap; true if it was pressed.</summary>
    public IEnumerator Press(string name) => Press(Ready(name));

    public IEnumerator Press(Button? button)
    {
        if (button is { isActiveAndEnabled: true, interactable: true }) button.Click();
        yield return new WaitForSeconds(Gap);
    }

    /// <summary>A click on a switch, as on its row.</summary>
    public IEnumerator Tick(Toggle toggle)
    {
        if (toggle is { isActiveAndEnabled: true, interactable: true }) toggle.PointerClick();
        yield return new WaitForSeconds(Gap);
    }

    /// <summary>Waits while a sponsor's transmission plays, at most a few seconds.</summary>
    public IEnumerator WhileTransmitting()
    {
        var until = scene.time.timeAsDouble + LongestTransmission;
        yield return new WaitUntil(() => !Transmitting() || scene.time.timeAsDouble > until);
        yield return new WaitForSeconds(Gap);
    }

    public static bool Transmitting() => SponsorTransmission.sponsorTransmission?.playing == true;

    /// <summary>After "no transmission" the player leaves the videos alone for a while.</summary>
    bool VideosLikely => scene.time.timeAsDouble >= videosBackAt;

    /// <summary>
    /// The sponsors send only so many transmissions an hour, and after a refusal none until the game starts
    /// again; so the player keeps count and leaves <paramref name="spare"/> of the hour's for better uses.
    /// </summary>
    public bool VideoAffordable(int spare)
    {
        var ads = scene.runtime?.ads;
        return VideosLikely && (ads == null || ads.ShownInLastHour + 1 + spare < ads.viewsPerHour);
    }

    public void NoVideos() => videosBackAt = scene.time.timeAsDouble + VideoBackoff;

    // Shops add rows and the column adds entries as the game goes on, so the names are looked up afresh.
    List<Button> Named(string name)
    {
        if (scene.time.unscaledTime >= nextIndex) Index();
        if (!byName.TryGetValue(name, out var list)) return [];
        if (list.Any(b => b.gameObject.IsDestroyed)) Index();
        return byName.GetValueOrDefault(name) ?? [];
    }

    void Index()
    {
        nextIndex = scene.time.unscaledTime + IndexEvery;
        byName.Clear();
        foreach (var c in scene.AllComponents)
        {
            if (c is not Button b || b.gameObject.IsDestroyed) continue;
            if (!byName.TryGetValue(b.gameObject.name, out var list)) byName[b.gameObject.name] = list = [];
            list.Add(b);
        }
    }
}
