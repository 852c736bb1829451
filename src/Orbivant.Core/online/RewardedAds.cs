namespace Orbivant.Online;

/// <summary>
/// The desktop's rewarded-video network, one per app: it fills a request unless it is switched off or the player
/// has already watched its cap of videos within the last hour; a filled video plays as a sponsor's transmission.
/// </summary>
public sealed class RewardedAds
{
    const long Hour = 3600 * TimeSpan.TicksPerSecond;

    readonly IClock clock;
    readonly List<long> shown = new();

    /// <summary>False with <c>--ads unavailable</c>: every load fails.</summary>
    public bool available = true;
    public int viewsPerHour = 20;
    public float clipSeconds = 6;

    public RewardedAds(IClock clock) => this.clock = clock;

    /// <summary>Nothing to set up on this desktop; the completion runs at once.</summary>
    public void Initialize(Action onComplete) => onComplete();

    /// <summary>A video for the ad unit whose events are delivered in <paramref name="host"/>'s frame loop.</summary>
    public RewardedVideo Create(string adUnitId, Component host) => new(this, adUnitId, host);

    /// <summary>Videos shown within the last hour.</summary>
    public int ShownInLastHour
    {
        get
        {
            var now = clock.LocalTicks;
            shown.RemoveAll(t => now - t >= Hour || t > now);
            return shown.Count;
        }
    }

    /// <summary>Why a request cannot be filled now, or null when it can.</summary>
    internal string? Refusal()
    {
        if (!available) return "transmissions are switched off";
        return ShownInLastHour >= viewsPerHour ? $"frequency cap of {viewsPerHour} an hour reached" : null;
    }

    internal void CountShown() => shown.Add(clock.LocalTicks);
}
