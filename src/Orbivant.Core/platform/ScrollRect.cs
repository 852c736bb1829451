using System.Numerics;

namespace Orbivant.Platform;

/// <summary>A vertical scroll view: the wheel and drags move its content, held within the content's length.</summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;
    public float wheelStep = 60f;
    /// <summary>How far the content may be pulled down past its top (a pull-down gesture reads it).</summary>
    public float overPull = 120f;
    public Action? onValueChanged;
    float? dragStart;
    float contentStart;

    public void Scroll(float wheelDelta)
    {
        if (content == null || !isActiveAndEnabled) return;
        MoveTo(content.anchoredPosition.Y - wheelDelta / 120f * wheelStep, allowPull: false);
    }

    protected internal override void Update()
    {
        if (content == null) return;
        var input = scene.input;
        var rect = gameObject.GetComponent<RectTransform>();
        var point = new Vector2(input.mousePosition.X, 960 - input.mousePosition.Y);
        if (input.GetMouseButtonDown(0) && rect != null && rect.Contains(point)) { dragStart = point.Y; contentStart = content.anchoredPosition.Y; }
        else if (input.GetMouseButton(0) && dragStart is float start) MoveTo(contentStart + (point.Y - start), allowPull: true);
        else if (!input.GetMouseButton(0))
        {
            dragStart = null;
            if (content.anchoredPosition.Y < 0) MoveTo(MathF.Min(0, content.anchoredPosition.Y + 600 * time.unscaledDeltaTime), allowPull: true);
        }
    }

    void MoveTo(float y, bool allowPull)
    {
        var view = gameObject.GetComponent<RectTransform>()?.rectSize.Y ?? 0;
        var max = MathF.Max(0, content!.rectSize.Y - view);
        var clamped = Math.Clamp(y, allowPull ? -overPull : 0, max);
        if (clamped == content.anchoredPosition.Y) return;
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, clamped);
        onValueChanged?.Invoke();
    }
}
