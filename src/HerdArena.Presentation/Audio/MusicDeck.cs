using HerdArena.Presentation.Audio.Synthesis;

namespace HerdArena.Presentation.Audio;

/// <summary>
/// Plays the looping tunes into blocks of stereo samples: a crossfade when another tune is asked for, a dip under
/// the big stings, and every change of level ramped so that nothing clicks. Each tune has its own slot and play
/// position; a tune that has faded out all the way starts from its beginning the next time.
/// </summary>
internal sealed class MusicDeck
{
    public const float CrossfadeSeconds = 1.5f;

    /// <summary>How fast the music dips under a sting and comes back after it.</summary>
    public const float DuckAttackSeconds = 0.06f;
    public const float DuckReleaseSeconds = 0.45f;

    private readonly float[][] tunes;
    private readonly long[] position;
    private readonly float[] fade;      // 0 silent .. 1 full, along the crossfade
    private readonly float[] fadeTarget;
    private readonly float fadeStep = 1f / (CrossfadeSeconds * Dsp.SampleRate);
    private readonly float duckIn = 1f - MathF.Exp(-1f / (DuckAttackSeconds * Dsp.SampleRate));
    private readonly float duckOut = 1f - MathF.Exp(-1f / (DuckReleaseSeconds * Dsp.SampleRate));
    private readonly float volumeGlide = 1f - MathF.Exp(-1f / (0.05f * Dsp.SampleRate));
    private float duckDepth;
    private long duckFramesLeft;
    private float duckGain = 1f;
    private float volume;

    public MusicDeck(float[][] tunes)
    {
        this.tunes = tunes;
        position = new long[tunes.Length];
        fade = new float[tunes.Length];
        fadeTarget = new float[tunes.Length];
    }

    /// <summary>The level the music is heard at (master times music volume); changes glide over a few hundredths of a second.</summary>
    public float Volume { get; set; }

    /// <summary>The tune asked for last, or -1 before any.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>Crossfades to a tune; asking for the one already playing changes nothing.</summary>
    public void Play(int tune)
    {
        if (tune == Current || tune < 0 || tune >= tunes.Length)
        {
            return;
        }

        Current = tune;
        for (int i = 0; i < tunes.Length; i++)
        {
            fadeTarget[i] = i == tune ? 1f : 0f;
        }
    }

    /// <summary>Dips the music by <paramref name="depth"/> (0 to 1) for <paramref name="seconds"/>; the deepest, longest dip asked for wins.</summary>
    public void Duck(float depth, float seconds)
    {
        long frames = (long)(seconds * Dsp.SampleRate);
        if (duckFramesLeft <= 0 || depth > duckDepth)
        {
            duckDepth = Math.Clamp(depth, 0f, 1f);
        }

        duckFramesLeft = Math.Max(duckFramesLeft, frames);
    }

    /// <summary>Fills a block of interleaved stereo frames.</summary>
    public void Render(float[] block)
    {
        int frames = block.Length / 2;
        Array.Clear(block);
        for (int f = 0; f < frames; f++)
        {
            float duckTarget = duckFramesLeft > 0 ? 1f - duckDepth : 1f;
            duckGain += (duckTarget - duckGain) * (duckTarget < duckGain ? duckIn : duckOut);
            if (duckFramesLeft > 0)
            {
                duckFramesLeft--;
            }

            volume += (Volume - volume) * volumeGlide;
            float level = volume * duckGain;
            for (int t = 0; t < tunes.Length; t++)
            {
                if (fade[t] != fadeTarget[t])
                {
                    fade[t] = fade[t] < fadeTarget[t] ? MathF.Min(fadeTarget[t], fade[t] + fadeStep) : MathF.Max(fadeTarget[t], fade[t] - fadeStep);
                    if (fade[t] == 0f)
                    {
                        position[t] = 0; // faded out: next time from the top
                    }
                }

                if (fade[t] == 0f)
                {
                    continue;
                }

                // Equal power: the two tunes together sound as loud as one through the fade.
                float g = MathF.Sin(fade[t] * MathF.PI * 0.5f) * level;
                var tune = tunes[t];
                long p = position[t];
                block[2 * f] += tune[2 * p] * g;
                block[2 * f + 1] += tune[2 * p + 1] * g;
                position[t] = p + 1 == tune.Length / 2 ? 0 : p + 1;
            }
        }
    }
}
