namespace Orbivant.Online;

/// <summary>Body of the record upload, the e-mail upload and the live status.</summary>
public sealed class UserDataClound
{
    public string userID = "";
    public string userName = "";
    public string allUserData = "";
    public string userEmail = "";
    public int userLive;
    public int userScore;
}
