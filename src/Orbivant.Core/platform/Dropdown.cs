namespace Orbivant.Platform;

/// <summary>A choice among text options; a click moves to the next option, wrapping round. The caption shows the chosen one.</summary>
public sealed class Dropdown : Selectable
{
    public readonly List<string> options = new();
    public readonly ValueEvent<int> onValueChanged;

    public Dropdown() => onValueChanged = new(this);
    public Text? captionText;
    int index;

    /// <summary>Index of the chosen option, kept within the options.</summary>
    public int value
    {
        get => index;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Shows the chosen option again after the options changed.</summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = index < options.Count ? options[index] : "";
    }

    internal override void PointerClick()
    {
        if (options.Count > 0) value = (index + 1) % options.Count;
    }

    void Set(int requested, bool notify)
    {
        var clamped = Math.Clamp(requested, 0, Math.Max(0, options.Count - 1));
        var changed = clamped != index;
        index = clamped;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(clamped);
    }
}
