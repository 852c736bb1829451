namespace Orbivant.Platform;

/// <summary>The on-disk shape of the preferences: one table per kind.</summary>
internal sealed class PreferenceFile
{
    public Dictionary<string, int>? ints;
    public Dictionary<string, float>? floats;
    public Dictionary<string, string>? strings;
}
