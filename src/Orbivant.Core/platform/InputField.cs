namespace Orbivant.Platform;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes the characters typed this frame.
/// Enter, a press elsewhere or deactivation ends the edit and reports the text through <see cref="onEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable
{
    public readonly ValueEvent<string> onEndEdit;

    public InputField() => onEndEdit = new(this);
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;
    public Text? textComponent;
    /// <summary>Shown for every character instead of it (a password); the text itself stays as typed.</summary>
    public char maskCharacter;
    string current = "";

    public string text
    {
        get => current;
        set
        {
            current = characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
            if (textComponent != null) textComponent.text = maskCharacter == '\0' ? current : new string(maskCharacter, current.Length);
        }
    }

    public bool isFocused => scene.eventSystem.focusedField == this;

    public void ActivateInputField()
    {
        if (interactable && isActiveAndEnabled) scene.eventSystem.Focus(this);
    }

    public void DeactivateInputField()
    {
        if (isFocused) scene.eventSystem.Focus(null);
    }

    internal override void PointerClick() => ActivateInputField();

    protected internal override void OnDisable() => DeactivateInputField();

    protected internal override void Update()
    {
        if (!isFocused) return;
        foreach (var ch in scene.input.inputString)
        {
            if (ch is '\r' or '\n')
            {
                DeactivateInputField();
                return;
            }
            if (ch == '\b') { if (current.Length > 0) text = current[..^1]; }
            else if (!char.IsControl(ch) && (characterLimit <= 0 || current.Length < characterLimit)) text = current + ch;
        }
    }
}
