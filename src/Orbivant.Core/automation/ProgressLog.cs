using System.Collections;
using System.Globalization;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Automation;

/// <summary>Appends one line of the player's progress to a CSV file every minute of game time.</summary>
public sealed class ProgressLog : Component
{
    public const string Header = "time,cash,tier,planet,lifetimeExperience,medals";
    public string path = "";

    protected internal override void Start() => StartCoroutine(Every(60f));

    IEnumerator Every(float seconds)
    {
        while (true)
        {
            yield return new WaitForSeconds(seconds);
            var record = DataManager.data!.GlobalUserClass;
            if (record != null) File.AppendAllText(path, Line(time.timeAsDouble, record) + "\n");
        }
    }

    public static string Line(double seconds, UserClass record) => string.Create(CultureInfo.InvariantCulture,
        $"{seconds:0},{record.userCash},{record.shipTier},{record.userPlanet},{record.userTotalLYXP},{record.userMedals}");
}
