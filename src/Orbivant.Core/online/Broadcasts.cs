namespace Orbivant.Online;

/// <summary>A message the studio sends to every player, with an optional dark-matter reward.</summary>
public sealed class Broadcasts
{
    public int OV_Id;
    public string OV_MID = "";
    public string OV_Title = "";
    public string OV_Message = "";
    public int OV_Reward;
    public string OV_Data = "";
}
