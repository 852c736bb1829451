namespace Orbivant.Platform;

/// <summary>A contact shape. Triggers report overlaps without pushing anything.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
