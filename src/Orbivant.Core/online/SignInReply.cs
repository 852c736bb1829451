namespace Orbivant.Online;

/// <summary>The account service's answer to a sign-in: the account id and the session token.</summary>
public sealed class SignInReply
{
    public string id = "";
    public string token = "";
}
