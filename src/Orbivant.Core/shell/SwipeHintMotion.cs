using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>The practice swipe's hint: a spark sweeping again and again through the meteor, its word below.</summary>
public sealed class SwipeHintMotion : Component
{
    const float Sweep = 1.1f, Reach = 130, Below = 124;

    public RectTransform? tip, label;
    public Vector3 point;

    protected internal override void Update()
    {
        var camera = scene.mainCamera;
        if (camera == null || tip == null) return;
        var screen = camera.WorldToScreenPoint(point);
        var centre = new Vector2(screen.X, Screen.height - screen.Y) - Screen.size / 2;
        var k = time.unscaledTime % Sweep / Sweep;
        tip.anchoredPosition = centre + new Vector2(-Reach + 2 * Reach * k, 40 - 80 * k);
        tip.gameObject.localScale = new Vector3(0.6f + 0.6f * MathF.Sin(k * MathF.PI), 0.6f + 0.6f * MathF.Sin(k * MathF.PI), 1);
        if (label != null) PlaceLabel(camera, centre - new Vector2(0, Below));
    }

    // The word stays between the columns, narrowed to the open field if it is wider; a wrapping label takes a second line.
    void PlaceLabel(Camera camera, Vector2 wanted)
    {
        var left = camera.WorldToScreenPoint(new Vector3(OpenField.Left, 0, 0)).X - Screen.width / 2;
        var right = camera.WorldToScreenPoint(new Vector3(OpenField.Right, 0, 0)).X - Screen.width / 2;
        var width = MathF.Min(label!.sizeDelta.X, right - left);
        label.sizeDelta = new Vector2(width, label.sizeDelta.Y);
        label.anchoredPosition = new Vector2(Math.Clamp(wanted.X, left + width / 2, right - width / 2), wanted.Y);
    }
}
