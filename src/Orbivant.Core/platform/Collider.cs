namespace Orbivant.Platform;

/// <summary>
/// A contact shape. Triggers report overlaps without pushing anything. Only overlaps that involve a
/// probe are looked for (the blade, the field barriers); everything else is only ever touched by probes.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    /// <summary>A shape that never moves, such as an edge of the field: two of them never meet.</summary>
    public bool isStatic;
    bool isProbe;

    internal int slot = -1;
    internal bool registeredAsProbe;
    /// <summary>For probes: what the probe overlapped last frame, and what it overlaps now.</summary>
    internal HashSet<Collider>? touching;
    internal List<Collider>? overlapsNow;

    public bool probe
    {
        get => isProbe;
        set
        {
            if (isProbe == value) return;
            var registered = slot >= 0;
            if (registered) scene.physics.Remove(this);
            isProbe = value;
            if (registered) scene.physics.Add(this);
        }
    }

    internal abstract void GetWorldShape(out Shape shape);

    /// <summary>Forgets where the shape was last frame, so no sweep links two separate enablings.</summary>
    internal virtual void ResetMotion() { }

    protected internal sealed override void OnEnable() => scene.physics.Add(this);

    protected internal sealed override void OnDisable() => scene.physics.Remove(this);
}
