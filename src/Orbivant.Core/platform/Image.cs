using System.Numerics;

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
    /// <summary>
    /// A cut-out: not drawn itself, it punches a hole of its own shape in its parent's images, which are
    /// neither drawn nor hit where it lies, so what is below shows bright and takes the press.
    /// </summary>
    public bool cutsHole;

    /// <summary>Whether an active cut-out child of this image's object lies over a canvas point.</summary>
    public bool HoleAt(Vector2 canvasPoint)
    {
        foreach (var child in gameObject.Children)
            if (child.ActiveInHierarchy && child.GetComponent<Image>() is { cutsHole: true, isActiveAndEnabled: true }
                && child.GetComponent<RectTransform>() is { } rect && rect.Contains(canvasPoint))
                return true;
        return false;
    }
}
