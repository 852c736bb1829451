using System.Collections;
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Field;

/// <summary>The opening: the ship arrives at speed through the starfield, then the field and the interface come up.</summary>
public sealed class StartUpAnimation : Component
{
    public SetMeteorParentActive switcher = null!;
    public GameObject ship = null!;
    public float duration = 1.6f;

    protected internal override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        switcher.setInactive();
        if (ship != null)
        {
            var rest = ship.localPosition;
            var from = rest + new Vector3(0, -4.5f, 0);
            yield return Tween.Run(duration, k => ship.localPosition = Vector3.Lerp(from, rest, k), Ease.OutCubic);
        }
        switcher.setActive();
        switcher.SetGameplayUiActive();
    }
}
