using System.Numerics;

namespace HerdArena.Presentation.Rendering;

/// <summary>
/// The procedural pose of a model from its animation clip and time: a local transform applied under the
/// model's own (a bob, a lunge, an evolve spin and pulse) plus the stride phase and swing the shader uses.
/// </summary>
public readonly record struct AnimalPose(Matrix4x4 Local, float Phase, float Swing)
{
    public const float EvolveSpinDegreesPerSecond = 720f;

    public static AnimalPose Compute(string clip, float time, GaitStyle gait, float phaseOffset)
    {
        switch (clip)
        {
            case "Run":
                {
                    float phase = time * 15f * gait.StrideRate + phaseOffset;
                    float swing = 0.75f * gait.Swing;
                    float bob = gait.Hops ? 0.22f * MathF.Abs(MathF.Sin(phase * 0.5f)) : 0.05f * gait.Bob * MathF.Abs(MathF.Sin(phase));
                    float pitch = gait.Hops ? -0.25f * MathF.Cos(phase * 0.5f) * MathF.Abs(MathF.Sin(phase * 0.5f)) : 0.04f;
                    return new AnimalPose(Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateTranslation(0, bob, 0), Wrap(phase), swing);
                }

            case "Walk":
                {
                    float phase = time * 8f * gait.StrideRate + phaseOffset;
                    float swing = 0.4f * gait.Swing;
                    float bob = gait.Hops ? 0.1f * MathF.Abs(MathF.Sin(phase * 0.5f)) : 0.025f * gait.Bob * MathF.Abs(MathF.Sin(phase));
                    return new AnimalPose(Matrix4x4.CreateTranslation(0, bob, 0), Wrap(phase), swing);
                }

            case "Evolve":
                {
                    // Spins on the spot and pulses, settling back to its normal size as the spin ends.
                    float spin = time * EvolveSpinDegreesPerSecond * MathF.PI / 180f;
                    float pulse = 1f + 0.18f * MathF.Sin(time * 18f) * MathF.Max(0f, 1f - time);
                    float lift = 0.15f * MathF.Max(0f, MathF.Sin(MathF.Min(time, 1f) * MathF.PI));
                    var local = Matrix4x4.CreateScale(pulse) * Matrix4x4.CreateRotationY(spin) * Matrix4x4.CreateTranslation(0, lift, 0);
                    return new AnimalPose(local, Wrap(time * 20f + phaseOffset), 0.6f);
                }

            case "Attack":
                {
                    // A quick lunge forward with the head down, repeating every half second.
                    float t = time % 0.5f / 0.5f;
                    float lunge = MathF.Sin(t * MathF.PI);
                    var local = Matrix4x4.CreateRotationX(0.25f * lunge) * Matrix4x4.CreateTranslation(0, 0, 0.18f * lunge);
                    return new AnimalPose(local, Wrap(time * 12f + phaseOffset), 0.5f * lunge);
                }

            default:
                {
                    // Idle: breathing, with the tail wagging slowly.
                    float breath = 1f + 0.025f * MathF.Sin(time * 3f + phaseOffset);
                    return new AnimalPose(Matrix4x4.CreateScale(1f, breath, 1f), Wrap(time * 2.5f + phaseOffset), 0.05f);
                }
        }
    }

    /// <summary>Keeps the phase small so the shader's sines stay precise; every rate it uses repeats within 4π.</summary>
    private static float Wrap(float phase)
    {
        const float period = MathF.PI * 4f;
        phase %= period;
        return phase < 0 ? phase + period : phase;
    }
}
