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
