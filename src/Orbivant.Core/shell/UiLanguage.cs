using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// Shows the interface in the player's language: once the record is read it puts every label the builders wrote
/// in English into the player's language, and components ask it for the texts they write while the game runs.
/// A language change reloads the scene, so every label is drawn anew in the new language.
/// </summary>
public sealed class UiLanguage : Component
{
    public UiStrings strings = UiStrings.None;

    public static UiLanguage? uiLanguage => Scene.Optional<UiLanguage>();

    int startLanguage;

    protected internal override void Awake()
    {
        scene.Publish(this);
        startLanguage = StoredLanguage();
    }

    // Starts after the data manager, whose record names the language and whose start fills the rows.
    protected internal override void Start()
    {
        var lang = Language();
        if (lang == 0) return;
        foreach (var component in scene.AllComponents)
        {
            if (component is Text label && label.text.Length > 0) label.text = strings.Get(lang, label.text);
            if (component is Dropdown choice)
                for (var i = 0; i < choice.options.Count; i++) choice.options[i] = strings.Get(lang, choice.options[i]);
        }
    }

    /// <summary>The record's language in the game scene; before it, the stored record's or the machine's.</summary>
    public int Language() => Scene.Optional<DataManager>()?.GlobalUserClass?.userLanguage ?? startLanguage;

    int StoredLanguage()
    {
        var device = scene.runtime?.device;
        if (device?.languageOverride is int chosen && chosen >= 0 && chosen < ContentCatalog.LanguageCount) return chosen;
        if (scene.prefs.HasKey("userdata") && UserRecord.TryRead(scene.prefs.GetString("userdata"), out var stored, out _))
            return stored!.userLanguage;
        return DataManager.LanguageIndex(device?.language ?? CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>The English text in the player's language; itself where no table is loaded.</summary>
    public static string Of(string english) => uiLanguage is { } ui ? ui.strings.Get(ui.Language(), english) : english;

    /// <summary>A text with {0}-style places, put in the player's language and then filled.</summary>
    public static string Format(string english, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Of(english), values);
}
