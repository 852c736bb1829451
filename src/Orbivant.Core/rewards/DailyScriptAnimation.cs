using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Rewards;

/// <summary>A daily reward element: hidden until its animation plays, which then hands on to the next element.</summary>
public sealed class DailyScriptAnimation : Component
{
    protected internal override void OnEnable() => gameObject.localScale = new Vector3(0, 0, 1);

    public void PlayNextAnimation(int index) => gameObject.Parent?.GetComponent<DailyAnimationTrigger>()?.startItemAnimation(index);
}
