namespace Orbivant.Platform;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A picture of the user interface, stretched over its rectangle; the fill amount crops it (bars, timers).</summary>
public sealed class Image : Component
{
    public string sprite = "panel";
    public Color color = Color.white;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Whether pointer presses on this image stop at it (and do not reach what lies below).</summary>
    public bool raycastTarget = true;
}
