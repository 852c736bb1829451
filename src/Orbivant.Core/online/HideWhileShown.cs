using Orbivant.Platform;

namespace Orbivant.Online;

/// <summary>Hides an object of the HUD while its panel is shown, where the object would sit on the panel's card.</summary>
public sealed class HideWhileShown : Component
{
    public GameObject? target;

    protected internal override void OnEnable() => target?.SetActive(false);

    protected internal override void OnDisable() => target?.SetActive(true);
}
