using System.Numerics;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;

namespace HerdArena.Presentation.Rendering;

/// <summary>
/// Works out each particle of an effect from its settings, age and seed alone, so an effect costs nothing to
/// simulate and looks the same every time it is drawn at the same age. Particle i is emitted at
/// Duration × i / Count and lives Lifetime seconds.
/// </summary>
public static class ParticleSampler
{
    public static bool TrySample(ParticleStyle style, float duration, float lifetime, int count, float speed, float size,
        Color start, Color end, float age, int seed, int index, out ParticleSample sample)
    {
        sample = default;
        if (count <= 0 || lifetime <= 0f)
        {
            return false;
        }

        float born = count == 1 ? 0f : duration * index / count;
        float t = age - born;
        if (t < 0f || t >= lifetime)
        {
            return false;
        }

        float life = t / lifetime;
        uint h = Hash((uint)seed * 747796405u + (uint)index * 2891336453u);
        float r1 = Unit(ref h), r2 = Unit(ref h), r3 = Unit(ref h), r4 = Unit(ref h);
        var color = Color.Lerp(start, end, life);
        switch (style)
        {
            case ParticleStyle.Smoke:
                {
                    // Puffs pushed out along the ground, slowing, swelling and fading.
                    float ang = r1 * MathF.PI * 2f;
                    float dist = speed * (0.6f + 0.6f * r2) * (1f - MathF.Pow(1f - life, 2f)) * lifetime * 0.6f;
                    var offset = new Vector3(MathF.Cos(ang) * dist, 0.2f + life * 0.9f * (0.5f + r3), MathF.Sin(ang) * dist);
                    float s = size * (0.6f + 0.5f * r4) * (0.5f + 1.2f * life);
                    sample = new ParticleSample(offset, s, s, color.WithAlpha(color.A * (1f - life * life)), r2 * 6.28f, ParticleShape.Soft);
                    return true;
                }

            case ParticleStyle.Rays:
                {
                    // Long beams turning slowly round the centre, growing and fading.
                    float ang = (index + r1 * 0.4f) / count * MathF.PI * 2f + age * 1.2f;
                    float grow = MathF.Sin(MathF.Min(life * 1.4f, 1f) * MathF.PI * 0.5f);
                    float len = size * (3.5f + 2f * r2) * grow;
                    sample = new ParticleSample(new Vector3(0, 0.4f, 0), size * 0.9f, len, color.WithAlpha(color.A * (1f - life)), ang, ParticleShape.Ray);
                    return true;
                }

            case ParticleStyle.Hit:
                {
                    // A fast burst in every direction, shrinking.
                    var dir = RandomDirection(r1, r2);
                    float dist = speed * lifetime * (0.4f + 0.6f * r3) * (1f - (1f - life) * (1f - life));
                    var offset = dir * dist + new Vector3(0, 0.5f, 0);
                    float s = size * (1f - life) * (0.7f + 0.6f * r4);
                    sample = new ParticleSample(offset, s, s, color, r4 * 6.28f, r3 > 0.5f ? ParticleShape.Sparkle : ParticleShape.Soft);
                    return true;
                }

            default:
                {
                    // Sparkles rising in a loose fountain and twinkling out.
                    var dir = RandomDirection(r1, 0.35f + 0.65f * r2);
                    dir.Y = MathF.Abs(dir.Y) + 0.6f;
                    float dist = speed * t * (1f - 0.45f * life);
                    var offset = dir * dist + new Vector3(0, 0.3f, 0);
                    float twinkle = 0.75f + 0.25f * MathF.Sin((age + r3) * 30f);
                    float s = size * (0.6f + 0.6f * r4) * (1f - life * 0.6f) * twinkle;
                    sample = new ParticleSample(offset, s, s, color, age * 4f + r3 * 6.28f, ParticleShape.Sparkle);
                    return true;
                }
        }
    }

    /// <summary>Overload reading the settings of an effect.</summary>
    public static bool TrySample(ParticleEffect e, int index, out ParticleSample sample) =>
        TrySample(e.Style, e.Duration, e.Lifetime, e.Count, e.Speed, e.Size, e.StartColor, e.EndColor, e.Age, e.Seed, index, out sample);

    private static Vector3 RandomDirection(float u, float v)
    {
        float ang = u * MathF.PI * 2f;
        float y = v * 2f - 1f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(MathF.Cos(ang) * r, y, MathF.Sin(ang) * r);
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        x ^= x >> 16;
        return x;
    }

    private static float Unit(ref uint state)
    {
        state = Hash(state + 0x9e3779b9u);
        return (state >> 8) / 16777216f;
    }
}
