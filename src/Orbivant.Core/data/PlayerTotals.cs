namespace Orbivant.Data;

/// <summary>The player's totals over every run, kept on the device beside the save record.</summary>
public sealed class PlayerTotals
{
    /// <summary>Money text form.</summary>
    public string cashEarned = "0";
    public long meteorsCaught;
    public long asteroidsDestroyed;
    public long belts;
    public int bestCombo;
    public double secondsPlayed;
    public long returnsToEarth;
    public long darkMatterEarned;
    public long darkMatterSpent;
}
