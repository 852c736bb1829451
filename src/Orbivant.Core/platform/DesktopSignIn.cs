namespace Orbivant.Platform;

/// <summary>
/// The games-platform sign-in of this desktop. There is no platform account here: with a game server
/// configured the player counts as signed in with an empty id, which asks the server to hand one out;
/// offline nobody is signed in.
/// </summary>
public sealed class DesktopSignIn(bool serverConfigured)
{
    public event Action? initialisationComplete;
    public event Action<bool>? signedInStateChanged;
    public event Action? signInFailed;

    public string playerId => "";
    public bool cloudSave { get; private set; }
    public bool autoSignIn { get; private set; }

    /// <summary>Reports at once, so the id is settled before the data manager reads it.</summary>
    public void Initialise(bool cloudSaveEnabled, bool automaticSignIn, bool automaticCloudLoad)
    {
        cloudSave = cloudSaveEnabled;
        autoSignIn = automaticSignIn;
        initialisationComplete?.Invoke();
        if (!automaticSignIn) return;
        signedInStateChanged?.Invoke(serverConfigured);
        if (!serverConfigured) signInFailed?.Invoke();
    }
}
