using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>Gives its panel the size of a reference rectangle when it starts.</summary>
public sealed class ScalePanelCustom : Component
{
    public RectTransform Canvas = null!;

    protected internal override void Start() => gameObject.GetComponent<RectTransform>()!.sizeDelta = Canvas.rectSize;
}
