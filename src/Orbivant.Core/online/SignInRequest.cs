namespace Orbivant.Online;

/// <summary>Body of an account sign-up or sign-in at the game's account service.</summary>
public sealed class SignInRequest
{
    public string email = "";
    public string password = "";
    public string name = "";
}
