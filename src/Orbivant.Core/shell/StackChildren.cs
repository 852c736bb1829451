using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// Lays the shown children out top to bottom, each as tall as it is, and makes the object as tall as all
/// of them, so lists that grow at run time push what lies below them down.
/// </summary>
public sealed class StackChildren : Component
{
    public float spacing;

    protected internal override void Update() => Arrange();

    public void Arrange()
    {
        var depth = 0f;
        var shown = 0;
        foreach (var child in gameObject.Children)
        {
            if (child == null || !child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            if (shown++ > 0) depth += spacing;
            rect.anchorMin = new Vector2(rect.anchorMin.X, 1);
            rect.anchorMax = new Vector2(rect.anchorMax.X, 1);
            rect.pivot = new Vector2(rect.pivot.X, 1);
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, -depth);
            depth += rect.sizeDelta.Y;
        }
        var own = gameObject.GetComponent<RectTransform>()!;
        own.sizeDelta = new Vector2(own.sizeDelta.X, depth);
    }
}
