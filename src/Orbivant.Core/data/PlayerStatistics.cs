using System.Text.Json;
using Orbivant.Field;
using Orbivant.Platform;
using Orbivant.Progression;

namespace Orbivant.Data;

/// <summary>
/// Counts the player's totals as the game goes. Cash, dark matter and the gallery's counters are read every
/// frame and their rises (or, for dark matter, falls) added up, so every way of earning counts without each
/// one reporting; belts and returns to Earth are told. The totals are written at the save points.
/// </summary>
public sealed class PlayerStatistics : Component
{
    public const string Key = "statistics";

    public static PlayerStatistics? playerStatistics => Scene.Optional<PlayerStatistics>();

    public PlayerTotals totals = new();
    HugeNumber earned;
    /// <summary>Kept as a number while the game runs; the totals carry it as text from the save point on.</summary>
    public HugeNumber cashEarned => earned;
    string? lastCash;
    HugeNumber cash;
    int darkMatter = -1;
    long meteorCount = -1, asteroidCount = -1;

    protected internal override void Awake()
    {
        scene.Publish(this);
        totals = Read(scene.prefs.GetString(Key));
        earned = HugeNumber.TryParse(totals.cashEarned, out var e) && e >= HugeNumber.Zero ? e : HugeNumber.Zero;
    }

    /// <summary>Stored totals, or fresh ones when the stored text cannot be read.</summary>
    public static PlayerTotals Read(string text)
    {
        if (text.Length == 0) return new PlayerTotals();
        try
        {
            return JsonSerializer.Deserialize<PlayerTotals>(text, RecordJson.Options) ?? new PlayerTotals();
        }
        catch (JsonException e)
        {
            Log.Line($"statistics unreadable ({e.Message}); counting again from zero");
            return new PlayerTotals();
        }
    }

    public void Store()
    {
        totals.cashEarned = earned.ToText();
        scene.prefs.SetString(Key, RecordJson.Write(totals));
    }

    public void BeltCame() => totals.belts++;

    public void ReturnedToEarth() => totals.returnsToEarth++;

    protected internal override void Update()
    {
        var record = DataManager.data?.GlobalUserClass;
        if (record == null) return;
        if (!scene.runtime.isPaused) totals.secondsPlayed += time.unscaledDeltaTime;
        Cash(record.userCash ?? "0");
        DarkMatter(record.userDarkMatter);
        Gallery(record.spaceGalley);
        if (blade.Blade is { } b && b.multiplierCounter > totals.bestCombo) totals.bestCombo = b.multiplierCounter;
    }

    // The first reading is only where counting starts from.
    void Cash(string text)
    {
        if (text == lastCash) return;
        if (!HugeNumber.TryParse(text, out var now)) return;
        if (lastCash != null && now > cash) earned = earned + (now - cash);
        lastCash = text;
        cash = now;
    }

    void DarkMatter(int now)
    {
        if (darkMatter >= 0 && now > darkMatter) totals.darkMatterEarned += now - darkMatter;
        if (darkMatter >= 0 && now < darkMatter) totals.darkMatterSpent += darkMatter - now;
        darkMatter = now;
    }

    void Gallery(List<SpaceGallery> gallery)
    {
        var asteroids = SpaceGalleryManager.spaceGallery?.allInAstroid ?? [];
        long all = 0, ofAsteroids = 0;
        foreach (var entry in gallery) all += entry.galleryCount;
        foreach (var asteroid in asteroids)
            if (asteroid.asteroidIndex >= 0 && asteroid.asteroidIndex < gallery.Count) ofAsteroids += gallery[asteroid.asteroidIndex].galleryCount;
        var meteors = all - ofAsteroids;
        if (meteorCount >= 0 && meteors > meteorCount) totals.meteorsCaught += meteors - meteorCount;
        if (asteroidCount >= 0 && ofAsteroids > asteroidCount) totals.asteroidsDestroyed += ofAsteroids - asteroidCount;
        meteorCount = meteors;
        asteroidCount = ofAsteroids;
    }
}
