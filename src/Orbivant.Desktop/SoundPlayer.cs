using Microsoft.Xna.Framework.Audio;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>
/// Plays the sounds the game requested this frame. Without an audio device the game runs silent
/// after saying so once.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    public float masterVolume = 1f;
    readonly Dictionary<string, SoundEffect> effects = new();
    readonly HashSet<string> playedThisFrame = new();
    readonly HashSet<string> reportedUnknown = new();

    public SoundPlayer(IEnumerable<(string name, byte[] pcm)> clips)
    {
        try
        {
            foreach (var (name, pcm) in clips)
                effects[name] = new SoundEffect(pcm, Audio.Synth.Rate, AudioChannels.Mono);
            Silent = false;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            foreach (var effect in effects.Values) effect.Dispose();
            effects.Clear();
            Silent = true;
            Log.Line($"sound: no audio device ({e.GetType().Name}); running silent");
        }
    }

    public bool Silent { get; }

    /// <summary>Plays every requested sound once, however often it was asked for in the frame.</summary>
    public void Play(SoundBus bus)
    {
        playedThisFrame.Clear();
        foreach (var name in bus.Drain())
        {
            if (Silent || !playedThisFrame.Add(name)) continue;
            if (effects.TryGetValue(name, out var effect)) effect.Play(Math.Clamp(masterVolume, 0, 1), 0, 0);
            else if (reportedUnknown.Add(name)) Log.Line($"sound: no sound named \"{name}\"");
        }
    }

    public void Dispose()
    {
        foreach (var effect in effects.Values) effect.Dispose();
    }
}
