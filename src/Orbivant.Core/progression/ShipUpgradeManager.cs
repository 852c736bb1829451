using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The ship-upgrade panel; its rows come later, for now it only remembers what it was asked to show.</summary>
public sealed class ShipUpgradeManager : Component
{
    public static ShipUpgradeManager? shipUpgrade;

    /// <summary>Position in the record's upgrade list from which the rows were last asked to be rebuilt.</summary>
    public int fillStartIndex;

    protected internal override void Awake() => shipUpgrade = this;

    public void FillShipUpgrades(int startIndex) => fillStartIndex = startIndex;
}
