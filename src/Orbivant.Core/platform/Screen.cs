using System.Numerics;

namespace Orbivant.Platform;

/// <summary>The logical screen every host maps its window onto: portrait pixels, origin top left, y down.</summary>
public static class Screen
{
    public const float width = 540f;
    public const float height = 960f;
    public static Vector2 size => new(width, height);
}
