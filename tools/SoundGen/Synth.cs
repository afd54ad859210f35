namespace SoundGen;

/// <summary>
/// Small building blocks of the clips: tones with pitch slides, filtered noise from a fixed-seed generator,
/// and envelopes. Everything is computed from the sample index, so a clip is the same on every run.
/// </summary>
internal sealed class Synth
{
    private uint noiseState;

    public Synth(uint seed) => noiseState = seed;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Wav.Rate)];

    /// <summary>A sine tone sliding from <paramref name="from"/> to <paramref name="to"/> Hz, shaped by an envelope.</summary>
    public static void Tone(float[] buf, float start, float length, float from, float to, float gain, Func<float, float> env, float harmonics = 0)
    {
        var first = (int)(start * Wav.Rate);
        var count = (int)(length * Wav.Rate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < buf.Length; i++)
        {
            var t = (float)i / count;
            var freq = from + ((to - from) * t);
            phase += 2 * Math.PI * freq / Wav.Rate;
            var v = Math.Sin(phase) + (harmonics * Math.Sin(2 * phase)) + (harmonics * 0.5 * Math.Sin(3 * phase));
            buf[first + i] += (float)(v / (1 + (1.5 * harmonics))) * gain * env(t);
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off (0..1 per sample) slides; bright at 1, dull near 0.</summary>
    public void Noise(float[] buf, float start, float length, float gain, float brightFrom, float brightTo, Func<float, float> env)
    {
        var first = (int)(start * Wav.Rate);
        var count = (int)(length * Wav.Rate);
        var y = 0f;
        for (var i = 0; i < count && first + i < buf.Length; i++)
        {
            var t = (float)i / count;
            var a = brightFrom + ((brightTo - brightFrom) * t);
            y += a * (NextNoise() - y);
            buf[first + i] += y * gain * env(t);
        }
    }

    /// <summary>Quick attack, exponential fall.</summary>
    public static Func<float, float> Hit(float attack = 0.02f, float fall = 6f) =>
        t => t < attack ? t / attack : MathF.Exp(-fall * (t - attack));

    /// <summary>Rises and falls smoothly over the whole length.</summary>
    public static float Swell(float t) => MathF.Sin(MathF.PI * t);

    public static void Normalize(float[] buf, float peak)
    {
        var max = buf.Max(MathF.Abs);
        if (max <= 0)
        {
            return;
        }

        for (var i = 0; i < buf.Length; i++)
        {
            buf[i] *= peak / max;
        }
    }

    // xorshift32: a fixed sequence from the seed.
    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return (noiseState / (float)uint.MaxValue * 2f) - 1f;
    }
}
