/*
 * Turns pointer positions into a number and keeps the fill image in step with it. Presses and
 * drags share one path that maps the pointer's place to a value. That path and the setters all end
 * in Set, which clamps, stores, redraws, then notifies.
 */
using System.Numerics;

namespace Orbivant.Platform;

/// <summary>A horizontal bar with a value between its bounds; pressing or dragging along it sets the value. Its <see cref="fill"/> image shows the fraction.</summary>
public sealed class Slider : Selectable
{
    public readonly ValueEvent<float> onValueChanged;

    public Slider() => onValueChanged = new(this);
    public Image? fill;
    float min, max = 1f, current;

    public float minValue
    {
        get => min;
        set { min = value; Set(current, notify: true); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current, notify: true); }
    }

    /// <summary>Kept within [minValue, maxValue].</summary>
    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Equal or crossed bounds give 0 instead of a division by zero.
    /// </summary>
    public float normalizedValue => max > min ? (current - min) / (max - min) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override bool takesDrag => true;

    internal override void PointerDown(Vector2 canvasPoint) => Drag(canvasPoint);

    internal override void Drag(Vector2 canvasPoint)
    {
        var rect = gameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        var (corner, size) = rect.CanvasRect();
        if (size.X <= 0) return;
        // A pointer beyond either end gives that bound; 50 pixels into a 200-pixel bar over 0 to
        // 10 gives 2.5.
        value = min + (max - min) * Math.Clamp((canvasPoint.X - corner.X) / size.X, 0f, 1f);
    }

    internal override void PointerClick() { }

    protected internal override void OnEnable() => ShowFill();

    void Set(float requested, bool notify)
    {
        // The upper bound wins while bounds are crossed: minValue = 5 with max still 1 gives 1,
        // then maxValue = 10 gives 5.
        var clamped = MathF.Min(MathF.Max(requested, min), max);
        var changed = clamped != current;
        current = clamped;
        ShowFill();
        // Runs last, so listeners read the stored value.
        if (changed && notify) onValueChanged.Invoke(clamped);
    }

    void ShowFill()
    {
        if (fill != null) fill.fillAmount = normalizedValue;
    }
}
