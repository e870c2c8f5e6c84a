using System.Numerics;

namespace HerdArena.Engine.Core;

/// <summary>
/// The game's one seeded random source (xoshiro128** seeded through splitmix64), so a seed replays a match exactly
/// on every machine and .NET version.
/// </summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom(ulong seed) => Reseed(seed);

    /// <summary>The generator's whole state, which a recording saves with its start and playback puts back.</summary>
    internal (uint S0, uint S1, uint S2, uint S3) State
    {
        get => (s0, s1, s2, s3);
        set => (s0, s1, s2, s3) = value;
    }

    public void Reseed(ulong seed)
    {
        ulong x = seed;
        ulong Next()
        {
            x += 0x9E3779B97F4A7C15UL;
            ulong z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        ulong a = Next(), b = Next();
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        uint span = (uint)(max - min);
        // Rejection sampling keeps the draw unbiased.
        uint limit = uint.MaxValue - uint.MaxValue % span;
        uint r;
        do
        {
            r = NextUInt();
        }
        while (r >= limit);
        return min + (int)(r % span);
    }

    /// <summary>A uniform float in [min, max], max included.</summary>
    public float Range(float min, float max)
    {
        float t = (NextUInt() >> 8) / (float)((1 << 24) - 1);
        // Rounding of min + span can step just past max (or below min); keep the promise of the bounds.
        return Math.Clamp(min + (max - min) * t, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>A uniform point inside the unit disc.</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            float x = Range(-1f, 1f), y = Range(-1f, 1f);
            if (x * x + y * y <= 1f)
            {
                return new Vector2(x, y);
            }
        }
    }
}
