using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// Anchored rectangle of the user interface. Anchors are fractions of the parent rectangle; the pivot,
/// a fraction of this rectangle, sits at the anchor reference point plus <see cref="anchoredPosition"/>.
/// Coordinates are canvas pixels, y up. The object's scale shrinks the rectangle and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The rectangle in the parent's unscaled space: min corner and size.</summary>
    public (Vector2 min, Vector2 size) LocalRect()
    {
        var (parentMin, parentSize) = ParentRect();
        var a0 = parentMin + parentSize * anchorMin;
        var a1 = parentMin + parentSize * anchorMax;
        var size = a1 - a0 + sizeDelta;
        var pivotPoint = Vector2.Lerp(a0, a1, pivot) + anchoredPosition;
        return (pivotPoint - size * pivot, size);
    }

    public Vector2 rectSize => LocalRect().size;

    /// <summary>The pivot point in the parent's unscaled space.</summary>
    public Vector2 PivotInParent()
    {
        var (min, size) = LocalRect();
        return min + size * pivot;
    }

    /// <summary>Maps a point of this rectangle's unscaled space to canvas pixels, through every ancestor's scale.</summary>
    public Vector2 ToCanvas(Vector2 point)
    {
        var scaled = PivotInParent() + (point - PivotInParent()) * new Vector2(gameObject.localScale.X, gameObject.localScale.Y);
        var parent = ParentTransform();
        return parent == null ? scaled : parent.ToCanvas(scaled);
    }

    /// <summary>The drawn rectangle in canvas pixels: min corner and size.</summary>
    public (Vector2 min, Vector2 size) CanvasRect()
    {
        var (min, size) = LocalRect();
        var a = ToCanvas(min);
        var b = ToCanvas(min + size);
        return (Vector2.Min(a, b), Vector2.Abs(b - a));
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (min, size) = CanvasRect();
        return canvasPoint.X >= min.X && canvasPoint.Y >= min.Y && canvasPoint.X <= min.X + size.X && canvasPoint.Y <= min.Y + size.Y;
    }

    /// <summary>Makes the rectangle fill its parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    RectTransform? ParentTransform() => gameObject.Parent?.GetComponent<RectTransform>();

    (Vector2 min, Vector2 size) ParentRect()
    {
        var parent = ParentTransform();
        if (parent != null) return parent.LocalRectInOwnSpace();
        var canvas = gameObject.Parent?.GetComponent<Canvas>();
        return (Vector2.Zero, canvas?.size ?? new Vector2(540, 960));
    }

    // A child's space is its parent's rectangle before the parent's own scale applies.
    (Vector2 min, Vector2 size) LocalRectInOwnSpace() => LocalRect();
}
