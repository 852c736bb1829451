namespace Orbivant.Online;

/// <summary>A message the player writes to support.</summary>
public sealed class UMessage
{
    public string OV_UID = "";
    public string OV_Category = "";
    public string OV_Message = "";
    public string OV_Date = "";
}
