using Orbivant.Platform;

namespace Orbivant.Online;

/// <summary>
/// The player id from a games-platform account. A desktop has no such account service, so this layer
/// reports at once that nobody is signed in, which is what the record's "none" id stands for.
/// </summary>
public sealed class SignInInitializer : Component
{
    public static SignInInitializer? signIn => Scene.Optional<SignInInitializer>();
    public string userGoogleID = "none";

    protected internal override void Awake() => scene.Publish(this);
}
