using System.Text.Json;

namespace Orbivant.Online;

/// <summary>Where the game's backend is and the app key it sends, from content/scene/online.json.</summary>
public sealed class OnlineSettings
{
    /// <summary>The base address; every path is appended to it, so it ends with "/".</summary>
    public string APIString = "";
    public string APIKey = "";

    public static OnlineSettings Load(string path) =>
        File.Exists(path) ? JsonSerializer.Deserialize<OnlineSettings>(File.ReadAllText(path), RecordJson.Options) ?? new() : new();

    /// <summary>An address given without the closing slash still gets one, since paths are appended as they stand.</summary>
    public static string BaseAddress(string url) => url.EndsWith('/') ? url : url + "/";
}
