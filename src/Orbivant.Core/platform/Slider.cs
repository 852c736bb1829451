namespace Orbivant.Platform;

/// <summary>A bar with a value between two ends; its fill image shows the value.</summary>
public sealed class Slider : Component
{
    public float minValue, maxValue = 1f;
    public bool interactable = true;
    public Image? fillImage;
    public Action<float>? onValueChanged;
    float current;

    public float value
    {
        get => current;
        set
        {
            var v = Math.Clamp(value, minValue, maxValue);
            var changed = v != current;
            current = v;
            if (fillImage != null) fillImage.fillAmount = maxValue > minValue ? (v - minValue) / (maxValue - minValue) : 1f;
            if (changed) onValueChanged?.Invoke(v);
        }
    }
}
