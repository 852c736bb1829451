namespace Orbivant.Platform;

/// <summary>A pressable control. Its click actions can be replaced; a disabled button shows dimmed and ignores presses.</summary>
public sealed class Button : Selectable
{
    public readonly ClickEvent onClick;

    public Button() => onClick = new(this);
    /// <summary>The name scripts may also press this control by, where its object is named otherwise.</summary>
    public string? controlName;

    /// <summary>What a click does: runs every action, in the order added.</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }

    internal override void PointerClick() => Click();
}
