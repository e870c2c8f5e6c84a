using System.Diagnostics;
using System.Numerics;
using HerdArena.Engine.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game.Services;
using HerdArena.Presentation.Audio;
using HerdArena.Presentation.Audio.Synthesis;
using Raylib_cs;

namespace HerdArena.Audio;

/// <summary>
/// The window's sound: the game's cues played on the audio device. The sounds and tunes are made on worker threads
/// while the window opens and loaded into the device on the first frame after they are ready; cues raised before
/// that are let go, except the music asked for, which starts as soon as it can. Volumes come from the player's
/// settings and follow every change at once; <c>--mute</c> silences the session without touching them.
/// Where no audio device can be opened the game plays silently, with one line in the log.
/// </summary>
internal sealed class DesktopSound : ISoundCues, IDisposable
{
    /// <summary>Least time between two clicks that let the player hear a volume being set.</summary>
    public const double PreviewGap = 0.15;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private readonly Func<bool> openDevice;
    private readonly Action closeDevice;
    private readonly Func<SoundBank, IAudioOutput> makeOutput;
    private readonly Func<double> now;
    private SettingsStore? settings;
    private ILog? log;
    private Task<SoundBank>? making;
    private IAudioOutput? output;
    private Mixer? mixer;
    private string? pendingTune;
    private Vector3 listener;
    private bool deviceOpen;
    private bool away;
    private bool ducked;
    private double lastPreview = double.NegativeInfinity;

    /// <summary>Sound on the audio device through Raylib-cs.</summary>
    public DesktopSound()
        : this(AudioDevice.TryOpen, Raylib.CloseAudioDevice, bank => new RaylibAudioOutput(bank), null)
    {
    }

    /// <summary>Sound on another device and clock (tests).</summary>
    internal DesktopSound(Func<bool> openDevice, Action closeDevice, Func<SoundBank, IAudioOutput> makeOutput, Func<double>? now)
    {
        this.openDevice = openDevice;
        this.closeDevice = closeDevice;
        this.makeOutput = makeOutput;
        this.now = now ?? (() => clock.Elapsed.TotalSeconds);
    }

    /// <summary>The mixer, once the sounds are made and loaded.</summary>
    internal Mixer? Mixer => mixer;

    /// <summary>
    /// While set, sound effects are dropped and only the music follows the game: frames run ahead of real time (a lost
    /// match skipped to its results) would otherwise play a burst of every sound they make.
    /// </summary>
    public bool EffectsHeld { get; set; }

    /// <summary>The tune last asked for (the music that should be playing), or null before any.</summary>
    public string? Tune { get; private set; }

    /// <summary>How long the bank took to make, once it is made.</summary>
    public TimeSpan? BuildTime => mixer?.Bank.BuildTime;

    /// <summary>
    /// Opens the device and starts making the sounds. <paramref name="muted"/> keeps the whole session silent (no
    /// device is opened at all). <paramref name="bank"/> is one already made (tests); otherwise it is made on worker
    /// threads.
    /// </summary>
    public void Open(SettingsStore playerSettings, bool muted, ILog log, Func<SoundBank>? bank = null)
    {
        if (muted)
        {
            return;
        }

        if (!openDevice())
        {
            log.Warning("no audio device found; the game plays without sound");
            return;
        }

        deviceOpen = true;
        this.log = log;
        settings = playerSettings;
        settings.Changed += OnSettingChanged;
        making = Task.Run(bank ?? SoundBank.Build);
    }

    public void Play(string cue, Vector3? at = null, float pitch = 1f)
    {
        // Only the main thread plays: a scene built on a worker never reaches the device.
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            return;
        }

        if (mixer == null)
        {
            if (IsTune(cue))
            {
                Tune = cue;
                if (deviceOpen)
                {
                    pendingTune = cue;
                }
            }

            return;
        }

        var bank = mixer.Bank;
        if (bank.TryEffect(cue, out int effect))
        {
            if (!EffectsHeld)
            {
                mixer.Play(effect, at, pitch, now());
            }
        }
        else if (bank.TryTune(cue, out int tune))
        {
            Tune = cue;
            mixer.PlayTune(tune);
        }
    }

    /// <summary>The window's application pause: while the player is away the music fades out and nothing plays.</summary>
    public void SetAway(bool away)
    {
        this.away = away;
        if (mixer != null)
        {
            mixer.Away = away;
        }
    }

    /// <summary>The game stands still under a menu (the pause menu, a question): the music is ducked under it.</summary>
    public void SetDucked(bool ducked)
    {
        this.ducked = ducked;
        if (mixer != null)
        {
            mixer.Ducked = ducked;
        }
    }

    public void SetListener(Vector3 position)
    {
        listener = position;
        mixer?.SetListener(position);
    }

    /// <summary>Once a frame, on the main thread: loads the sounds when they are ready, plays what waited, feeds the music.</summary>
    public void Update()
    {
        if (mixer == null && making is { IsCompleted: true })
        {
            var made = making;
            making = null;
            if (made.IsCompletedSuccessfully)
            {
                Load(made.Result);
            }
            else
            {
                // A fault in making the sounds costs the sound, never the game.
                log?.Warning($"the sounds could not be made ({made.Exception?.GetBaseException().Message}); the game plays without sound");
            }
        }

        mixer?.Update(now());
    }

    public void Dispose()
    {
        if (settings != null)
        {
            settings.Changed -= OnSettingChanged;
        }

        if (making != null)
        {
            // Let a bank still being made finish, so that nothing runs on after the device is closed.
            ((IAsyncResult)making).AsyncWaitHandle.WaitOne();
        }

        (output as IDisposable)?.Dispose();
        output = null;
        mixer = null;
        if (deviceOpen)
        {
            closeDevice();
            deviceOpen = false;
        }
    }

    private void Load(SoundBank bank)
    {
        output = makeOutput(bank);
        mixer = new Mixer(bank, output);
        mixer.SetListener(listener);
        mixer.Away = away;
        mixer.Ducked = ducked;
        ApplyVolumes();
        if (pendingTune != null && bank.TryTune(pendingTune, out int tune))
        {
            mixer.PlayTune(tune);
        }

        pendingTune = null;
    }

    private static bool IsTune(string cue)
    {
        foreach (var tune in SoundBank.TuneTable)
        {
            if (tune.Cue == cue)
            {
                return true;
            }
        }

        return false;
    }

    private void OnSettingChanged(string key)
    {
        if (key is GameSettings.MasterVolumeKey or GameSettings.EffectsVolumeKey or GameSettings.MusicVolumeKey)
        {
            ApplyVolumes();
        }

        // A slider being dragged: a click now and then at the new level, so the player hears where it is.
        if (key is GameSettings.MasterVolumeKey or GameSettings.EffectsVolumeKey && mixer != null && now() - lastPreview >= PreviewGap)
        {
            lastPreview = now();
            Play(SoundCues.ButtonClick);
        }
    }

    private void ApplyVolumes()
    {
        if (mixer != null && settings != null)
        {
            var s = new GameSettings(settings);
            mixer.SetVolumes(s.MasterVolume, s.EffectsVolume, s.MusicVolume);
        }
    }
}
