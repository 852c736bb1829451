namespace Orbivant.Online;

/// <summary>Body of a record post: the player id and the whole save record as one text.</summary>
public sealed class AllUserData
{
    public string userId = "";
    public string allUserData = "";
}
