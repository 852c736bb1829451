namespace Orbivant.Online;

/// <summary>
/// The studio's pages and the game's store page, each opened in the desktop's browser, and the mark that the
/// player has answered the review prompt, so that it is not offered again.
/// </summary>
public sealed class SocialMediaManager : Component
{
    public static SocialMediaManager? socialMediaManager => Scene.Optional<SocialMediaManager>();

    public string instagramAddress = "", facebookAddress = "", discordAddress = "", youtubeAddress = "", quillonAddress = "", rateUsAddress = "";

    protected internal override void Awake() => scene.Publish(this);

    public void OpenInstagram() => Open(instagramAddress);
    public void OpenFacebook() => Open(facebookAddress);
    public void OpenDiscord() => Open(discordAddress);
    public void OpenYoutube() => Open(youtubeAddress);
    public void OpenQuillon() => Open(quillonAddress);
    public void OpenRateUs() => Open(rateUsAddress);

    public void SetReviewChecked(string review)
    {
        scene.prefs.SetInt("playerreview", 1);
        DataManager.data.GlobalUserClass!.userToken = review;
    }

    void Open(string address) => scene.runtime.device.openAddress(address);
}
