using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Data;

/// <summary>Keeps the cash and dark-matter counters current, credits caught meteors and offers the quit prompt on Back.</summary>
public sealed class UIManager : Component
{
    public static UIManager? uIManager => Scene.Optional<UIManager>();

    public Text totalMoneytext = null!;
    public Text totalDarkmatterText = null!;
    public int userDarkMatterTotal;
    public string newPrice = "";
    [Fires("open")]
    public GameObject quitPanel = null!;
    public int qualityLevel;
    readonly ShownCount darkMatterShown = new();

    protected internal override void Start()
    {
        scene.Publish(this);
        qualityLevel = scene.prefs.HasKey("quality") ? scene.prefs.GetInt("quality") : 2;
    }

    protected internal override void Update()
    {
        // Back closes the top screen first; only the bare field asks whether to quit.
        if (scene.input.GetKeyDown("Back") && !TopPanel.CloseTop(scene)) OpenQuitPanel();
        var record = DataManager.data?.GlobalUserClass;
        if (record == null) return;
        userDarkMatterTotal = record.userDarkMatter;
        if (totalMoneytext != null) totalMoneytext.text = Amounts.Cash(HugeNumber.Parse(record.userCash ?? "0"));
        if (totalDarkmatterText != null) totalDarkmatterText.text = darkMatterShown.Of(record.userDarkMatter);
    }

    // The confirm button gets one quit action however often Back is pressed; the prompt's own
    // cancel button closes it again.
    void OpenQuitPanel()
    {
        if (quitPanel == null || quitPanel.ActiveSelf) return;
        quitPanel.SetActive(true);
        quitPanel.GetComponent<Animator>()?.SetTrigger("open");
        var confirm = quitPanel.GetComponent<Views<QuitPrompt>>()?.value?.confirm;
        if (confirm == null) return;
        confirm.onClick.RemoveAllListeners();
        confirm.onClick.AddListener(() => scene.runtime?.Quit());
    }

    public void ScoreIncrement(HugeNumber value)
    {
        var record = DataManager.data.GlobalUserClass!;
        var r = HugeNumber.Parse(record.userCash ?? "0") + value;
        if (r < HugeNumber.Zero) r = r * new HugeNumber(-1);
        newPrice = Amounts.Cash(r);
        userDarkMatterTotal = record.userDarkMatter;
        if (totalDarkmatterText != null) totalDarkmatterText.text = darkMatterShown.Of(record.userDarkMatter);
        record.userCash = r.ToText();
    }

    public void SetQuality(int QualityIndex)
    {
        qualityLevel = QualityIndex;
        scene.prefs.SetInt("quality", QualityIndex);
    }

    public void ToggleAudioOnValueChanged(Toggle audioIn)
    {
        var looks = audioIn.gameObject.GetComponent<Views<SwitchLooks>>()!.value!;
        looks.whenOn.SetActive(audioIn.isOn);
        looks.whenOff.SetActive(!audioIn.isOn);
    }

    /// <summary>This switch on means no vibration.</summary>
    public void ToggleVibrateOnValueChanged(Toggle vibrateIn)
    {
        if (HapticFeedback.hapticFeedback is { } haptic) haptic.vibrateOn = !vibrateIn.isOn;
    }
}
