namespace Orbivant.Platform;

/// <summary>An on/off switch; a click flips it.</summary>
public sealed class Toggle : Component
{
    public bool interactable = true;
    public Action<bool>? onValueChanged;
    bool on;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            onValueChanged?.Invoke(value);
        }
    }

    public void Click()
    {
        if (interactable && isActiveAndEnabled) isOn = !isOn;
    }
}
