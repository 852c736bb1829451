using Orbivant.Platform;

namespace Orbivant.Online;

/// <summary>Shows a field's hint while nothing is typed in it.</summary>
public sealed class HintWhileEmpty : Component
{
    public GameObject? hint;

    protected internal override void Update() => hint?.SetActive(gameObject.GetComponent<InputField>()?.text.Length == 0);
}
