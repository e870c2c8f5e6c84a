namespace HerdArena.Presentation.Audio;

/// <summary>
/// The device side of the mixer: it plays the bank's effects on numbered copies (each copy of an effect sounds on
/// its own, so one effect can overlap itself) and takes the music as a stream of blocks. The mixer decides what
/// plays, how loud and where; an output only carries it out.
/// </summary>
internal interface IAudioOutput
{
    /// <summary>Starts a copy of an effect from its beginning; a copy still sounding starts over.</summary>
    /// <param name="pan">From -1 (left) through 0 (centre) to 1 (right).</param>
    void Start(int effect, int copy, float volume, float pitch, float pan);

    /// <summary>The gain of the louder channel for a sound at unit volume and this pan (1 for a centred one).</summary>
    float Loudest(float pan);

    /// <summary>Silences a copy at once.</summary>
    void Stop(int effect, int copy);

    /// <summary>Whether the music stream has room for another block of <see cref="Mixer.MusicBlockFrames"/> frames.</summary>
    bool MusicWantsBlock();

    /// <summary>Queues a block of interleaved stereo music.</summary>
    void QueueMusic(float[] block);
}
