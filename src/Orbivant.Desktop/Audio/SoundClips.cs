/*
 * Pairs each sound name with a function that builds its clip, so enumerating All synthesises
 * nothing and each call of a function renders anew. A recipe adds tones and noise into one Synth
 * buffer, and ToPcm then scales the loudest sample to its argument: amplitudes inside a recipe set
 * only the balance between layers, while that last number sets the clip's level.
 */
using Orbivant.Shell;

namespace Orbivant.Desktop.Audio;

/// <summary>Every sound the game asks for by name, as PCM clips synthesised when asked for.</summary>
public static class SoundClips
{
    const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f;

    public static IEnumerable<(string name, Func<byte[]> pcm)> All()
    {
        yield return (SoundNames.Catch, () => new Synth(0.22f).Tone(0, 0.2f, 1180, 1760, 0.6f, 7).Tone(0.03f, 0.18f, 1770, 2350, 0.3f, 8).ToPcm(0.6f));
        yield return (SoundNames.CatchIdle, () => new Synth(0.16f).Tone(0, 0.15f, 760, 990, 0.6f, 8, 0.1f).ToPcm(0.45f));
        // Equal start and end frequencies, as with E6 here, hold the pitch steady instead of
        // sweeping it.
        yield return (SoundNames.Capsule, () => new Synth(0.3f).Tone(0, 0.12f, 420, 900, 0.5f, 3).Tone(0.08f, 0.2f, E6, E6, 0.35f, 6).ToPcm(0.7f));
        yield return (SoundNames.SideCapsule, () => new Synth(0.2f).Tone(0, 0.18f, 600, 1200, 0.5f, 5, 0.1f).ToPcm(0.6f));
        yield return (SoundNames.AsteroidSpawn, () => Warning());
        yield return (SoundNames.AsteroidPass, () => new Synth(1.2f).Noise(0, 1.2f, 1, 0.02f, 0.25f, 2.5f).Tone(0, 1.1f, 110, 70, 0.2f, 3).ToPcm(0.7f));
        yield return (SoundNames.AsteroidHit, () => new Synth(0.22f).Tone(0, 0.2f, 150, 55, 0.9f, 7, 0.4f).Noise(0, 0.06f, 0.6f, 0.5f, 0.2f, 6).ToPcm(0.85f));
        yield return (SoundNames.AsteroidDestruction, () => new Synth(1.1f).Noise(0, 1.1f, 1, 0.3f, 0.02f, 4).Tone(0, 0.8f, 90, 35, 0.8f, 4).ToPcm(0.9f));
        yield return (SoundNames.Return, () => new Synth(1.4f).Tone(0, 1.3f, 180, 1400, 0.5f, 1.5f, 0.5f).Noise(0.1f, 1.2f, 0.4f, 0.05f, 0.4f, 2).ToPcm(0.75f));
        yield return (SoundNames.Button, () => new Synth(0.06f).Tone(0, 0.05f, 1500, 1100, 0.5f, 10, 0.05f).ToPcm(0.4f));
        yield return (SoundNames.Purchase, () => Arpeggio(0.07f, 0.18f, C6, E6, G6));
        yield return (SoundNames.Tier, () => Arpeggio(0.09f, 0.45f, C5, E5, G5, C6));
        yield return (SoundNames.Claim, () => Arpeggio(0.05f, 0.3f, G5, C6, E6, G6));
        yield return (SoundNames.Equip, () => new Synth(0.15f).Tone(0, 0.06f, 500, 700, 0.5f, 8).Tone(0.06f, 0.08f, 900, 1200, 0.5f, 8).ToPcm(0.6f));
        yield return (SoundNames.Music, () => Ambient());
        yield return (SoundNames.Unequip, () => new Synth(0.15f).Tone(0, 0.06f, 900, 700, 0.5f, 8).Tone(0.06f, 0.08f, 600, 420, 0.5f, 8).ToPcm(0.6f));
    }

    // A slow, quiet pad on A minor with a ninth; each voice breathes at its own pace.
    static byte[] Ambient()
    {
        var synth = new Synth(24f);
        (float note, float amp, int swells)[] voices =
        [
            (110f, 0.5f, 1), (164.81f, 0.35f, 2), (220f, 0.3f, 3), (261.63f, 0.25f, 2),
            (329.63f, 0.2f, 3), (392f, 0.14f, 4), (493.88f, 0.1f, 5),
        ];
        for (var i = 0; i < voices.Length; i++)
        {
            var (note, amp, swells) = voices[i];
            // Each voice is doubled 0.4% sharper, and Swell rounds both to whole cycles of the 24
            // s clip: 110 Hz makes 2640 cycles and its double 2651, so the pair beats 11 times per
            // loop and still joins up at the seam.
            synth.Swell(note, amp, swells, i * 0.17f).Swell(note * 1.004f, amp * 0.6f, swells, i * 0.17f + 0.3f);
        }
        return synth.ToPcm(0.3f);
    }

    /// <summary>
    /// Notes overlap when ring exceeds step. The length leaves one step of silence after the last
    /// note: three notes at 0.07 and 0.18 make 0.39 s, with the last ending at 0.32.
    /// </summary>
    static byte[] Arpeggio(float step, float ring, params float[] notes)
    {
        var synth = new Synth(step * notes.Length + ring);
        for (var i = 0; i < notes.Length; i++) synth.Tone(i * step, ring, notes[i], notes[i], 0.45f, 5, 0.2f);
        return synth.ToPcm(0.7f);
    }

    /// <summary>
    /// Three falling tones start 0.3 s apart and last 0.28 s, which leaves short gaps; the last
    /// ends at 0.88 s.
    /// </summary>
    static byte[] Warning()
    {
        var synth = new Synth(1.0f);
        for (var i = 0; i < 3; i++) synth.Tone(i * 0.3f, 0.28f, 330, 220, 0.6f, 3, 0.5f);
        return synth.ToPcm(0.7f);
    }
}
