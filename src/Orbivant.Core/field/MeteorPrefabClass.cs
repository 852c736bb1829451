using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>Marks a meteor copy with its kind and whether a shower released it, and holds its body's picture.</summary>
public sealed class MeteorPrefabClass : Component
{
    public int meteorIndex;
    public int meteorBelt;
    public SpriteRenderer body = null!;
}
