namespace Orbivant.Data;

/// <summary>One asteroid kind; entry i is met on planet i.</summary>
public sealed class AsteroidInfo
{
    public int asteroidIndex;
    public string? asteroidName;
    public string? asteroidInfo;
    public string? asteroidPrice;
    public string? asteroidHealth;
    public int asteroidMedals;
    public int asteroidCollectedIndex;
}
