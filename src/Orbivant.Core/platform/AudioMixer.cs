namespace Orbivant.Platform;

/// <summary>The host's mixer: named parameters the game sets, such as "volume" in decibels (0 is full loudness).</summary>
public sealed class AudioMixer
{
    readonly Dictionary<string, float> parameters = new();

    public void SetFloat(string name, float value) => parameters[name] = value;

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);
}
