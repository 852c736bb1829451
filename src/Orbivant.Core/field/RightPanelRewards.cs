using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The reward column beside the play field; for now it only collects the entries it is given.</summary>
public sealed class RightPanelRewards : Component
{
    public static RightPanelRewards? rightReward;

    public readonly List<(int kind, string img, int index)> pendingRewards = new();

    protected internal override void Start() => rightReward = this;

    public void RewardCapsule(int kind, string img, int index) => pendingRewards.Add((kind, img, index));
}
