using HerdArena.Presentation.Audio;
using HerdArena.Presentation.Audio.Synthesis;

namespace HerdArena.Testing;

/// <summary>
/// An output that keeps what the mixer asked of it and can render it afterwards, as a device would have played it:
/// every copy resampled by its pitch, panned by a simple law (the far side turned down, the near one at full), cut
/// off where it was stopped or started over, and the music laid end to end from its blocks.
/// </summary>
internal sealed class FakeOutput(SoundBank bank) : IAudioOutput
{
    public sealed record Voice(int Effect, int Copy, float Volume, float Pitch, float Pan, double At)
    {
        public double Until { get; set; } = double.PositiveInfinity;
    }

    private readonly List<float[]> music = new();

    public List<Voice> Voices { get; } = new();

    /// <summary>The mixer's clock, set by the test before each call.</summary>
    public double Now { get; set; }

    public int MusicFrames => music.Count * Mixer.MusicBlockFrames;

    public void Start(int effect, int copy, float volume, float pitch, float pan)
    {
        Stop(effect, copy);
        Voices.Add(new Voice(effect, copy, volume, pitch, pan, Now));
    }

    public float Loudest(float pan) => 1f;

    public void Stop(int effect, int copy)
    {
        foreach (var v in Voices)
        {
            if (v.Effect == effect && v.Copy == copy && v.Until > Now && v.At + Length(v) > Now)
            {
                v.Until = Now;
            }
        }
    }

    // Keeps two blocks ahead of the clock, as the device's stream does.
    public bool MusicWantsBlock() => MusicFrames < (Now * Dsp.SampleRate) + 2 * Mixer.MusicBlockFrames;

    public void QueueMusic(float[] block) => music.Add((float[])block.Clone());

    public double Length(Voice v) => bank.Effects[v.Effect].Length / (double)Dsp.SampleRate / v.Pitch;

    /// <summary>Sounding at a moment: started, not yet over, not cut off.</summary>
    public IEnumerable<Voice> SoundingAt(double t) => Voices.Where(v => v.At <= t && t < Math.Min(v.Until, v.At + Length(v)));

    /// <summary>The whole mix up to a time, interleaved stereo.</summary>
    public float[] Render(double seconds)
    {
        int frames = (int)(seconds * Dsp.SampleRate);
        var mix = new float[frames * 2];
        int m = 0;
        foreach (var block in music)
        {
            for (int i = 0; i < block.Length && m < mix.Length; i++, m++)
            {
                mix[m] = block[i];
            }
        }

        foreach (var v in Voices)
        {
            var samples = bank.Effects[v.Effect];
            int start = (int)(v.At * Dsp.SampleRate);
            int end = (int)Math.Min(frames, Math.Min(v.Until, v.At + Length(v)) * Dsp.SampleRate);
            float left = v.Volume * (v.Pan > 0 ? 1f - v.Pan : 1f), right = v.Volume * (v.Pan < 0 ? 1f + v.Pan : 1f);
            for (int f = start; f < end; f++)
            {
                double position = (f - start) * (double)v.Pitch;
                int i = (int)position;
                if (i + 1 >= samples.Length)
                {
                    break;
                }

                float s = samples[i] + (samples[i + 1] - samples[i]) * (float)(position - i);
                mix[2 * f] += s * left;
                mix[2 * f + 1] += s * right;
            }
        }

        return mix;
    }
}
