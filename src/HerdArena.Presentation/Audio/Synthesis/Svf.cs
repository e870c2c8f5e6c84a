/*
 * Tune sets the coefficients and must come before Process, which advances ic1 and ic2 by one
 * sample; retuning leaves that state alone, so sweeps continue smoothly.
 */
namespace HerdArena.Presentation.Audio.Synthesis;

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
        // The clamp keeps the tangent's angle at or below 0.45 pi, short of its pole at pi/2.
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
        // Each output is the mean of old and new state, hence twice it minus the old.
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}
