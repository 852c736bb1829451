namespace Orbivant.Platform;

/// <summary>A pressable control. Its click actions can be replaced; a disabled button shows dimmed and ignores presses.</summary>
public sealed class Button : Component
{
    public bool interactable = true;
    public readonly ClickEvent onClick = new();
    /// <summary>Run time: the pointer is held on this button (the host draws it pressed).</summary>
    public bool pressed;

    /// <summary>What a click does: runs every action, in the order added.</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }
}
