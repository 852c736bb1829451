using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

/// <summary>A component with one of each kind of wiring the scene lint checks.</summary>
[Fires("wave")]
sealed class Wired : Component
{
    public GameObject target = null!;
    public Text? optional;
    [Fires("open")] public GameObject? panel;
    public Prefab? template;
    [Pictures] public string[] icons = ["panel"];
}
