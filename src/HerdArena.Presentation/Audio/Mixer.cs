using System.Numerics;

namespace HerdArena.Presentation.Audio;

/// <summary>
/// Decides what of the game's cues is heard, how loud, where and at what pitch, and keeps the sum from clipping.
/// <list type="bullet">
/// <item>Volume per group: an effect is heard at its gain times the effects volume times the master volume, the music
/// at the music volume times the master volume.</item>
/// <item>Sounds from the field (raised with a position) fade with their distance to the listener and go silent
/// beyond <see cref="FarDistance"/>; they are panned by where they are left or right of it.</item>
/// <item>Rate limits: a cue starts at most once per its gap in each lane (the player's own, the field's). The
/// player's own quicker repeats wait in a short queue and play in a quick roll; the field's are dropped. Only so
/// many copies of one cue sound at once, and no more than <see cref="MaxVoices"/> in all; quick repeats stray a
/// little in pitch so that a run of them sounds alive rather than mechanical.</item>
/// <item>Headroom: the loudest the playing effects can still get, plus the music, stays below full scale; a new
/// sound that would pass it is turned down to fit, or dropped when that would leave it too faint to matter.</item>
/// <item>Ducking: a big sting dips the music for its length.</item>
/// </list>
/// Everything is held in arrays made once: playing a cue allocates nothing. Pitch variation draws from the mixer's
/// own random numbers, never the game's.
/// </summary>
internal sealed class Mixer
{
    public const int MaxVoices = 16;
    public const int MusicBlockFrames = 4096;

    /// <summary>Field sounds are heard fully up to here from the listener...</summary>
    public const float NearDistance = 7f;

    /// <summary>...and not at all from here on.</summary>
    public const float FarDistance = 32f;

    /// <summary>A field sound next to the listener is a little quieter than the player's own.</summary>
    public const float FieldGain = 0.75f;

    /// <summary>How far left or right a sound must be to pan fully, and how far full is.</summary>
    public const float PanDistance = 18f;
    public const float MaxPan = 0.6f;

    /// <summary>Repeats closer together than this stray in pitch.</summary>
    public const float RepeatWindow = 0.3f;

    /// <summary>The player's own repeats queued behind a gap; more are dropped.</summary>
    public const int QueueLength = 3;

    /// <summary>A sound turned down to fit the headroom must keep at least this share of its level, or it is dropped.</summary>
    public const float LeastShare = 0.3f;

    private const float Headroom = 0.98f;
    private const float Inaudible = 0.002f;

    private readonly SoundBank bank;
    private readonly IAudioOutput output;
    private readonly MusicDeck deck;
    private readonly float[] musicBlock = new float[MusicBlockFrames * 2];

    // Voices: what is sounding now (effect, copy, when it started and ends, its volume and pitch).
    private readonly int[] voiceEffect = new int[MaxVoices];
    private readonly int[] voiceCopy = new int[MaxVoices];
    private readonly double[] voiceStart = new double[MaxVoices];
    private readonly double[] voiceEnd = new double[MaxVoices];
    private readonly float[] voiceVolume = new float[MaxVoices];
    private readonly float[] voicePitch = new float[MaxVoices];
    private readonly float[] voiceReach = new float[MaxVoices]; // volume times its louder channel's gain

    // Per effect: the last start in each lane (0 the player's own, 1 the field's), and the player's own queue.
    private readonly double[,] lastStart;
    private readonly double[] lastAnyStart;
    private readonly int[] queued;
    private readonly double[,] queueDue;
    private readonly float[,] queueVolume;
    private readonly float[,] queuePitch;

    private Vector3 listener;
    private bool away;
    private bool ducked;
    private uint random = 0x2545F491u;

    public Mixer(SoundBank bank, IAudioOutput output)
    {
        this.bank = bank;
        this.output = output;
        deck = new MusicDeck(bank.Tunes);
        int n = bank.Effects.Length;
        lastStart = new double[n, 2];
        lastAnyStart = new double[n];
        queued = new int[n];
        queueDue = new double[n, QueueLength];
        queueVolume = new float[n, QueueLength];
        queuePitch = new float[n, QueueLength];
        for (int e = 0; e < n; e++)
        {
            lastStart[e, 0] = lastStart[e, 1] = lastAnyStart[e] = double.NegativeInfinity;
        }

        for (int v = 0; v < MaxVoices; v++)
        {
            voiceEffect[v] = -1;
        }

        UpdateMusicVolume();
    }

    public float MasterVolume { get; private set; } = 1f;

    public float EffectsVolume { get; private set; } = 1f;

    public float MusicVolume { get; private set; } = 1f;

    public SoundBank Bank => bank;

    /// <summary>The player has left the window (it lost focus or was minimised): the music fades out, no sound starts.</summary>
    public bool Away
    {
        get => away;
        set
        {
            away = value;
            UpdateMusicVolume();
        }
    }

    public MusicDeck Deck => deck;

    /// <summary>How loud the music stays while ducked: about 10 dB down, still there but out of the way.</summary>
    public const float DuckGain = 0.3f;

    /// <summary>The game stands still under a menu (the pause menu, a question): the music is ducked.</summary>
    public bool Ducked
    {
        get => ducked;
        set
        {
            ducked = value;
            UpdateMusicVolume();
        }
    }

    public void SetVolumes(float master, float effects, float music)
    {
        MasterVolume = Math.Clamp(master, 0f, 1f);
        EffectsVolume = Math.Clamp(effects, 0f, 1f);
        MusicVolume = Math.Clamp(music, 0f, 1f);
        UpdateMusicVolume();
    }

    public void SetListener(Vector3 position) => listener = position;

    public void PlayTune(int tune) => deck.Play(tune);

    /// <summary>Plays an effect now; <paramref name="at"/> null for the player's own sounds.</summary>
    public void Play(int effect, Vector3? at, float pitch, double now)
    {
        var rule = SoundBank.EffectTable[effect];
        float volume = rule.Gain * EffectsVolume * MasterVolume;
        float pan = 0f;
        int lane = 0;
        if (at is { } where)
        {
            lane = 1;
            float dx = where.X - listener.X, dz = where.Z - listener.Z;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            volume *= FieldGain * Falloff(distance);
            pan = Math.Clamp(dx / PanDistance, -1f, 1f) * MaxPan;
        }

        if (away || volume < Inaudible || !float.IsFinite(pitch) || pitch <= 0f)
        {
            return;
        }

        pitch = Math.Clamp(pitch, 0.25f, 4f);
        if (now - lastStart[effect, lane] < rule.MinGap)
        {
            if (lane == 0)
            {
                Enqueue(effect, volume, pitch, now, rule.MinGap);
            }

            return;
        }

        Start(effect, lane, volume, pitch, pan, now);
    }

    /// <summary>Plays what has waited its turn and keeps the music stream fed. Called once a frame.</summary>
    public void Update(double now)
    {
        for (int e = 0; e < queued.Length; e++)
        {
            // Frames come when they come: a queued repeat waits for its due time and a whole gap since the last.
            if (queued[e] > 0 && queueDue[e, 0] <= now && now - lastStart[e, 0] >= SoundBank.EffectTable[e].MinGap)
            {
                float volume = queueVolume[e, 0], pitch = queuePitch[e, 0];
                for (int i = 1; i < queued[e]; i++)
                {
                    queueDue[e, i - 1] = queueDue[e, i];
                    queueVolume[e, i - 1] = queueVolume[e, i];
                    queuePitch[e, i - 1] = queuePitch[e, i];
                }

                queued[e]--;
                Start(e, 0, volume, pitch, 0f, now);
            }
        }

        while (output.MusicWantsBlock())
        {
            deck.Render(musicBlock);
            output.QueueMusic(musicBlock);
        }
    }

    /// <summary>How loud a field sound is at a distance from the listener: full near it, fading out smoothly.</summary>
    public static float Falloff(float distance)
    {
        if (distance <= NearDistance)
        {
            return 1f;
        }

        if (distance >= FarDistance)
        {
            return 0f;
        }

        float t = (distance - NearDistance) / (FarDistance - NearDistance);
        float c = 0.5f + 0.5f * MathF.Cos(MathF.PI * t);
        return c * c;
    }

    /// <summary>The loudest the effects now sounding can still get on either channel, at their volumes.</summary>
    public float EffectsPeakAhead(double now)
    {
        float sum = 0f;
        for (int v = 0; v < MaxVoices; v++)
        {
            if (voiceEffect[v] >= 0 && voiceEnd[v] > now)
            {
                sum += bank.PeakAfter(voiceEffect[v], (now - voiceStart[v]) * voicePitch[v]) * voiceReach[v];
            }
        }

        return sum;
    }

    /// <summary>The loudest the music can be at its volume, before any dip.</summary>
    public float MusicPeak => Synthesis.Tunes.Peak * MasterVolume * MusicVolume;

    private void Enqueue(int effect, float volume, float pitch, double now, float gap)
    {
        int n = queued[effect];
        if (n >= QueueLength)
        {
            return;
        }

        double after = n == 0 ? lastStart[effect, 0] : queueDue[effect, n - 1];
        queueDue[effect, n] = Math.Max(now, after + gap);
        queueVolume[effect, n] = volume;
        queuePitch[effect, n] = pitch;
        queued[effect] = n + 1;
    }

    private void Start(int effect, int lane, float volume, float pitch, float pan, double now)
    {
        var rule = SoundBank.EffectTable[effect];
        if (now - lastAnyStart[effect] < RepeatWindow && rule.Jitter > 0f)
        {
            pitch *= 1f + rule.Jitter * NextSigned();
        }

        // A copy of this effect that is free, or else the oldest one, taken over when the new one is not quieter.
        int voice = -1, oldest = -1, copiesSounding = 0;
        int freeVoice = -1, quietest = -1;
        for (int v = 0; v < MaxVoices; v++)
        {
            bool sounding = voiceEffect[v] >= 0 && voiceEnd[v] > now;
            if (!sounding)
            {
                freeVoice = freeVoice < 0 ? v : freeVoice;
                continue;
            }

            if (voiceEffect[v] == effect)
            {
                copiesSounding++;
                if (oldest < 0 || voiceStart[v] < voiceStart[oldest])
                {
                    oldest = v;
                }
            }

            if (quietest < 0 || voiceVolume[v] < voiceVolume[quietest])
            {
                quietest = v;
            }
        }

        if (copiesSounding >= rule.Copies)
        {
            if (voiceVolume[oldest] > volume * 1.25f)
            {
                return; // a near one still sounding outweighs a farther new one
            }

            voice = oldest;
        }
        else if (freeVoice >= 0)
        {
            voice = freeVoice;
        }
        else if (voiceVolume[quietest] < volume * 0.5f)
        {
            voice = quietest;
        }
        else
        {
            return; // every voice busy with something at least as important
        }

        bool replacing = voiceEffect[voice] >= 0 && voiceEnd[voice] > now;
        float freed = replacing ? bank.PeakAfter(voiceEffect[voice], (now - voiceStart[voice]) * voicePitch[voice]) * voiceReach[voice] : 0f;
        float room = Headroom - MusicPeak - EffectsPeakAhead(now) + freed;
        float loudest = output.Loudest(pan);
        float peak = bank.PeakAfter(effect, 0) * loudest;
        if (peak * volume > room)
        {
            float fitted = room / peak;
            if (fitted < volume * LeastShare)
            {
                return; // no room even turned down: the mix as it is matters more
            }

            volume = fitted;
        }

        if (replacing)
        {
            output.Stop(voiceEffect[voice], voiceCopy[voice]);
            voiceEffect[voice] = -1;
        }

        int copy = FreeCopy(effect, rule.Copies, now);
        voiceEffect[voice] = effect;
        voiceCopy[voice] = copy;
        voiceStart[voice] = now;
        voiceEnd[voice] = now + bank.Length(effect) / pitch;
        voiceVolume[voice] = volume;
        voicePitch[voice] = pitch;
        voiceReach[voice] = volume * loudest;
        lastStart[effect, lane] = now;
        lastAnyStart[effect] = now;
        output.Start(effect, copy, volume, pitch, pan);
        if (rule.Duck > 0f)
        {
            deck.Duck(rule.Duck, bank.Length(effect) / pitch);
        }
    }

    // The copy of an effect no voice is using.
    private int FreeCopy(int effect, int copies, double now)
    {
        for (int c = 0; c < copies; c++)
        {
            bool used = false;
            for (int v = 0; v < MaxVoices && !used; v++)
            {
                used = voiceEffect[v] == effect && voiceCopy[v] == c && voiceEnd[v] > now;
            }

            if (!used)
            {
                return c;
            }
        }

        return 0;
    }

    private void UpdateMusicVolume() => deck.Volume = away ? 0f : MasterVolume * MusicVolume * (ducked ? DuckGain : 1f);

    // A value in [-1, 1) from the mixer's own xorshift.
    private float NextSigned()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (2f / 16777216f) - 1f;
    }
}
