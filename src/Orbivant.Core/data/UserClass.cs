/*
 * Plain data with no logic of its own, read and changed directly by other classes such as
 * UIManager and SaveSummary. In a new instance the lists are empty, the numbers 0 and the texts
 * null, so readers of a text must handle null.
 */
namespace Orbivant.Data;

/// <summary>The player's whole progress. Field order is the JSON key order of the save.</summary>
public sealed class UserClass
{
    public string? userId;
    public string? userName;
    public string? userEmail;
    public string? userToken;
    public string? userProfileUrl;
    /// <summary>
    /// An amount kept as text: UIManager parses it to a HugeNumber, taking null as "0", and writes
    /// it back with ToText.
    /// </summary>
    public string? userCash;
    public int userDarkMatter;
    public int userMedals;
    public int userLYXP;
    public int userTotalLYXP;
    /// <summary>
    /// Counted from 0, like shipTier; SaveSummary adds 1 for display, so 0 reads "planet 1".
    /// </summary>
    public int userPlanet;
    public int shipTier;
    public List<UpgradesInfo> shipUpgrades = new();
    public List<EquipInfo> equipUpgrades = new();
    public List<int> equipmentEquiped = new();
    public List<SkillInfo> skillUpgrades = new();
    public List<int> skillTierPrices = new();
    public int skillTierLevel;
    public List<SpaceGallery> spaceGalley = new();
    public int currentQuest;
    public int questMeteorCount;
    public int questUpgradeCount;
    public int questWheelSpin;
    public int spinWheelMultiplier;
    public int questLoginCount;
    public int dayCount;
    public int fbLoggedIn;
    public string? fbUserID;
    public string? fbPlayerName;
    public string? userPlayId;
    public int powerUpMultiplier;
    public long firstTimeInstallTime;
    public int userLanguage;
}
