namespace HerdArena.Presentation.Audio.Synthesis;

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
