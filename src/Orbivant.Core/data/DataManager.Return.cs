/*
 * Fills the experience panel from the live record and holds the scene objects that EarthReturn
 * switches, animates and empties. ShowLyXp only reads the record, so it must run again after a
 * change for the labels to follow. Both return methods hand straight over to earthReturn, which
 * reaches these fields through its owner.
 */
using System.Globalization;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Data;

// Return to Earth: the experience panel and the objects the travel moves; the travel and the reset are EarthReturn's.
public sealed partial class DataManager
{
    [Fires("close")]
    public GameObject lyxpPanel = null!;
    public Toggle[] checkDecisionToggles = [];
    public GameObject checkDecisionHolder = null!, checkDecisionText = null!;
    public GameObject blade = null!;
    public GameObject mapButton = null!;
    [Fires("closeMap")]
    public GameObject map = null!;
    public GameObject idleSpawn = null!;
    public GameObject meteorHolder = null!;
    public GameObject travelParticle = null!;
    [Fires("play")]
    public GameObject whitePanelShipTravel = null!;
    public GameObject shipSpawnParticle = null!;
    public Text lyXp = null!, returnToEarthText = null!, lyXpTotal = null!, medalTotal = null!, totalLYEMultipier = null!;

    public void ShowLyXp()
    {
        var record = GlobalUserClass!;
        SetText(lyXp, Whole(record.userLYXP));
        SetText(returnToEarthText, UiLanguage.Format("+{0} EXP/DMG", Whole(record.userLYXP)));
        SetText(lyXpTotal, Whole(record.userTotalLYXP));
        SetText(medalTotal, Whole(record.userMedals));
        // The cast comes first so that the product is a long: 3,000,000 times 1,000 would not fit
        // an int. Without medals the product is zero.
        SetText(totalLYEMultipier, Whole((long)record.userTotalLYXP * record.userMedals));
    }

    static string Whole(long value) => Amounts.Count(value);

    static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    public void ReturnToEarthToggle() => earthReturn.ReturnToEarthToggle();

    /// <summary>
    /// Resets the run at once, without the toggle check or the travel that ReturnToEarthToggle goes
    /// through.
    /// </summary>
    public void ReturnToEarth() => earthReturn.ReturnToEarth();
}
