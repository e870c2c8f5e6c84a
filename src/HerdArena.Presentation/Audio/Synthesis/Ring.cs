using static HerdArena.Presentation.Audio.Synthesis.Dsp;

namespace HerdArena.Presentation.Audio.Synthesis;

/// <summary>A sine that decays, made by turning a phasor a fixed angle each sample: no sine per sample.</summary>
internal struct Ring
{
    private readonly float cos;
    private readonly float sin;
    private readonly float fall;
    private float re;
    private float im;

    /// <param name="decay">Time constant in seconds; infinity for a steady tone.</param>
    public Ring(float freq, float decay, float amplitude)
    {
        float w = Tau * freq / SampleRate;
        cos = MathF.Cos(w);
        sin = MathF.Sin(w);
        fall = float.IsPositiveInfinity(decay) ? 1f : MathF.Exp(-1f / (decay * SampleRate));
        re = amplitude;
        im = 0f;
    }

    public float Next()
    {
        float value = im;
        float r = (re * cos - im * sin) * fall;
        im = (re * sin + im * cos) * fall;
        re = r;
        if (MathF.Abs(r) + MathF.Abs(im) < 1e-7f)
        {
            // Died away: stop before the values sink into the range where arithmetic turns slow.
            re = im = 0f;
        }

        return value;
    }
}
