using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The expand control of the ship-upgrade panel: every press doubles the panel's height.</summary>
public sealed class OpenShipUpgrades : Component
{
    public void expandShipPanel()
    {
        var rect = gameObject.GetComponent<RectTransform>()!;
        rect.sizeDelta = rect.sizeDelta with { Y = rect.sizeDelta.Y * 2 };
    }
}
