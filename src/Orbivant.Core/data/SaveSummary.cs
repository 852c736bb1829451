using System.Globalization;

namespace Orbivant.Data;

/// <summary>What a player knows a save by: cash, planet, ship tier, lifetime experience and dark matter.</summary>
public sealed class SaveSummary
{
    public readonly string cash;
    public readonly int planet, tier, lifetimeLyxp, darkMatter;

    SaveSummary(string cash, int planet, int tier, int lifetimeLyxp, int darkMatter)
    {
        this.cash = cash;
        this.planet = planet;
        this.tier = tier;
        this.lifetimeLyxp = lifetimeLyxp;
        this.darkMatter = darkMatter;
    }

    public static SaveSummary Of(UserClass r) =>
        new(HugeNumber.TryParse(r.userCash, out var cash) ? Amounts.Cash(cash) : "?", r.userPlanet, r.shipTier, r.userTotalLYXP, r.userDarkMatter);

    /// <summary>The summary of the record a store holds, or null when it holds none that can be read.</summary>
    public static SaveSummary? OfStore(IPreferenceStore prefs) =>
        prefs.Strings.TryGetValue("userdata", out var text) && UserRecord.TryRead(text, out var record, out _) ? Of(record) : null;

    /// <summary>Cash, planet and tier, as a backup is listed; planets and tiers counted from 1 as the game shows them.</summary>
    public string Short => string.Create(CultureInfo.InvariantCulture, $"{cash}, planet {planet + 1}, tier {tier + 1}");

    /// <summary>Cash, planet, tier, lifetime experience and dark matter, each as the import screen shows it.</summary>
    public string[] Figures =>
        [cash, .. new[] { planet + 1, tier + 1, lifetimeLyxp, darkMatter }.Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public string Long => string.Create(CultureInfo.InvariantCulture,
        $"cash {cash}\nplanet {planet + 1}, tier {tier + 1}\nlifetime experience {lifetimeLyxp}\ndark matter {darkMatter}");
}
