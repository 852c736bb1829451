using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>One entry of the reward column; <see cref="index"/> is its kind, 0 to 6.</summary>
public sealed class CapsuleManager : Component
{
    public int index;
    public string value = "0";
    public int medal;
    public int open;
    public int meteorIndex;
}
