using System.Numerics;

namespace Orbivant.Platform;

/// <summary>A control the pointer can press: the event system finds the nearest one above the image it hits.</summary>
public abstract class Selectable : Component
{
    public bool interactable = true;
    /// <summary>Run time: the pointer is held on this control (the host draws it pressed).</summary>
    public bool pressed;

    /// <summary>Whether a drag that starts here moves this control rather than a scroll view around it.</summary>
    internal virtual bool takesDrag => false;

    /// <summary>Pointer positions are canvas pixels of the control's canvas.</summary>
    internal virtual void PointerDown(Vector2 canvasPoint) { }
    internal virtual void Drag(Vector2 canvasPoint) { }
    /// <summary>Press and release both landed on this control.</summary>
    internal abstract void PointerClick();
}
