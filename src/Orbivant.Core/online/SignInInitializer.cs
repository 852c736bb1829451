using Orbivant.Platform;

namespace Orbivant.Online;

/// <summary>Keeps the player id of the games-platform sign-in, which the data manager reads at start-up.</summary>
public sealed class SignInInitializer : Component
{
    public static SignInInitializer? signIn => Scene.Optional<SignInInitializer>();
    public string userGoogleID = "none";
    public bool cloudSaveEnabled = true;
    public bool autoSignIn = true;

    // Set up when created rather than at its start, so the id is in place before the data manager starts.
    protected internal override void Awake()
    {
        scene.Publish(this);
        var service = new DesktopSignIn(scene.runtime.web != null);
        // Registered first: this desktop's service reports during its initialisation.
        service.initialisationComplete += () => { };
        service.signInFailed += () => { };
        service.signedInStateChanged += signedIn => userGoogleID = signedIn ? service.playerId : "none";
        service.Initialise(cloudSaveEnabled, autoSignIn, automaticCloudLoad: true);
    }
}
