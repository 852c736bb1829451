using System.Globalization;
using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>
/// Saves the game every <see cref="interval"/> seconds of play, since a power cut is also a way out. The player
/// picks the interval in the settings; a launch option given for this run takes its place until the player picks again.
/// </summary>
public sealed class AutoSave : Component
{
    public const string Key = "autosaveSeconds";
    public const int DefaultSeconds = 30;
    /// <summary>The settings' choices, seconds; 0 is off.</summary>
    public static readonly int[] Choices = [0, 15, 30, 60, 300];
    public static readonly string[] Captions = ["Off", "15 s", "30 s", "60 s", "5 min"];

    /// <summary>Seconds of play between saves; 0 or less switches the autosave off.</summary>
    public float interval = DefaultSeconds;
    /// <summary>The settings' choice, shown at the interval in force.</summary>
    public Dropdown? choice;
    float played;

    protected internal override void Start()
    {
        interval = scene.runtime.autosaveSeconds ?? Stored(scene.prefs);
        if (choice == null) return;
        var shown = interval <= 0 ? 0 : Array.FindIndex(Choices, c => c == interval);
        choice.SetValueWithoutNotify(Math.Max(shown, 0));
        // A launch option between the choices is shown as it stands; the next press moves on from the first choice.
        if (shown < 0 && choice.captionText != null) choice.captionText.text = string.Create(CultureInfo.InvariantCulture, $"{interval} s");
        choice.onValueChanged.AddListener(Choose);
    }

    /// <summary>The stored choice; one that is not among the choices reads as the default.</summary>
    public static int Stored(IPreferenceStore prefs)
    {
        var stored = prefs.GetInt(Key, DefaultSeconds);
        return Array.IndexOf(Choices, stored) >= 0 ? stored : DefaultSeconds;
    }

    /// <summary>Bound to the settings' choice: stored, and in force at once.</summary>
    public void Choose(int index)
    {
        scene.prefs.SetInt(Key, Choices[index]);
        interval = Choices[index];
    }

    protected internal override void Update()
    {
        if (interval <= 0) return;
        played += time.unscaledDeltaTime;
        if (played < interval) return;
        played = 0;
        DataManager.data.AutoSave();
    }
}
