using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Rewards;

/// <summary>
/// Keeps the prize markers on their sectors while the wheel turns. Interface positions compose by
/// translation only, so the markers orbit the hub here and stay upright to be read.
/// </summary>
public sealed class WheelFace : Component
{
    public GameObject wheel = null!;
    public RectTransform[] markers = [];
    public float radius;

    protected internal override void Update()
    {
        var step = 360f / markers.Length;
        for (var s = 0; s < markers.Length; s++)
        {
            // Sector s sits under the top pointer when the wheel's angle is s sectors.
            var degrees = 90f - s * step + wheel.localRotation;
            var radians = degrees * MathF.PI / 180f;
            markers[s].anchoredPosition = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
        }
    }
}
