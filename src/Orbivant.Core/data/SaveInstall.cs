namespace Orbivant.Data;

/// <summary>Puts a record from outside (an import) in place of the player's; the replaced save's session does not carry over.</summary>
public static class SaveInstall
{
    public const string ExportFileName = "orbivant-save.txt";

    public static void Apply(IPreferenceStore prefs, UserClass record, string column)
    {
        foreach (var key in PreferenceCheck.TimeKeys) prefs.DeleteKey(key);
        prefs.SetString("userdata", UserRecord.Write(record));
        prefs.SetString("allcapsules", column);
        prefs.SetInt("tutorial", 11);
        prefs.Save();
    }
}
