using System.Numerics;

namespace Orbivant.Platform;

/// <summary>Root of a user interface: a reference rectangle of logical pixels, y up, origin bottom left.</summary>
public sealed class Canvas : Component
{
    public Vector2 size = new(540, 960);
    public int sortingOrder;
}
