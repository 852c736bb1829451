using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>Marks a worn-item icon with the item it stands for.</summary>
public sealed class ItemIndexScript : Component
{
    public int index;
}
