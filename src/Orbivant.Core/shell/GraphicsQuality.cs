namespace Orbivant.Shell;

/// <summary>
/// The graphics choice of the settings: lower choices draw fewer particles in every effect and fewer
/// layers of the starfield, which spares slow machines.
/// </summary>
public sealed class GraphicsQuality : Component
{
    public const int Low = 0, Medium = 1, High = 2;
    static readonly float[] ParticleShare = [0.3f, 0.6f, 1f];

    /// <summary>The starfield's layers, farthest first; Low keeps one, Medium two, High all.</summary>
    public GameObject[] starLayers = [];

    protected internal override void Start() =>
        Apply(scene.prefs.HasKey("quality") ? scene.prefs.GetInt("quality") : High);

    public void Apply(int level)
    {
        level = Math.Clamp(level, Low, High);
        scene.particleAmount = ParticleShare[level];
        for (var i = 0; i < starLayers.Length; i++)
        {
            var sprite = starLayers[i].GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.enabled = i <= level;
        }
    }
}
