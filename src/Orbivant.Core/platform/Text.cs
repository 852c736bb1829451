namespace Orbivant.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>A text label of the user interface, drawn inside its rectangle.</summary>
public sealed class Text : Component
{
    public string text = "";
    public Color color = Color.white;
    /// <summary>Line height in canvas pixels.</summary>
    public float fontSize = 28;
    public TextAlign alignment = TextAlign.Center;
    public bool bold;
    /// <summary>Shrink to fit the rectangle's width instead of overflowing.</summary>
    public bool bestFit = true;
    public bool wrap;
}
