namespace Orbivant.Platform;

/// <summary>A contact shape. Triggers report overlaps without pushing anything.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    /// <summary>Probes (the blade, the field barrier) are tested against every other shape; other pairs never meet.</summary>
    public bool probe;
    internal int slot = -1;
}
