namespace Orbivant.Online;

/// <summary>A message the studio sends to one player, with an optional dark-matter reward.</summary>
public sealed class UserSingleMsg
{
    public string OV_MID = "";
    public string OV_UID = "";
    public string OV_Category = "";
    public string OV_Message = "";
    public int OV_Reward;
    public string OV_Date = "";
}
