using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Progression;

/// <summary>The planet chain the player travels along; for now only its catalog.</summary>
public sealed class PlanetsUpgradeManager : Component
{
    public static PlanetsUpgradeManager? planetUp;

    public string allPlanets = "[]";
    public PlanetsInfo[] planets = [];

    protected internal override void Awake()
    {
        planetUp = this;
        planets = RecordJson.ReadArray<PlanetsInfo>(allPlanets);
    }
}
