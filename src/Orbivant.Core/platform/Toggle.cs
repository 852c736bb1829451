namespace Orbivant.Platform;

/// <summary>An on/off switch; a click flips it. Its <see cref="graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable
{
    public readonly ValueEvent<bool> onValueChanged;

    public Toggle() => onValueChanged = new(this);
    public GameObject? graphic;
    bool on;

    public bool isOn
    {
        get => on;
        set
        {
            graphic?.SetActive(value);
            if (on == value) return;
            on = value;
            onValueChanged.Invoke(value);
        }
    }

    internal override void PointerClick() => isOn = !on;
}
