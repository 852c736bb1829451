using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>Keeps the swipe blade off while its panel is shown, so presses on the panel catch nothing behind it.</summary>
public sealed class BladeOffWhileShown : Component
{
    public GameObject blade = null!;

    protected internal override void OnEnable() => blade.SetActive(false);

    protected internal override void OnDisable() => blade.SetActive(true);
}
