using HerdArena.Audio.Synthesis;
using Raylib_cs;

namespace HerdArena.Audio;

/// <summary>
/// The mixer's output on the audio device through Raylib-cs: each effect loaded once with as many aliases (copies
/// sharing its samples) as may sound together, and the music as a stream of float blocks. Made and used on the main
/// thread, after the device is open.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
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
        Raylib.PlayAudioStream(stream);
    }

    public void Start(int effect, int copy, float volume, float pitch, float pan)
    {
        var sound = copies[effect][copy];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(sound, 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f));
        Raylib.PlaySound(sound);
    }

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
