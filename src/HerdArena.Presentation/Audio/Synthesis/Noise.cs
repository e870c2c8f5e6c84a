namespace HerdArena.Presentation.Audio.Synthesis;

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
