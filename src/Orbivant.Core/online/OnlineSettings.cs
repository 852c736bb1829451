using System.Text.Json;
using Orbivant.Data;

namespace Orbivant.Online;

/// <summary>Settings of the online layer, read from content/scene/online.json.</summary>
public sealed class OnlineSettings
{
    /// <summary>The backend's base address; every path is appended to it, so it ends with "/".</summary>
    public string APIString = "";
    /// <summary>The app key every backend request carries.</summary>
    public string APIKey = "";
    /// <summary>The rewarded ad unit the game asks the network for.</summary>
    public string rewardedAd_ID = "";
    /// <summary>The network's frequency cap: rewarded videos shown per rolling hour.</summary>
    public int rewardedPerHour = 20;
    /// <summary>Length of a sponsor's transmission, seconds.</summary>
    public float transmissionSeconds = 6;
    public LinkSettings links = new();

    /// <summary>The studio's pages and the game's store page, as web addresses.</summary>
    public sealed class LinkSettings
    {
        public string instagram = "", facebook = "", discord = "", youtube = "", website = "", store = "";

        public IEnumerable<(string name, string address)> All =>
            [("instagram", instagram), ("facebook", facebook), ("discord", discord), ("youtube", youtube), ("website", website), ("store", store)];
    }

    public static OnlineSettings Load(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<OnlineSettings>(File.ReadAllText(path), RecordJson.Options)
                           ?? throw new ContentError($"{path}: empty settings");
            if (settings.rewardedPerHour < 0 || settings.transmissionSeconds < 5)
                throw new ContentError($"{path}: the cap must not be negative and a transmission lasts at least 5 s");
            if (settings.APIString != "" && !Uri.TryCreate(settings.APIString, UriKind.Absolute, out _))
                throw new ContentError($"{path}: APIString is not an address");
            settings.APIString = BaseAddress(settings.APIString);
            foreach (var (name, address) in settings.links.All)
                if (!AddressOpener.IsWebAddress(address)) throw new ContentError($"{path}: link \"{name}\" is not a web address");
            return settings;
        }
        catch (JsonException e)
        {
            throw new ContentError($"{path}: not valid online settings ({e.Message})");
        }
    }

    /// <summary>An address given without the closing slash still gets one, since paths are appended as they stand.</summary>
    public static string BaseAddress(string url) => url == "" || url.EndsWith('/') ? url : url + "/";
}
