using System.Collections;

namespace Orbivant.Online;

/// <summary>
/// One rewarded video of the desktop network: load it, ask whether it is loaded, show it. Its events arrive one
/// frame later in the frame loop of the component that asked for it, like a network's replies on the main thread.
/// </summary>
public sealed class RewardedVideo
{
    readonly RewardedAds network;
    readonly Component host;
    bool loaded;

    public readonly string adUnitId;
    public event Action? OnAdLoaded, OnUserEarnedReward, OnAdClosed, OnAdFailedToShow;
    public event Action<string>? OnAdFailedToLoad;

    internal RewardedVideo(RewardedAds network, string adUnitId, Component host)
    {
        this.network = network;
        this.adUnitId = adUnitId;
        this.host = host;
    }

    public bool IsLoaded() => loaded;

    public void LoadAd()
    {
        var refusal = network.Refusal();
        if (refusal != null) Deliver(() => OnAdFailedToLoad?.Invoke(refusal));
        else Deliver(() =>
        {
            loaded = true;
            OnAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        var screen = SponsorTransmission.sponsorTransmission;
        if (!loaded || screen == null)
        {
            Deliver(() => OnAdFailedToShow?.Invoke());
            return;
        }
        loaded = false;
        network.CountShown();
        screen.Play(network.clipSeconds, watched =>
        {
            if (watched) OnUserEarnedReward?.Invoke();
            OnAdClosed?.Invoke();
        });
    }

    void Deliver(Action reply)
    {
        if (host.isActiveAndEnabled) host.StartCoroutine(Later(reply));
    }

    static IEnumerator Later(Action reply)
    {
        yield return null;
        reply();
    }
}
