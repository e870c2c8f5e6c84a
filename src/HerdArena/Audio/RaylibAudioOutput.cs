using HerdArena.Presentation.Audio;
using HerdArena.Presentation.Audio.Synthesis;
using Raylib_cs;

namespace HerdArena.Audio;

/// <summary>
/// The mixer's output on the audio device through Raylib-cs: each effect loaded once with as many aliases (copies
/// sharing its samples) as may sound together, and the music as a stream of float blocks. Made and used on the main
/// thread, after the device is open.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// What raylib's pan law gives each channel of a centred sound (0.5 x (3 - 0.25) x 0.5); volumes are divided by
    /// it so that a centred sound at volume 1 reaches full scale, as the mixer counts.
    /// </summary>
    private const float CentreGain = 0.6875f;

    private readonly Sound[][] copies;
    private AudioStream stream;

    public RaylibAudioOutput(SoundBank bank)
    {
        copies = new Sound[bank.Effects.Length][];
        for (int e = 0; e < bank.Effects.Length; e++)
        {
            var samples = bank.Effects[e];
            Sound sound;
            fixed (float* data = samples)
            {
                // Raylib converts the wave to the device's format and keeps its own copy.
                var wave = new Raylib_cs.Wave
                {
                    SampleCount = (uint)samples.Length, // frames: one channel
                    SampleRate = Dsp.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }

            var set = new Sound[Math.Max(1, SoundBank.EffectTable[e].Copies)];
            set[0] = sound;
            for (int c = 1; c < set.Length; c++)
            {
                set[c] = Raylib.LoadSoundAlias(sound);
            }

            copies[e] = set;
        }

        Raylib.SetAudioStreamBufferSizeDefault(Mixer.MusicBlockFrames);
        stream = Raylib.LoadAudioStream(Dsp.SampleRate, 32, 2);
        Raylib.SetAudioStreamVolume(stream, 1f / CentreGain); // the tunes carry their own stereo: unity on each side
        Raylib.PlayAudioStream(stream);
    }

    public void Start(int effect, int copy, float volume, float pitch, float pan)
    {
        var sound = copies[effect][copy];
        Raylib.SetSoundVolume(sound, volume / CentreGain);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.SetSoundPan(sound, RaylibPan(pan));
        Raylib.PlaySound(sound);
    }

    public float Loudest(float pan)
    {
        float left = RaylibPan(pan), right = 1f - left;
        return MathF.Max(Law(left), Law(right)) / CentreGain;
    }

    // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
    private static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    // Raylib's gain of one channel for its share x of the pan (a fast sine approximation).
    private static float Law(float x) => 0.5f * x * (3f - x * x);

    public void Stop(int effect, int copy) => Raylib.StopSound(copies[effect][copy]);

    public bool MusicWantsBlock() => Raylib.IsAudioStreamProcessed(stream);

    public void QueueMusic(float[] block)
    {
        fixed (float* data = block)
        {
            Raylib.UpdateAudioStream(stream, data, block.Length / 2);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        foreach (var set in copies)
        {
            for (int c = set.Length - 1; c >= 1; c--)
            {
                Raylib.UnloadSoundAlias(set[c]);
            }

            Raylib.UnloadSound(set[0]);
        }
    }
}
