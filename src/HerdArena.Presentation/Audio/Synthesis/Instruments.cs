using static HerdArena.Presentation.Audio.Synthesis.Dsp;

namespace HerdArena.Presentation.Audio.Synthesis;

/// <summary>
/// The music's instruments. Each renders one note into the start of a scratch buffer and returns how many samples
/// it wrote, its release included; the tune writer places it in the loop.
/// </summary>
internal static class Instruments
{
    /// <summary>
    /// A warm pad: two detuned saws, gently low-passed, slow to swell and to fade. The saws are plain ones: the
    /// low-pass takes away what little they fold back, and a pad holds many long notes.
    /// </summary>
    public static int Pad(Span<float> dst, float freq, float hold, float velocity)
    {
        const float attack = 0.3f, release = 0.6f;
        int n = Math.Min(dst.Length, Samples(hold + release));
        int rise = Samples(attack), fallFrom = Math.Max(rise, n - Samples(release));
        float s1 = freq * 0.9965f / SampleRate, s2 = freq * 1.0035f / SampleRate;
        float p1 = 0f, p2 = 0.5f;
        float cutoff = Math.Clamp(freq * 3f, 500f, 2400f);
        float a = 1f - MathF.Exp(-Tau * cutoff / SampleRate);
        float lp1 = 0f, lp2 = 0f;
        float env = 0f, up = 1f / rise, down = 1f / Math.Max(1, n - fallFrom);
        for (int i = 0; i < n; i++)
        {
            env = i < rise ? env + up : i >= fallFrom ? MathF.Max(0f, env - down) : env;
            float x = 2f * (p1 + p2) - 2f;
            lp1 += a * (x - lp1);
            lp2 += a * (lp1 - lp2);
            dst[i] = lp2 * 0.5f * env * velocity;
            p1 += s1;
            p2 += s2;
            if (p1 >= 1f)
            {
                p1 -= 1f;
            }

            if (p2 >= 1f)
            {
                p2 -= 1f;
            }
        }

        return n;
    }

    /// <summary>A marimba bar: a round fundamental with the bright fourth partial of a struck bar dying fast.</summary>
    public static int Marimba(Span<float> dst, float freq, float hold, float velocity)
    {
        int n = Math.Min(dst.Length, Samples(0.9f));
        var p1 = new Ring(freq, 0.28f, 1f);
        var p2 = new Ring(freq * 4f, 0.04f, 0.35f);
        var p3 = new Ring(freq * 9.9f, 0.008f, 0.1f);
        int attack = Samples(0.002f);
        for (int i = 0; i < n; i++)
        {
            float x = p1.Next() + p2.Next() + p3.Next();
            dst[i] = (i < attack ? x * i / attack : x) * velocity;
        }

        return n;
    }

    /// <summary>A glockenspiel: a bell of metal bars, for the light tune's melody.</summary>
    public static int Glock(Span<float> dst, float freq, float hold, float velocity)
    {
        int n = Math.Min(dst.Length, Samples(1.4f));
        var p1 = new Ring(freq, 0.45f, 1f);
        var p2 = new Ring(freq * 2.76f, 0.15f, 0.3f);
        var p3 = new Ring(freq * 5.4f, 0.05f, 0.12f);
        int attack = Samples(0.0015f);
        for (int i = 0; i < n; i++)
        {
            float x = p1.Next() + p2.Next() + p3.Next();
            dst[i] = (i < attack ? x * i / attack : x) * velocity;
        }

        return n;
    }

    /// <summary>A round bass: a sine with a touch of its octave, gently saturated, held for the note.</summary>
    public static int SoftBass(Span<float> dst, float freq, float hold, float velocity)
    {
        const float release = 0.08f;
        int n = Math.Min(dst.Length, Samples(hold + release));
        var fundamental = new Ring(freq, float.PositiveInfinity, 1f);
        var octave = new Ring(2f * freq, float.PositiveInfinity, 0.25f);
        float body = 1f, fall = Fall(0.1f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float env = Gate(t, 0.006f, release, hold + release) * (0.8f + 0.2f * body);
            body *= fall;
            dst[i] = SoftClip(1.2f * (fundamental.Next() + octave.Next())) * env * velocity;
        }

        return n;
    }

    /// <summary>A plucked synth bass: a saw whose filter snaps shut after each attack.</summary>
    public static int PluckBass(Span<float> dst, float freq, float hold, float velocity)
    {
        const float release = 0.05f;
        int n = Math.Min(dst.Length, Samples(hold + release));
        float phase = 0f, step = freq / SampleRate;
        var filter = new Svf();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            if ((i & 15) == 0)
            {
                filter.Tune(freq * (2f + 10f * MathF.Exp(-t / 0.06f)), 1.1f);
            }

            filter.Process(Wave.Saw(phase, step) + 0.5f * Wave.Sine(phase));
            dst[i] = filter.Low * Gate(t, 0.003f, release, hold + release) * velocity;
            phase += step;
            phase -= MathF.Floor(phase);
        }

        return n;
    }

    /// <summary>A square-wave lead with a little vibrato coming in on held notes.</summary>
    public static int Lead(Span<float> dst, float freq, float hold, float velocity)
    {
        const float release = 0.09f;
        int n = Math.Min(dst.Length, Samples(hold + release));
        float phase = 0f;
        float a = 1f - MathF.Exp(-Tau * 3200f / SampleRate);
        float lp = 0f;
        var vibrato = new Ring(5.5f, float.PositiveInfinity, 0.006f);
        float bite = 1f, fall = Fall(0.05f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float vib = 1f + vibrato.Next() * Math.Clamp((t - 0.15f) / 0.2f, 0f, 1f);
            float step = freq * vib / SampleRate;
            float x = Wave.Square(phase, step, 0.42f) * 0.7f + Wave.Triangle(phase) * 0.3f;
            lp += a * (x - lp);
            dst[i] = lp * Gate(t, 0.008f, release, hold + release) * (0.85f + 0.15f * bite) * velocity;
            bite *= fall;
            phase += step;
            phase -= MathF.Floor(phase);
        }

        return n;
    }

    /// <summary>A short chord stab: a bright saw that closes quickly.</summary>
    public static int Stab(Span<float> dst, float freq, float hold, float velocity)
    {
        int n = Math.Min(dst.Length, Samples(hold + 0.12f));
        float phase = 0f, step = freq / SampleRate;
        var filter = new Svf();
        int attack = Samples(0.003f);
        float env = 1f, fall = Fall(0.09f), sweep = 1f, sweepFall = Fall(0.05f);
        for (int i = 0; i < n; i++)
        {
            if ((i & 15) == 0)
            {
                filter.Tune(600f + 3500f * sweep, 0.8f);
            }

            filter.Process(Wave.Saw(phase, step));
            dst[i] = filter.Low * (i < attack ? i / (float)attack : env) * velocity;
            if (i >= attack)
            {
                env *= fall;
            }

            sweep *= sweepFall;
            phase += step;
            phase -= MathF.Floor(phase);
        }

        return n;
    }

    public static int Kick(Span<float> dst, float velocity)
    {
        int n = Math.Min(dst.Length, Samples(0.35f));
        float phase = 0f, sweep = 1f, sweepFall = Fall(0.035f), env = 1f, envFall = Fall(0.12f);
        for (int i = 0; i < n; i++)
        {
            float f = 48f + 110f * sweep;
            dst[i] = SoftClip(1.5f * Wave.Sine(phase)) * env * velocity;
            sweep *= sweepFall;
            env *= envFall;
            phase += f / SampleRate;
            phase -= MathF.Floor(phase);
        }

        return n;
    }

    public static int Snare(Span<float> dst, float velocity, uint seed)
    {
        int n = Math.Min(dst.Length, Samples(0.25f));
        var noise = new Noise(seed);
        var filter = new Svf();
        filter.Tune(2200f, 0.7f);
        var body = new Ring(190f, 0.04f, 0.5f);
        float env = 1f, fall = Fall(0.06f);
        for (int i = 0; i < n; i++)
        {
            filter.Process(noise.Next());
            dst[i] = (0.8f * filter.Band * env + body.Next()) * velocity;
            env *= fall;
        }

        return n;
    }

    /// <summary>A clap: three quick bursts of band-passed noise and a short tail.</summary>
    public static int Clap(Span<float> dst, float velocity, uint seed)
    {
        int n = Math.Min(dst.Length, Samples(0.25f));
        var noise = new Noise(seed);
        var filter = new Svf();
        filter.Tune(1400f, 1.2f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            filter.Process(noise.Next());
            float bursts = t < 0.024f ? Perc(t % 0.008f, 0.0005f, 0.003f) : Perc(t - 0.024f, 0.0005f, 0.05f);
            dst[i] = filter.Band * bursts * 1.4f * velocity;
        }

        return n;
    }

    /// <summary>A hat or a shaker: high-passed noise, short (closed) or ringing (open).</summary>
    public static int Hat(Span<float> dst, float velocity, float decay, float cutoff, uint seed)
    {
        int n = Math.Min(dst.Length, Samples(decay * 6f));
        var noise = new Noise(seed);
        var filter = new Svf();
        filter.Tune(cutoff, 0.8f);
        int attack = Samples(0.002f);
        float env = 1f, fall = Fall(decay);
        for (int i = 0; i < n; i++)
        {
            filter.Process(noise.Next());
            dst[i] = filter.High * (i < attack ? i / (float)attack : env) * velocity;
            if (i >= attack)
            {
                env *= fall;
            }
        }

        return n;
    }

    /// <summary>The factor per sample of an exponential fall with the time constant <paramref name="seconds"/>.</summary>
    private static float Fall(float seconds) => MathF.Exp(-1f / (seconds * SampleRate));

    /// <summary>A cheap, smooth saturation (close to tanh for moderate levels).</summary>
    private static float SoftClip(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        return x * (27f + x * x) / (27f + 9f * x * x);
    }
}
