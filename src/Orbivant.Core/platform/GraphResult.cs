namespace Orbivant.Platform;

/// <summary>The answer to a profile request: named values, or for a picture request the image file.</summary>
public sealed class GraphResult(string? error, Dictionary<string, string> resultDictionary, byte[]? texture)
{
    public readonly string? error = error;
    public readonly Dictionary<string, string> resultDictionary = resultDictionary;
    public readonly byte[]? texture = texture;
}
