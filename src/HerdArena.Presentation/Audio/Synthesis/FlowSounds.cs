using static HerdArena.Presentation.Audio.Synthesis.Dsp;
using static HerdArena.Presentation.Audio.Synthesis.Layers;

namespace HerdArena.Presentation.Audio.Synthesis;

/// <summary>The match clock, the results and the screens.</summary>
internal static class FlowSounds
{
    /// <summary>A count of the countdown: a clear round beep.</summary>
    public static float[] CountdownCount()
    {
        var b = Buffer(0.22f);
        Tone(b, 0f, 0.22f, _ => Midi(76), t => Gate(t, 0.004f, 0.09f, 0.22f));
        Tone(b, 0f, 0.22f, _ => Midi(88), t => 0.2f * Gate(t, 0.004f, 0.15f, 0.22f), Shape.Triangle);
        return Fade(Normalize(b, 0.55f));
    }

    /// <summary>"Go!": a bright chord with a quick lift into it.</summary>
    public static float[] Go()
    {
        var b = Buffer(0.7f);
        NoiseBand(b, 0f, 0.12f, t => 800f + 20000f * t, 1.2f, t => 0.5f * Gate(t, 0.03f, 0.05f, 0.12f), seed: 61);
        foreach (int n in new[] { 69, 73, 76, 81 }) // A major
        {
            Brass(b, 0.06f, 0.5f, Midi(n), 0.5f);
        }

        Bell(b, 0.06f, Midi(93), 0.25f, 0.3f);
        return Fade(Normalize(b, 0.6f), outSeconds: 0.05f);
    }

    /// <summary>The time-left call: "ding-dong".</summary>
    public static float[] TimeLeft()
    {
        var b = Buffer(0.75f);
        Bell(b, 0f, Midi(88), 0.25f, 1f);      // E6
        Bell(b, 0.2f, Midi(84), 0.35f, 1f);    // C6
        return Fade(Normalize(b, 0.5f));
    }

    /// <summary>A tick of the last seconds: a dry wood block.</summary>
    public static float[] FinalSecond()
    {
        var b = Buffer(0.1f);
        Ping(b, 0f, 1650f, 0.018f, 1f);
        Ping(b, 0f, 2480f, 0.009f, 0.4f);
        Hiss(b, 0f, 0.01f, 3000f, t => 0.3f * Perc(t, 0.0005f, 0.002f), seed: 71);
        return Fade(Normalize(b, 0.6f));
    }

    /// <summary>The end-of-match whistle: a short blast and a long one, a pea rattling in each.</summary>
    public static float[] Whistle()
    {
        var b = Buffer(1.1f);
        Blast(b, 0f, 0.18f, seed: 81);
        Blast(b, 0.28f, 0.72f, seed: 83);
        return Fade(Normalize(b, 0.45f));
    }

    /// <summary>One step of the reward count-up: a small two-note coin.</summary>
    public static float[] RewardCount()
    {
        var b = Buffer(0.11f);
        Tone(b, 0f, 0.035f, _ => Midi(95), t => 0.6f * Perc(t, 0.001f, 0.05f), Shape.Square);
        Tone(b, 0.035f, 0.075f, _ => Midi(100), t => 0.6f * Perc(t, 0.001f, 0.025f), Shape.Square);
        return Normalize(Fade(Soften(b, 5000f), 0.001f, 0.01f), 0.3f);
    }

    /// <summary>The pointer over a button: a faint, high tick.</summary>
    public static float[] ButtonHover()
    {
        var b = Buffer(0.05f);
        Ping(b, 0f, 2300f, 0.008f, 1f, attack: 0.003f);
        return Fade(Normalize(b, 0.16f));
    }

    /// <summary>A button click: a firm tap with a little body.</summary>
    public static float[] ButtonClick()
    {
        var b = Buffer(0.08f);
        Tone(b, 0f, 0.08f, t => 700f + 600f * MathF.Exp(-t / 0.01f), t => Perc(t, 0.001f, 0.014f));
        Hiss(b, 0f, 0.012f, 2500f, t => 0.5f * Perc(t, 0.0005f, 0.003f), seed: 91);
        return Fade(Normalize(b, 0.42f));
    }

    /// <summary>A key of the name field: a light, clicky tick.</summary>
    public static float[] Typing()
    {
        var b = Buffer(0.045f);
        Hiss(b, 0f, 0.03f, 3500f, t => Perc(t, 0.0005f, 0.004f), seed: 101);
        Ping(b, 0f, 1800f, 0.006f, 0.5f, attack: 0.0005f);
        return Fade(Normalize(b, 0.28f));
    }

    /// <summary>A chunk of the rank bar filling: a soft tone rising an octave over the chunk's second.</summary>
    public static float[] RankFill()
    {
        const float length = 1f;
        var b = Buffer(length);
        Func<float, float> amp = t => Gate(t, 0.05f, 0.15f, length) * (0.85f + 0.15f * MathF.Sin(Tau * 7f * t));
        Tone(b, 0f, length, t => Midi(72) * MathF.Pow(2f, t / length), amp);
        Tone(b, 0f, length, t => Midi(79) * MathF.Pow(2f, t / length), t => 0.35f * amp(t), Shape.Triangle);
        return Fade(Normalize(b, 0.3f));
    }

    /// <summary>A rank rise: a fanfare run up to a held chord, with sparkle on top.</summary>
    public static float[] RankUp()
    {
        var b = Buffer(1.5f);
        int[] run = [72, 76, 79, 84]; // C5 E5 G5 C6
        for (int i = 0; i < run.Length; i++)
        {
            Brass(b, i * 0.09f, 0.08f, Midi(run[i]), 0.5f);
        }

        foreach (int n in new[] { 72, 76, 79, 84 })
        {
            Brass(b, 0.38f, 0.85f, Midi(n), 0.45f, vibrato: 0.004f);
        }

        for (int i = 0; i < 6; i++)
        {
            Bell(b, 0.4f + i * 0.11f, Midi(96 + (i % 3) * 4), 0.12f, 0.2f);
        }

        return Fade(Normalize(b, 0.7f), outSeconds: 0.08f);
    }

    // A whistle blast: a high tone whose pitch and loudness flutter with the pea, and the breath around it.
    private static void Blast(float[] b, float start, float length, uint seed)
    {
        var flutter = new Noise(seed);
        var smooth = new Svf();
        smooth.Tune(35f, 0.7f);
        int first = Samples(start);
        int count = Math.Min(Samples(length), b.Length - first);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            smooth.Process(flutter.Next());
            float rattle = MathF.Sin(Tau * 27f * t) * 0.6f + smooth.Low * 8f;
            float step = 2850f * (1f + 0.025f * rattle) / SampleRate;
            float env = Gate(t, 0.02f, 0.06f, length);
            b[first + i] += Wave.Sine(phase) * env * (0.75f + 0.25f * rattle);
            phase += step;
            phase -= MathF.Floor(phase);
        }

        NoiseBand(b, start, length, _ => 2850f, 4f, t => 0.5f * Gate(t, 0.02f, 0.06f, length), seed + 1);
    }

    private static float[] Soften(float[] b, float cutoff)
    {
        var filter = new Svf();
        filter.Tune(cutoff, 0.7f);
        for (int i = 0; i < b.Length; i++)
        {
            filter.Process(b[i]);
            b[i] = filter.Low;
        }

        return b;
    }
}
