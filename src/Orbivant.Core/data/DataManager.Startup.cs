using System.Collections;
using System.Globalization;
using Orbivant.Field;
using Orbivant.Online;
using Orbivant.Platform;
using Orbivant.Progression;

namespace Orbivant.Data;

// Start-up, the language, the save points and installing a copy of the record from the backend.
public sealed partial class DataManager
{
    public GameObject languagePanel = null!;
    public LanguageRow[] languageRows = [];

    protected internal override void Start()
    {
        language = GetPhoneLanguage();
        upInfos = ReadUpgrades(language);
        if (storedRecord is { } stored)
        {
            GlobalUserClass = stored;
            TakeChosenLanguage(stored);
            if (HasId(stored.userId)) Backend?.UpdateLiveCount(1);
            else if (SignInId() != "none")
            {
                stored.userId = SignInId();
                // An empty id is posted once, at the end of the start-up.
                if (stored.userId != "") Backend?.PostingUserData(stored.userId);
            }
            StartFromStore();
        }
        else
        {
            GlobalUserClass = UserRecord.NewPlayer(language, SignInId(), scene.clock.LocalTicks, upInfos, allEquip[language], allSkills[language]);
            TakeChosenLanguage(GlobalUserClass);
            WriteUserDataToPP();
            if (HasId(GlobalUserClass.userId))
            {
                Backend?.PostingUserData(GlobalUserClass.userId!);
                Backend?.UpdateLiveCount(1);
            }
            SetTheLanguageSelectedInSetting();
            WaitingResult();
        }
    }

    // A stored record that still breaks the screens built from it is set aside, and the scene starts again with a new player.
    void StartFromStore()
    {
        try
        {
            WaitingResult();
        }
        catch (Exception e)
        {
            Faults.Report(this, "Start", e);
            GlobalUserClass = null;
            SetAside(scene.prefs.GetString("userdata"), $"the game could not start from it: {e.Message}");
            scene.prefs.Save();
            scene.runtime.LoadScene(scene.buildIndex);
        }
    }

    void WaitingResult()
    {
        var record = GlobalUserClass!;
        if (record.userName == "") record.userName = "Player_" + scene.random.Range(100000, 9999999).ToString(CultureInfo.InvariantCulture);
        if (record.userId == "") Backend?.PostingUserData("");
        language = record.userLanguage;
        upInfos = ReadUpgrades(language);
        ShipUpgradeManager.shipUpgrade?.GetTheTiers();
        ShipUpgradeManager.shipUpgrade?.FillShipUpgrades(0);
        SkillUpgradeManager.skillUpgrade?.CheckForSkills();
        SkillUpgradeManager.skillUpgrade?.PriceToUnlockNewSkill();
        ShipUpgradeManager.shipUpgrade?.PricingSkills();
        EquipUpgradeManager.equipManager?.CheckOpenEquipment();
        EquipUpgradeManager.equipManager?.CheckOutsideEquipment();
        PlanetsUpgradeManager.planetUp?.FillInPlanet();
        FbManager.fbManager?.CheckLogin();
        StartCoroutine(PayUserCashPerSecond());
        SetTheLanguageSelectedInSetting();
    }

    static string SignInId() => SignInInitializer.signIn?.userGoogleID ?? "none";

    static APIDataManager? Backend => APIDataManager.aPIDataManager;

    // "none" means no id, the empty text an id the backend has yet to hand out.
    static bool HasId(string? id) => id != "none" && id != "";

    UpgradesInfo[] ReadUpgrades(int lang) => RecordJson.ReadArray<UpgradesInfo>(allUpgrades[lang]);

    public int GetPhoneLanguage()
    {
        var device = scene.runtime?.device;
        if (device?.languageOverride is int chosen && chosen >= 0 && chosen < 8) return chosen;
        return LanguageIndex(device?.language ?? CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>Maps a culture name to a catalog language; index 4 is only ever chosen in the settings.</summary>
    public static int LanguageIndex(string culture)
    {
        var name = culture.ToLowerInvariant();
        var primary = name.Split('-', '_')[0];
        return primary switch
        {
            "zh" => name.Contains("hant") || name.EndsWith("-tw", StringComparison.Ordinal) || name.EndsWith("-hk", StringComparison.Ordinal) || name.EndsWith("-mo", StringComparison.Ordinal) ? 0 : 1,
            "fr" => 2,
            "de" => 3,
            "ja" => 5,
            "ko" => 6,
            "es" => 7,
            _ => 0,
        };
    }

    public void SetTheLanguageSelectedInSetting()
    {
        if (GlobalUserClass == null) return;
        for (var i = 0; i < languageRows.Length; i++) languageRows[i].check.SetActive(i == GlobalUserClass.userLanguage);
    }

    // A language asked for on the command line wins over the saved one once, at the first start; after that the
    // settings' choice holds, so their reload does not undo it.
    void TakeChosenLanguage(UserClass record)
    {
        var device = scene.runtime?.device;
        if (device?.languageOverride is not int chosen) return;
        device.languageOverride = null;
        if (chosen >= 0 && chosen < ContentCatalog.LanguageCount && chosen != record.userLanguage) Relabel(record, chosen);
    }

    public void LocaliseUserData(int languages)
    {
        Relabel(GlobalUserClass!, languages);
        SaveAndReload();
    }

    void Relabel(UserClass record, int languages)
    {
        record.userLanguage = languages;
        SetTheLanguageSelectedInSetting();
        var upgrades = ReadUpgrades(languages);
        var skills = RecordJson.ReadArray<SkillInfo>(allSkills[languages]);
        var equipment = RecordJson.ReadArray<EquipInfo>(allEquip[languages]);
        // Names too: a row showing its name in the old language beside a description in the new one reads as a fault.
        for (var i = 0; i < record.shipUpgrades.Count; i++)
        {
            record.shipUpgrades[i].upgradeName = upgrades[i].upgradeName;
            record.shipUpgrades[i].upgrageInfo = upgrades[i].upgrageInfo;
        }
        for (var i = 0; i < record.skillUpgrades.Count; i++) record.skillUpgrades[i].skillInfo = skills[i].skillInfo;
        for (var i = 0; i < record.equipUpgrades.Count; i++)
        {
            record.equipUpgrades[i].equipName = equipment[i].equipName;
            record.equipUpgrades[i].equipInfo = equipment[i].equipInfo;
        }
    }

    /// <summary>Saves and builds the game scene again, so every label is written anew (language, notation).</summary>
    public void SaveAndReload()
    {
        // The reload rebuilds the column from its key, so the entries gained since the last pause are written too.
        RightPanelRewards.rightReward?.SaveColumn();
        SavePoint();
        scene.prefs.Save();
        scene.runtime?.LoadScene(scene.buildIndex);
    }

    public void WriteUserDataToPP() => scene.prefs.SetString("userdata", UserRecord.Write(GlobalUserClass!));

    /// <summary>Uploads the record and reports the player offline; a player still waiting for an id has nothing to upload under.</summary>
    public void UpdataUserData()
    {
        var id = GlobalUserClass!.userId;
        if (!HasId(id) || Backend == null) return;
        Backend.UpdateUserDataToCloud(id!);
        Backend.UpdateLiveCount(0);
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused) SavePoint();
    }

    protected internal override void OnApplicationQuit() => SavePoint();

    // The keys of a save point; the runtime writes the file once when every component has written its keys.
    void SavePoint()
    {
        if (GlobalUserClass == null || replacing) return;
        scene.prefs.SetString("AwayTime", scene.clock.LocalTicks.ToString(CultureInfo.InvariantCulture));
        PlayerStatistics.playerStatistics?.Store();
        WriteUserDataToPP();
        UpdataUserData();
    }

    /// <summary>
    /// A save point without pausing (the autosave): the record, the away time and the reward column, written
    /// off the frame in one replacement of the file.
    /// </summary>
    public void AutoSave()
    {
        if (GlobalUserClass == null || replacing) return;
        RightPanelRewards.rightReward?.SaveColumn();
        scene.prefs.SetString("AwayTime", scene.clock.LocalTicks.ToString(CultureInfo.InvariantCulture));
        PlayerStatistics.playerStatistics?.Store();
        WriteUserDataToPP();
        scene.prefs.SaveInBackground();
    }

    public void WriteDataFromServer(string allUserDatas) => StartCoroutine(InstallServerCopy(allUserDatas));

    // The reply is the record as one JSON string literal. It replaces the stored record only if it
    // really is a record; otherwise the current one stays.
    IEnumerator InstallServerCopy(string reply)
    {
        yield return new WaitForSeconds(5f);
        string text;
        try
        {
            text = UserRecord.UnquoteServerText(reply);
        }
        catch (RecordError e)
        {
            Log.Line("backend record not installed: " + e.Message);
            yield break;
        }
        var checkedRecord = CheckRecord(text);
        if (!checkedRecord.Usable)
        {
            Log.Line("backend record not installed: " + checkedRecord.error);
            yield break;
        }
        foreach (var line in checkedRecord.repairs) Log.Line("backend record repaired: " + line);
        scene.prefs.SetString("userdata", UserRecord.Write(checkedRecord.record!));
        scene.prefs.SetInt("tutorial", 11);
        scene.prefs.Save();
        scene.runtime?.LoadScene(1);
    }
}
