namespace Orbivant.Platform;

/// <summary>A text drawn in the world (floating values), centred on its object; height in world units before scale.</summary>
public sealed class WorldText : Component
{
    public string text = "";
    public Color color = Color.white;
    public float fontSize = 0.5f;
    public int sortingOrder = 100;
    public bool bold = true;
}
