using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// A vertical scroll view. Dragging and the mouse wheel move <see cref="content"/>'s anchoredPosition.y
/// within [0, content height − viewport height]; a drag may also pull past the top down to −<see cref="maxPull"/>,
/// which springs back on release. Disabling the component stops scrolling. It clips pointer hits on its
/// children to the viewport.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;
    /// <summary>The visible window; its own rectangle when not set.</summary>
    public RectTransform? viewport;
    /// <summary>Canvas pixels per wheel notch.</summary>
    public float scrollSensitivity = 40f;
    public float maxPull = 120f;
    /// <summary>Run whenever the content moved since the last frame, by any means.</summary>
    public readonly ClickEvent onValueChanged;

    public ScrollRect() => onValueChanged = new(this);
    float lastY;

    public bool isDragging { get; private set; }

    public float maxScroll
    {
        get
        {
            var view = Viewport();
            if (content == null || view == null) return 0;
            return MathF.Max(0, content.rectSize.Y - view.rectSize.Y);
        }
    }

    internal bool ViewportContains(Vector2 canvasPoint) => Viewport()?.Contains(canvasPoint) ?? true;

    internal void BeginDrag() => isDragging = isActiveAndEnabled && content != null;

    internal void Drag(float canvasDeltaY)
    {
        if (isDragging && isActiveAndEnabled) MoveTo(content!.anchoredPosition.Y + canvasDeltaY, -maxPull);
    }

    internal void EndDrag() => isDragging = false;

    internal void Scroll(float notches)
    {
        if (isActiveAndEnabled && content != null) MoveTo(content.anchoredPosition.Y - notches * scrollSensitivity, 0);
    }

    protected internal override void OnEnable() => lastY = content?.anchoredPosition.Y ?? 0;

    protected internal override void OnDisable() => isDragging = false;

    protected internal override void Update()
    {
        if (content == null) return;
        if (!isDragging) SettleBack();
        var y = content.anchoredPosition.Y;
        if (y == lastY) return;
        lastY = y;
        onValueChanged.Invoke();
    }

    void SettleBack()
    {
        var y = content!.anchoredPosition.Y;
        if (y < 0)
        {
            // Unscaled time: the UI keeps working while the game is paused.
            var sprung = y * MathF.Exp(-12f * time.unscaledDeltaTime);
            SetY(sprung > -0.5f ? 0 : sprung);
        }
        else if (y > maxScroll) SetY(maxScroll);
    }

    void MoveTo(float y, float lowest) => SetY(Math.Clamp(y, lowest, MathF.Max(lowest, maxScroll)));

    void SetY(float y) => content!.anchoredPosition = content.anchoredPosition with { Y = y };

    RectTransform? Viewport() => viewport ?? gameObject.GetComponent<RectTransform>();
}
