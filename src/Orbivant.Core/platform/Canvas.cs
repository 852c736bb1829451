using System.Numerics;

namespace Orbivant.Platform;

/// <summary>Root of a user interface: a reference rectangle of logical pixels, y up, origin bottom left, stretched over the screen.</summary>
public sealed class Canvas : Component
{
    public Vector2 size = new(540, 960);
    /// <summary>Higher orders are drawn, and hit, over lower ones.</summary>
    public int sortingOrder;

    protected internal override void OnEnable() => scene.eventSystem.Add(this);

    protected internal override void OnDisable() => scene.eventSystem.Remove(this);
}
