using System.Numerics;

namespace Orbivant.Platform;

/// <summary>
/// Orthographic view of the field, centred on its object's world position. The first camera to wake
/// becomes the scene's main camera. Screen points map onto the z = 0 plane where the field lives.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;
    public Vector2 viewport = Screen.size;

    public float pixelsPerUnit => viewport.Y / (2f * orthographicSize);

    public Vector3 ScreenToWorldPoint(Vector2 screenPx)
    {
        var centre = gameObject.position;
        var unit = 1f / pixelsPerUnit;
        return new Vector3(
            centre.X + (screenPx.X - viewport.X / 2f) * unit,
            centre.Y + (viewport.Y / 2f - screenPx.Y) * unit,
            0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var centre = gameObject.position;
        var ppu = pixelsPerUnit;
        return new Vector2(
            viewport.X / 2f + (world.X - centre.X) * ppu,
            viewport.Y / 2f - (world.Y - centre.Y) * ppu);
    }

    protected internal override void Awake() => scene.mainCamera ??= this;

    protected internal override void OnDestroy()
    {
        if (scene.mainCamera == this) scene.mainCamera = null;
    }
}
