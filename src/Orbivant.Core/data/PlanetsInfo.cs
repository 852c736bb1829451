namespace Orbivant.Data;

/// <summary>One planet of the travel chain and the meteor kind found there.</summary>
public sealed class PlanetsInfo
{
    public int planetIndex;
    public string? planetPrice;
    public string? planetMeteoroidPrice;
    public string? planetMeteoroidName;
    public int PlanetMeteoriodCollected;
    public string? PlanetName;
    public int planetLYXP;
}
