namespace Orbivant.Shell;

/// <summary>Every sound the game asks the host for; the host's clips and the scene check read this list.</summary>
public static class SoundNames
{
    public const string Catch = "catch", CatchIdle = "catchIdle", Capsule = "capsule", SideCapsule = "sideCapsule",
        AsteroidSpawn = "asteroidSpawn", AsteroidPass = "asteroidPass", AsteroidHit = "asteroidHit",
        AsteroidDestruction = "asteroidDestruction", Return = "return", Button = "button", Purchase = "purchase",
        Tier = "tier", Claim = "claim", Equip = "equip", Unequip = "unequip", Music = "music";

    public static readonly IReadOnlyList<string> All =
    [
        Catch, CatchIdle, Capsule, SideCapsule, AsteroidSpawn, AsteroidPass, AsteroidHit, AsteroidDestruction,
        Return, Button, Purchase, Tier, Claim, Equip, Unequip, Music,
    ];
}
