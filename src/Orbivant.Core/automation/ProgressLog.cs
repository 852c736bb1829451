using System.Collections;
using System.Globalization;

namespace Orbivant.Automation;

/// <summary>
/// Appends one line of the player's progress to a CSV file every minute of game time. Cash is written in the
/// record's money text form; dark matter spent, asteroids come and returns to Earth are counted as they happen.
/// </summary>
public sealed class ProgressLog : Component
{
    public const string Header = "time,cash,tier,planet,lifetimeExperience,medals,darkMatter,darkMatterSpent,skillTiers,"
        + "cardsObtained,entriesWaiting,asteroidsCome,asteroidsBurst,questsClaimed,returnsToEarth";
    public string path = "";

    int darkMatter = -1, spent, asteroidsCome, returns, runExperience;
    readonly HashSet<GameObject> asteroidsSeen = [];

    protected internal override void Start() => StartCoroutine(Every(60f));

    protected internal override void Update()
    {
        var record = DataManager.data?.GlobalUserClass;
        if (record == null) return;
        if (darkMatter >= 0 && record.userDarkMatter < darkMatter) spent += darkMatter - record.userDarkMatter;
        darkMatter = record.userDarkMatter;
        // Only a return to Earth lowers the run's experience.
        if (record.userLYXP < runExperience) returns++;
        runExperience = record.userLYXP;
        if (bigMeteorSpawning.bMSpawn?.spawner is { } field)
            foreach (var asteroid in field.Children)
                if (asteroidsSeen.Add(asteroid)) asteroidsCome++;
        asteroidsSeen.RemoveWhere(a => a.IsDestroyed);
    }

    IEnumerator Every(float seconds)
    {
        while (true)
        {
            yield return new WaitForSeconds(seconds);
            var record = DataManager.data!.GlobalUserClass;
            if (record != null) File.AppendAllText(path, Line(record) + "\n");
        }
    }

    string Line(UserClass record)
    {
        var asteroids = SpaceGalleryManager.spaceGallery?.allInAstroid ?? [];
        var burst = asteroids.Select(a => a.asteroidIndex).Distinct().Sum(g => g < record.spaceGalley.Count ? record.spaceGalley[g].galleryCount : 0);
        var waiting = RightPanelRewards.rightReward?.rightRewardHolder.Children.Count(c => !c.IsDestroyed && c.GetComponent<CapsuleManager>() != null) ?? 0;
        var cards = record.equipUpgrades.Count(e => e.equipUserLevel > 0);
        return string.Create(CultureInfo.InvariantCulture,
            $"{time.timeAsDouble:0},{HugeNumber.Parse(record.userCash ?? "0").ToText()},{record.shipTier},{record.userPlanet},{record.userTotalLYXP},{record.userMedals},"
            + $"{record.userDarkMatter},{spent},{record.skillTierLevel},{cards},{waiting},{asteroidsCome},{burst},{record.currentQuest},{returns}");
    }
}
