using Orbivant.Platform;

namespace Orbivant.Rewards;

/// <summary>Plays the daily reward's elements: the equipment card (0), the dark matter (1), the experience (2).</summary>
public sealed class DailyAnimationTrigger : Component
{
    public static DailyAnimationTrigger? dailyAnimationTrigger => Scene.Optional<DailyAnimationTrigger>();

    [Fires("play")]
    public GameObject item = null!, cryptonite = null!, lyxp = null!;

    protected internal override void OnEnable() => scene.Publish(this);

    public void startItemAnimation(int index)
    {
        var element = index switch { 0 => item, 1 => cryptonite, 2 => lyxp, _ => null };
        element?.GetComponent<Animator>()?.SetTrigger("play");
    }
}
