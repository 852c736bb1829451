using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>The player-name field of the settings screen: the first change is free, every later one costs dark matter.</summary>
public sealed class SettingChangeName : Component
{
    public const int Price = 30;

    public Button buttonChangeName = null!;
    public Text gemText = null!;
    /// <summary>The hint shown in the empty field.</summary>
    public GameObject placeholder = null!;
    /// <summary>The price shows in this colour while the player can pay it, in red otherwise.</summary>
    public Color affordableColor = Color.white;
    static readonly Color Unaffordable = new(1f, 0.45f, 0.45f, 1f);

    InputField input => gameObject.GetComponent<InputField>()!;

    // The field reports only the end of an edit, so the apply button follows it every frame.
    protected internal override void Update()
    {
        CheckInputName();
        placeholder.SetActive(input.text.Length == 0 && !input.isFocused);
        if (gemText != null) gemText.color = DataManager.data.GlobalUserClass?.userDarkMatter >= Price ? affordableColor : Unaffordable;
    }

    public void DisplayPlayerName() => input.text = DataManager.data.GlobalUserClass?.userName ?? "";

    public void CheckInputName()
    {
        if (buttonChangeName != null) buttonChangeName.interactable = input.text.Length > 0;
    }

    public void ApplyNameChange()
    {
        var record = DataManager.data.GlobalUserClass!;
        if (scene.prefs.GetInt("firstnamechange") == 0)
        {
            record.userName = input.text;
            scene.prefs.SetInt("firstnamechange", 1);
        }
        else if (record.userDarkMatter >= Price)
        {
            record.userName = input.text;
            record.userDarkMatter -= Price;
        }
    }

    public void CheckFirstTimeNameChange() => gemText.gameObject.SetActive(scene.prefs.GetInt("firstnamechange") == 1);
}
