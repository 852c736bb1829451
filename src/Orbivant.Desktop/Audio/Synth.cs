namespace Orbivant.Desktop.Audio;

/// <summary>A tiny additive synthesiser: swept tones and filtered noise with smooth envelopes, mixed into one clip.</summary>
public sealed class Synth
{
    public const int Rate = 22050;
    readonly float[] samples;
    uint noiseState = 22222;

    public Synth(float seconds) => samples = new float[(int)(seconds * Rate)];

    /// <summary>A tone sweeping exponentially from f0 to f1, with a quick attack and an exponential fade.</summary>
    public Synth Tone(float start, float length, float f0, float f1, float amp, float decay = 6, float overtone = 0.25f)
    {
        var phase = 0.0;
        var from = (int)(start * Rate);
        var n = (int)(length * Rate);
        for (var i = 0; i < n && from + i < samples.Length; i++)
        {
            var t = (float)i / n;
            var f = f0 * MathF.Pow(f1 / f0, t);
            phase += 2 * Math.PI * f / Rate;
            var wave = MathF.Sin((float)phase) + overtone * MathF.Sin((float)(phase * 2)) + overtone * 0.4f * MathF.Sin((float)(phase * 3));
            samples[from + i] += wave * amp * Envelope(i, n, decay);
        }
        return this;
    }

    /// <summary>Noise through a low-pass whose cut-off sweeps from c0 to c1 (as a fraction of the rate's half).</summary>
    public Synth Noise(float start, float length, float amp, float c0, float c1, float decay = 4)
    {
        var from = (int)(start * Rate);
        var n = (int)(length * Rate);
        float low = 0, lower = 0;
        for (var i = 0; i < n && from + i < samples.Length; i++)
        {
            var t = (float)i / n;
            var k = c0 + (c1 - c0) * t;
            low += (NextNoise() - low) * k;
            lower += (low - lower) * k;
            samples[from + i] += lower * amp * Envelope(i, n, decay);
        }
        return this;
    }

    /// <summary>
    /// A steady sine that swells <paramref name="swells"/> times over the whole clip; its pitch is rounded to
    /// whole cycles of the clip, so the clip loops without a seam.
    /// </summary>
    public Synth Swell(float frequency, float amp, int swells, float phase)
    {
        var cycles = Math.Round(frequency * samples.Length / Rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            var swell = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (swells * t + phase));
            samples[i] += (float)(Math.Sin(2 * Math.PI * cycles * t) * swell * amp);
        }
        return this;
    }

    /// <summary>The clip as 16-bit little-endian mono PCM, peak-normalised to the given level.</summary>
    public byte[] ToPcm(float peak = 0.8f)
    {
        var max = 1e-6f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        var gain = peak / max;
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var v = (short)Math.Clamp(samples[i] * gain * short.MaxValue, short.MinValue, short.MaxValue);
            bytes[i * 2] = (byte)v;
            bytes[i * 2 + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    static float Envelope(int i, int n, float decay)
    {
        var attack = Math.Min(1f, i / (Rate * 0.004f));
        var release = Math.Min(1f, (n - i) / (Rate * 0.01f));
        return attack * release * MathF.Exp(-decay * i / n);
    }

    float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2 - 1;
    }
}
