/*
 * Maps each art key to a recipe, a painter delegate plus options such as border, tiling or
 * additive light. Building a list only records delegates, so no picture is painted until a
 * recipe's painter is run. The recipes come in two sets, one of fixed keys and one that adds
 * numbered families made in loops. Each set is built on first request and then kept, and the
 * combined list joins the two. Keys are plain strings that the interface code also writes out,
 * such as "panel" or "buttonGreen", so a renamed key must change in both places.
 */
namespace Orbivant.Desktop.Art;

/// <summary>
/// Every art key the game may ask for and how to paint it. The first set is small and cheap (what a
/// loading screen needs); the later set holds the big bodies and ships, painted while the first frames show.
/// </summary>
public static class ArtCatalog
{
    // One meteor, asteroid and planet picture per planet of the chain, one ship per tier.
    public const int Kinds = Orbivant.Data.ContentCatalog.PlanetCount, Tiers = Orbivant.Data.ContentCatalog.TierCount, UpgradeIcons = 30;

    /// <summary>
    /// Each Lazy runs its builder once, even when several threads ask together, and then hands
    /// every caller the same list. The combined list goes through First() and Later(), so it holds
    /// the recipes already built there, first set in front, and asking for it builds both sets.
    /// </summary>
    static readonly Lazy<IReadOnlyList<ArtRecipe>> first = new(BuildFirst), later = new(BuildLater),
        all = new(() => First().Concat(Later()).ToList());

    public static IReadOnlyList<ArtRecipe> First() => first.Value;
    public static IReadOnlyList<ArtRecipe> Later() => later.Value;
    public static IReadOnlyList<ArtRecipe> All() => all.Value;

    static List<ArtRecipe> BuildFirst()
    {
        var list = new List<ArtRecipe>
        {
            new("white", UiArt.White),
            new("circle", UiArt.Circle),
            new("panel", UiArt.Panel, border: UiArt.FrameBorder),
            new("button", () => UiArt.Button(0x6ac0ff, 0x2a5ee0), border: UiArt.FrameBorder),
            new("buttonGreen", () => UiArt.Button(0x7af5b0, 0x1a9a66), border: UiArt.FrameBorder),
            new("buttonRed", () => UiArt.Button(0xff94a4, 0xc82e4c), border: UiArt.FrameBorder),
            new("bar", UiArt.Bar, border: UiArt.BarBorder),
            new("barFill", UiArt.BarFill, border: UiArt.BarBorder),
            new("check", () => UiArt.Check(true)),
            new("checkOff", () => UiArt.Check(false)),
            new("lock", UiArt.Lock),
            new("marker", UiArt.Marker),
            new("tutorialHole", UiArt.Hole, border: UiArt.FrameBorder),
            new("tutorialRing", UiArt.HoleRing, border: UiArt.FrameBorder),
            new("icon_cash", IconArt.Cash),
            new("icon_darkmatter", IconArt.DarkMatter),
            new("icon_medal", IconArt.Medal),
            new("icon_upgrade", IconArt.Upgrade),
            new("icon_rocket", IconArt.Rocket),
            new("icon_skills", IconArt.SkillTree),
            new("icon_map", IconArt.Map),
            new("icon_gallery", IconArt.Gallery),
            new("icon_lyxp", IconArt.LightYears),
            new("icon_settings", IconArt.Settings),
            new("icon_mail", IconArt.Mail),
            new("icon_music", IconArt.Music),
            new("icon_sound", IconArt.Sound),
            new("icon_vibrate", IconArt.Vibrate),
            new("icon_powerup", IconArt.PowerUp),
            new("icon_star", IconArt.Star),
            new("icon_clock", () => IconArt.Clock(true)),
            new("clockFace", () => IconArt.Clock(false)),
            new("clockHand", IconArt.ClockHand),
            new("starsFar", SpaceArt.Far, tiled: true),
            new("starsMid", SpaceArt.Mid, tiled: true),
            new("starsNear", SpaceArt.Near, tiled: true),
            new("particle", EffectArt.Particle),
            new("glow", EffectArt.Glow, additive: true),
            new("ring", EffectArt.Ring),
            new("smoke", EffectArt.Smoke),
            new("spark", EffectArt.Spark, additive: true),
            new("bladeTrail", EffectArt.BladeTrail, additive: true),
            new("bladeTip", EffectArt.BladeTip, additive: true),
            new("zap", EffectArt.Zap, additive: true),
            new("collector", EffectArt.Collector, additive: true),
            new("thrusterIdle", () => ShipArt.Thruster(false), additive: true),
            new("thrusterTravel", () => ShipArt.Thruster(true), additive: true),
        };
        return list;
    }

    static List<ArtRecipe> BuildLater()
    {
        var list = new List<ArtRecipe>
        {
            new("nebula", SpaceArt.Nebula, tiled: true),
            new("capsule", () => PropArt.Capsule(0x9ab8d8, 0x6ae8ff, null)),
            new("capsuleCash", () => PropArt.Capsule(0xe8d8b0, 0xffd45a, PropArt.CoinSymbol)),
            new("capsuleDarkMatter", () => PropArt.Capsule(0xb8a8d8, 0xb07aff, PropArt.GemSymbol)),
            new("box0", () => PropArt.EquipmentBox(0x5ab4ff, 0x34507e)),
            new("box1", () => PropArt.EquipmentBox(0xc08aff, 0x4a2a7a)),
            new("box2", () => PropArt.EquipmentBox(0xffd24a, 0x7a4a14)),
            new("wheel", PropArt.Wheel),
            new("wheelPointer", PropArt.Pointer),
            new("captainPortrait", PortraitArt.Captain),
        };
        for (var i = 0; i < UpgradeIcons; i++)
        {
            // A for loop has one variable for all its rounds, and the painter runs long after the
            // loop ends. Without this copy every badge would be painted with i at its final value,
            // 30, instead of 0 to 29.
            var index = i;
            list.Add(new($"upgradeIcon{index}", () => IconArt.UpgradeBadge(index)));
        }
        for (var i = 0; i < Kinds; i++)
        {
            var kind = i;
            // The plain meteor and its haloed variants draw on this one Lazy, so the body is
            // painted at most once per kind, by whichever recipe runs first, and is then held as
            // long as the recipes are.
            var body = new Lazy<Pixmap>(() => MeteorArt.Paint(kind));
            list.Add(new($"meteor{kind}", () => body.Value));
            for (var g = 0; g < HaloedMeteor.Greys.Length; g++)
            {
                var grey = HaloedMeteor.Greys[g];
                // The key is worked out now, while g is current; only the painting waits, and it
                // uses grey, which is a fresh local in each round. Each kind therefore adds one
                // haloed recipe per entry of Greys, all assigned to the "meteors" sheet.
                list.Add(new(HaloedMeteor.Key(kind, g), () => HaloedMeteor.Paint(body.Value, grey), addsLight: true, sheet: "meteors"));
            }
            list.Add(new($"asteroid{kind}", () => AsteroidArt.Paint(kind)));
            list.Add(new($"planet{kind}", () => PlanetArt.Paint(kind)));
        }
        for (var i = 0; i < Tiers; i++)
        {
            var tier = i;
            // The key carries the tier's zero-based index, so the ships run from ship0 to
            // ship{Tiers - 1}, and a change in the catalog's tier count changes the set of keys.
            list.Add(new($"ship{tier}", () => ShipArt.Paint(tier)));
        }
        return list;
    }
}
