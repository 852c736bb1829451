using System.Numerics;

namespace Orbivant.Platform;

/// <summary>Orthographic camera over a 540 x 960 portrait screen; its object's position is where it looks.</summary>
public sealed class Camera : Component
{
    public float orthographicSize = 5f;
    public Vector2 viewport = new(540, 960);

    public float PixelsPerUnit => viewport.Y / (2f * orthographicSize);

    /// <summary>Screen pixels (origin top left, y down) to world units.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = gameObject.position;
        var ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - viewport.X / 2) / ppu, c.Y - (screen.Y - viewport.Y / 2) / ppu, 0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = gameObject.position;
        var ppu = PixelsPerUnit;
        return new Vector2(viewport.X / 2 + (world.X - c.X) * ppu, viewport.Y / 2 - (world.Y - c.Y) * ppu);
    }
}
