using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// Letter keys for the main screens, pressed as the screen's own button would be: only over the bare field,
/// never while a text field takes the typing, and never past the tutorial's mask.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    /// <summary>Key, the button it presses, and what the help card says it does.</summary>
    public static readonly (string key, string button, string meaning)[] Keys =
    [
        ("U", "ButtonUpgrades", "Ship upgrades"),
        ("M", "ButtonMap", "Star map"),
        ("G", "ButtonGallery", "Space gallery"),
        ("L", "ButtonLyxp", "Light-year experience"),
        ("S", "ButtonSkills", "Skills"),
        ("I", "ButtonEquipment", "Items"),
        ("B", "shopButton", "Boosts"),
        ("Q", "buttonCollect", "Claim the quest reward"),
        ("W", "ButtonWheel", "Reward wheel"),
        ("D", "dailyButtonOpen", "Daily reward"),
        ("E", "outerMessageButton", "Mailbox"),
        ("O", "ButtonSettings", "Settings"),
        ("T", "ButtonStatistics", "Statistics"),
        ("Space", "shipInstantUpgradeButton", "Buy the cheapest upgrade"),
    ];

    /// <summary>Keys the host handles or that act anywhere, for the help card.</summary>
    public static readonly (string key, string meaning)[] OtherKeys =
    [
        ("P", "Pause and resume"),
        ("Esc", "Close the top screen; on the field, quit"),
        ("F11", "Full screen"),
        ("F1 / ?", "This card"),
    ];

    public GameObject? helpCard;
    /// <summary>What a key does when its button is not on screen (the statistics live inside the settings).</summary>
    public readonly Dictionary<string, Action> fallbacks = new(StringComparer.Ordinal);

    protected internal override void Update()
    {
        var input = scene.input;
        if (input.GetKeyDown("F11")) scene.runtime.display.AskFullScreen(!scene.runtime.display.fullScreen);
        if (scene.eventSystem.focusedField != null) return;
        if (input.GetKeyDown("F1") || input.GetKeyDown("?")) ToggleHelp();
        foreach (var (key, button, _) in Keys)
            if (input.GetKeyDown(key) && TopPanel.Find(scene, out _) == TopPanel.State.Bare && !Press(button) && fallbacks.TryGetValue(button, out var act)) act();
    }

    void ToggleHelp()
    {
        if (helpCard == null) return;
        if (helpCard.ActiveSelf) Panels.Close(helpCard, null);
        else if (TopPanel.Find(scene, out _) != TopPanel.State.Held) OpenHelp();
    }

    public void OpenHelp()
    {
        if (helpCard == null) return;
        soundManager.sound?.playButtonSound();
        helpCard.SetActive(true);
        helpCard.GetComponent<Animator>()?.SetTrigger("open");
    }

    bool Press(string name)
    {
        foreach (var component in scene.AllComponents)
        {
            if (component is not Button button || (button.gameObject.name != name && button.controlName != name)) continue;
            if (!button.isActiveAndEnabled || !button.interactable) continue;
            button.Click();
            return true;
        }
        return false;
    }
}
