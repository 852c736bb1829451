namespace Orbivant.Data;

/// <summary>One ship tier and the price of reaching it.</summary>
public sealed class TierClass
{
    public int tierIndex;
    public string? tierPrice;
}
