using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>The settings' row that chooses how large amounts are written.</summary>
public static class NotationSettingsBuilder
{
    public static readonly string[] Choices = ["Short names", "Scientific", "Engineering"];

    public static Dropdown Build(RectTransform content, NumberFormat format, DataManager data)
    {
        var top = content.sizeDelta.Y + 12;
        var choice = DisplaySettingsBuilder.Choice(content.gameObject, "dropdownNotation", "Numbers", "icon_cash", top + 30);
        choice.options.AddRange(Choices);
        format.choice = choice;
        // Labels written once (the map's worths, the gallery's values) are built again in the new notation.
        choice.onValueChanged.AddListener(i =>
        {
            format.Choose(i);
            data.SaveAndReload();
        });
        content.sizeDelta = content.sizeDelta with { Y = top + 66 };
        return choice;
    }
}
