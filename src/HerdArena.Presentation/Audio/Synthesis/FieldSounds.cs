using static HerdArena.Presentation.Audio.Synthesis.Dsp;
using static HerdArena.Presentation.Audio.Synthesis.Layers;

namespace HerdArena.Presentation.Audio.Synthesis;

/// <summary>What happens on the field: the herd growing and levelling, evolving, and fights.</summary>
internal static class FieldSounds
{
    /// <summary>A short, soft pop: a bubble of sine that drops a little in pitch, an octave above it a quick glint.</summary>
    public static float[] Collect()
    {
        var b = Buffer(0.14f);
        Tone(b, 0f, 0.14f, t => 520f + 420f * MathF.Exp(-t / 0.018f), t => Perc(t, 0.003f, 0.035f));
        Tone(b, 0f, 0.05f, t => 1900f - 600f * t / 0.05f, t => 0.18f * Perc(t, 0.001f, 0.01f));
        return Fade(Normalize(b, 0.6f));
    }

    /// <summary>A brighter chime: a bell with a higher bell a fifth above, a little later.</summary>
    public static float[] Absorb()
    {
        var b = Buffer(0.5f);
        Bell(b, 0f, Midi(88), 0.16f, 1f);          // E6
        Bell(b, 0.035f, Midi(95), 0.12f, 0.55f);    // B6
        return Fade(Normalize(b, 0.45f));
    }

    /// <summary>A sparkle: four quick rising glints and a fizz of high noise.</summary>
    public static float[] FollowerLevelUp()
    {
        var b = Buffer(0.42f);
        int[] notes = [84, 88, 91, 96]; // C6 E6 G6 C7
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Midi(notes[i]);
            Ping(b, i * 0.045f, f, 0.07f, 0.8f - 0.1f * i);
            Ping(b, i * 0.045f, f * 3f, 0.03f, 0.15f);
        }

        Hiss(b, 0.02f, 0.38f, 6000f, t => 0.06f * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.38f)), seed: 11);
        return Fade(Normalize(b, 0.4f));
    }

    /// <summary>A rising whoosh: noise through a band that sweeps up over the smoke, a tone rising beneath it.</summary>
    public static float[] EvolveWhoosh()
    {
        const float length = 0.85f;
        var b = Buffer(length);
        Func<float, float> swell = t => MathF.Pow(Math.Min(1f, t / 0.7f), 1.5f) * Gate(t, 0.01f, 0.15f, length);
        NoiseBand(b, 0f, length, t => 250f * MathF.Pow(16f, t / length), 2.2f, t => 1.4f * swell(t), seed: 23);
        Tone(b, 0f, length, t => 140f * MathF.Pow(4f, t / length), t => 0.18f * swell(t), Shape.Triangle);
        return Fade(Normalize(b, 0.5f));
    }

    /// <summary>"Ta-da": a short brass chord and a long one, the new animal presented.</summary>
    public static float[] EvolveTaDa()
    {
        var b = Buffer(1.05f);
        int[] chord = [60, 64, 67, 72]; // C major, C5 on top
        foreach (int n in chord)
        {
            Brass(b, 0f, 0.1f, Midi(n), 0.5f);
            Brass(b, 0.16f, 0.7f, Midi(n), 0.6f, vibrato: 0.004f);
        }

        Brass(b, 0.16f, 0.7f, Midi(48), 0.5f);
        Bell(b, 0.16f, Midi(84), 0.3f, 0.25f);
        return Fade(Normalize(b, 0.7f), outSeconds: 0.06f);
    }

    /// <summary>The evolved banner's sting: a downward swish as it slides in, then a ding.</summary>
    public static float[] EvolvedBanner()
    {
        var b = Buffer(0.65f);
        NoiseBand(b, 0f, 0.2f, t => 3200f - 12000f * t, 1.5f, t => Gate(t, 0.02f, 0.1f, 0.2f), seed: 31);
        Bell(b, 0.12f, Midi(91), 0.2f, 0.7f);       // G6
        Bell(b, 0.12f, Midi(79), 0.25f, 0.35f);     // G5
        return Fade(Normalize(b, 0.5f));
    }

    /// <summary>A pluck: a short plucked string, a follower changing hands.</summary>
    public static float[] Steal()
    {
        var b = Buffer(0.32f);
        Pluck(b, 0f, Midi(67), 0.32f, 1f, damping: 0.993f, seed: 41);
        Pluck(b, 0.03f, Midi(74), 0.29f, 0.5f, damping: 0.99f, seed: 43);
        return Fade(Normalize(b, 0.55f), outSeconds: 0.05f);
    }

    /// <summary>The user's win: a punchy hit, then a short rising fanfare.</summary>
    public static float[] Kill()
    {
        var b = Buffer(1.1f);
        AddHit(b, 1f);
        int[] notes = [67, 72, 76]; // G4 C5 E5
        for (int i = 0; i < notes.Length; i++)
        {
            Brass(b, 0.12f + i * 0.1f, 0.08f, Midi(notes[i]), 0.55f);
        }

        Brass(b, 0.42f, 0.55f, Midi(79), 0.6f, vibrato: 0.006f); // G5 held
        Brass(b, 0.42f, 0.55f, Midi(72), 0.4f);
        return Fade(Normalize(b, 0.75f), outSeconds: 0.06f);
    }

    /// <summary>A rival knocked out by another: the hit alone.</summary>
    public static float[] RivalKilled()
    {
        var b = Buffer(0.36f);
        AddHit(b, 1f);
        return Fade(Normalize(b, 0.7f));
    }

    /// <summary>The user's defeat: four descending "wah" notes, the last one long and wavering.</summary>
    public static float[] Defeated()
    {
        var b = Buffer(1.75f);
        int[] notes = [67, 66, 65, 64]; // G4 F#4 F4 E4
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            Wah(b, i * 0.3f, last ? 0.8f : 0.24f, Midi(notes[i]), last);
        }

        return Fade(Normalize(b, 0.65f), outSeconds: 0.08f);
    }

    // A muted-trombone note: a square wave through a low-pass that opens and closes ("wah").
    private static void Wah(float[] buffer, float start, float length, float freq, bool waver)
    {
        int first = Samples(start);
        int count = Math.Min(Samples(length + 0.06f), buffer.Length - first);
        var filter = new Svf();
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float vib = waver ? 1f + 0.02f * MathF.Sin(Tau * 5f * t) * MathF.Min(1f, t / 0.3f) : 1f;
            float step = freq * vib / SampleRate;
            if ((i & 15) == 0)
            {
                float open = MathF.Sin(MathF.PI * Math.Min(1f, t / Math.Min(length, 0.3f)));
                filter.Tune(450f + 1500f * open, 2f);
            }

            filter.Process(Wave.Square(phase, step, 0.4f));
            buffer[first + i] += filter.Low * Gate(t, 0.02f, 0.06f, length + 0.06f);
            phase += step;
            phase -= MathF.Floor(phase);
        }
    }

    private static void AddHit(float[] b, float gain)
    {
        Thump(b, 0f, 170f, 45f, 0.07f, gain);
        NoiseBand(b, 0f, 0.12f, _ => 1800f, 0.8f, t => gain * 0.9f * Perc(t, 0.001f, 0.025f), seed: 53);
    }
}
