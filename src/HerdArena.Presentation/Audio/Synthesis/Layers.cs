namespace HerdArena.Presentation.Audio.Synthesis;

/// <summary>
/// The building blocks the sounds are made of: each adds one layer into a buffer at a start time. Frequency and
/// loudness may follow functions of the time since the layer's start; these run only while the sounds are made.
/// </summary>
internal static class Layers
{
    /// <summary>A tone of one shape, its pitch and loudness following time.</summary>
    public static void Tone(float[] buffer, float start, float length, Func<float, float> freq, Func<float, float> amp, Shape shape = Shape.Sine)
    {
        int first = Dsp.Samples(start);
        int count = Math.Min(Dsp.Samples(length), buffer.Length - first);
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Dsp.SampleRate;
            float step = freq(t) / Dsp.SampleRate;
            float s = shape switch
            {
                Shape.Sine => Wave.Sine(phase),
                Shape.Triangle => Wave.Triangle(phase),
                Shape.Saw => Wave.Saw(phase, step),
                _ => Wave.Square(phase, step),
            };
            buffer[first + i] += s * amp(t);
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
    }

    /// <summary>A steady tone with a percussive envelope.</summary>
    public static void Ping(float[] buffer, float start, float freq, float decay, float gain, Shape shape = Shape.Sine, float attack = 0.002f) =>
        Tone(buffer, start, Math.Min(decay * 7f, buffer.Length / (float)Dsp.SampleRate - start), _ => freq, t => gain * Dsp.Perc(t, attack, decay), shape);

    /// <summary>A struck bell or glockenspiel bar: a fundamental and inharmonic partials that die away faster.</summary>
    public static void Bell(float[] buffer, float start, float freq, float decay, float gain)
    {
        Ping(buffer, start, freq, decay, gain);
        Ping(buffer, start, freq * 2.76f, decay * 0.45f, gain * 0.35f);
        Ping(buffer, start, freq * 5.40f, decay * 0.22f, gain * 0.18f);
        Ping(buffer, start, freq * 8.93f, decay * 0.12f, gain * 0.08f);
    }

    /// <summary>Noise through a band-pass filter whose centre follows time.</summary>
    public static void NoiseBand(float[] buffer, float start, float length, Func<float, float> centre, float q, Func<float, float> amp, uint seed)
    {
        int first = Dsp.Samples(start);
        int count = Math.Min(Dsp.Samples(length), buffer.Length - first);
        var noise = new Noise(seed);
        var filter = new Svf();
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Dsp.SampleRate;
            if ((i & 15) == 0)
            {
                filter.Tune(centre(t), q);
            }

            filter.Process(noise.Next());
            buffer[first + i] += filter.Band * amp(t);
        }
    }

    /// <summary>High-passed noise: the hiss of a hat, a shaker or a key.</summary>
    public static void Hiss(float[] buffer, float start, float length, float cutoff, Func<float, float> amp, uint seed)
    {
        int first = Dsp.Samples(start);
        int count = Math.Min(Dsp.Samples(length), buffer.Length - first);
        var noise = new Noise(seed);
        var filter = new Svf();
        filter.Tune(cutoff, 0.7f);
        for (int i = 0; i < count; i++)
        {
            filter.Process(noise.Next());
            buffer[first + i] += filter.High * amp(i / (float)Dsp.SampleRate);
        }
    }

    /// <summary>A brass-like note: two slightly detuned saws through a low-pass that opens with the attack and settles.</summary>
    public static void Brass(float[] buffer, float start, float length, float freq, float gain, float vibrato = 0f)
    {
        int first = Dsp.Samples(start);
        int count = Math.Min(Dsp.Samples(length + 0.08f), buffer.Length - first);
        var filter = new Svf();
        float p1 = 0f, p2 = 0.37f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Dsp.SampleRate;
            float vib = 1f + vibrato * MathF.Sin(Dsp.Tau * 5.5f * t) * MathF.Min(1f, t / 0.25f);
            float s1 = freq * vib / Dsp.SampleRate;
            float s2 = s1 * 1.006f;
            float env = Dsp.Gate(t, 0.015f, 0.08f, length + 0.08f) * (0.75f + 0.25f * MathF.Exp(-t / 0.08f));
            if ((i & 15) == 0)
            {
                filter.Tune(freq * (1.5f + 5f * MathF.Exp(-t / 0.12f)), 0.9f);
            }

            filter.Process(Wave.Saw(p1, s1) + Wave.Saw(p2, s2));
            buffer[first + i] += filter.Low * 0.5f * env * gain;
            p1 += s1;
            p2 += s2;
            p1 -= MathF.Floor(p1);
            p2 -= MathF.Floor(p2);
        }
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of noise circulating in a tuned, damped delay line.</summary>
    public static void Pluck(float[] buffer, float start, float freq, float length, float gain, float damping = 0.996f, uint seed = 7)
    {
        int period = Math.Max(2, (int)MathF.Round(Dsp.SampleRate / freq));
        var line = new float[period];
        var noise = new Noise(seed);
        for (int i = 0; i < period; i++)
        {
            line[i] = noise.Next();
        }

        int first = Dsp.Samples(start);
        int count = Math.Min(Dsp.Samples(length), buffer.Length - first);
        float previous = 0f;
        for (int i = 0; i < count; i++)
        {
            int j = i % period;
            float current = line[j];
            line[j] = damping * 0.5f * (current + previous);
            previous = current;
            buffer[first + i] += current * gain;
        }
    }

    /// <summary>A punchy low thump: a sine that drops fast in pitch, the body of a kick or a hit.</summary>
    public static void Thump(float[] buffer, float start, float from, float to, float decay, float gain) =>
        Tone(buffer, start, decay * 6f, t => to + (from - to) * MathF.Exp(-t / 0.03f), t => gain * Dsp.Perc(t, 0.001f, decay));
}
