namespace HerdArena.Presentation.Audio.Synthesis;

/// <summary>The sample rate everything is made at, and small helpers on sample buffers.</summary>
internal static class Dsp
{
    public const int SampleRate = 44100;

    public const float Tau = MathF.PI * 2f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>Frequency of a MIDI note number (69 is A4 at 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>An attack then an exponential decay with time constant <paramref name="decay"/> (seconds).</summary>
    public static float Perc(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls to silence over the last <paramref name="release"/> of <paramref name="length"/>.</summary>
    public static float Gate(float t, float attack, float release, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        float up = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float down = release > 0f ? MathF.Min(1f, (length - t) / release) : 1f;
        return MathF.Min(up, down);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float max = Peak(samples);
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }

        return samples;
    }

    /// <summary>Short fades at both ends, so a sound starts and stops on silence whatever its envelope does.</summary>
    public static float[] Fade(float[] samples, float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int fadeIn = Math.Min(Samples(inSeconds), samples.Length);
        int fadeOut = Math.Min(Samples(outSeconds), samples.Length);
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }

        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }

        return samples;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> starting at a time, scaled.</summary>
    public static void MixInto(float[] target, float[] source, float atSeconds, float gain = 1f)
    {
        int start = Samples(atSeconds);
        int n = Math.Min(source.Length, target.Length - start);
        for (int i = 0; i < n; i++)
        {
            target[start + i] += source[i] * gain;
        }
    }
}

/// <summary>
/// White noise from its own seed: a sound comes out the same on every start, and the game's random source is never
/// touched (xorshift).
/// </summary>
internal struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}

/// <summary>A state-variable filter (trapezoidal): low-, band- and high-pass outputs of one input, stable under sweeps.</summary>
internal struct Svf
{
    private float ic1;
    private float ic2;
    private float a1;
    private float a2;
    private float a3;
    private float k;

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void Tune(float cutoffHz, float q)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, Dsp.SampleRate * 0.45f) / Dsp.SampleRate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}

/// <summary>Oscillator shapes of a phase in cycles; the saw and square are band-limited at their jumps (PolyBLEP).</summary>
internal static class Wave
{
    public static float Sine(float phase) => MathF.Sin(Dsp.Tau * phase);

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    /// <param name="step">Phase advance per sample (frequency / sample rate).</param>
    public static float Saw(float phase, float step)
    {
        float p = phase - MathF.Floor(phase);
        return 2f * p - 1f - Blep(p, step);
    }

    public static float Square(float phase, float step, float width = 0.5f)
    {
        float p = phase - MathF.Floor(phase);
        float q = p + (1f - width);
        q -= MathF.Floor(q);
        return (p < width ? 1f : -1f) + Blep(p, step) - Blep(q, step);
    }

    private static float Blep(float p, float step)
    {
        if (p < step)
        {
            float t = p / step;
            return t + t - t * t - 1f;
        }

        if (p > 1f - step)
        {
            float t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
