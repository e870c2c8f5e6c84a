using System.Diagnostics;
using HerdArena.Game.Services;
using HerdArena.Presentation.Audio.Synthesis;

namespace HerdArena.Presentation.Audio;

/// <summary>
/// Every sound and tune of the game, made in code when the game starts (on all cores, each from its own seed, so
/// every start makes the same samples). Effects are mono, tunes interleaved stereo, all at <see cref="Dsp.SampleRate"/>.
/// </summary>
internal sealed class SoundBank
{
    public static readonly CueSound[] EffectTable =
    [
        new(SoundCues.Collect, FieldSounds.Collect, Gain: 0.7f, Copies: 4, MinGap: 0.045f),
        new(SoundCues.Absorb, FieldSounds.Absorb, Gain: 0.65f, Copies: 3, MinGap: 0.06f),
        new(SoundCues.FollowerLevelUp, FieldSounds.FollowerLevelUp, Gain: 0.6f, Copies: 2, MinGap: 0.08f, Jitter: 0.03f),
        new(SoundCues.EvolveWhoosh, FieldSounds.EvolveWhoosh, Gain: 0.8f, Copies: 2, MinGap: 0.2f, Duck: 0.3f, Jitter: 0f),
        new(SoundCues.EvolveTaDa, FieldSounds.EvolveTaDa, Gain: 0.9f, Copies: 2, MinGap: 0.2f, Duck: 0.55f, Jitter: 0f),
        new(SoundCues.EvolvedBanner, FieldSounds.EvolvedBanner, Gain: 0.7f, Copies: 1, MinGap: 0.2f, Duck: 0.3f, Jitter: 0f),
        new(SoundCues.Steal, FieldSounds.Steal, Gain: 0.75f, Copies: 3, MinGap: 0.05f),
        new(SoundCues.Kill, FieldSounds.Kill, Gain: 1f, Copies: 1, MinGap: 0.1f, Duck: 0.6f, Jitter: 0f),
        new(SoundCues.RivalKilled, FieldSounds.RivalKilled, Gain: 0.8f, Copies: 2, MinGap: 0.05f),
        new(SoundCues.Defeated, FieldSounds.Defeated, Gain: 1f, Copies: 1, MinGap: 0.5f, Duck: 0.7f, Jitter: 0f),
        new(SoundCues.CountdownCount, FlowSounds.CountdownCount, Gain: 0.8f, Copies: 1, MinGap: 0.1f, Jitter: 0f),
        new(SoundCues.Go, FlowSounds.Go, Gain: 0.9f, Copies: 1, MinGap: 0.2f, Duck: 0.4f, Jitter: 0f),
        new(SoundCues.TimeLeft, FlowSounds.TimeLeft, Gain: 0.8f, Copies: 1, MinGap: 0.5f, Duck: 0.3f, Jitter: 0f),
        new(SoundCues.FinalSecond, FlowSounds.FinalSecond, Gain: 0.8f, Copies: 1, MinGap: 0.2f, Jitter: 0f),
        new(SoundCues.Whistle, FlowSounds.Whistle, Gain: 0.9f, Copies: 1, MinGap: 0.5f, Duck: 0.6f, Jitter: 0f),
        new(SoundCues.RewardCount, FlowSounds.RewardCount, Gain: 0.6f, Copies: 3, MinGap: 0.03f, Jitter: 0f),
        new(SoundCues.ButtonHover, FlowSounds.ButtonHover, Gain: 0.6f, Copies: 2, MinGap: 0.04f, Jitter: 0.03f),
        new(SoundCues.ButtonClick, FlowSounds.ButtonClick, Gain: 0.8f, Copies: 2, MinGap: 0.03f),
        new(SoundCues.Typing, FlowSounds.Typing, Gain: 0.6f, Copies: 3, MinGap: 0.02f, Jitter: 0.04f),
        new(SoundCues.RankFill, FlowSounds.RankFill, Gain: 0.7f, Copies: 2, MinGap: 0.1f, Jitter: 0f),
        new(SoundCues.RankUp, FlowSounds.RankUp, Gain: 1f, Copies: 1, MinGap: 0.3f, Duck: 0.6f, Jitter: 0f),
    ];

    public static readonly TuneSound[] TuneTable =
    [
        new(SoundCues.HomeMusic, Synthesis.Tunes.Home),
        new(SoundCues.MatchMusic, Synthesis.Tunes.Match),
    ];

    /// <summary>How finely the loudness still to come of each sound is kept (see <see cref="PeakAfter"/>).</summary>
    public const float PeakStep = 0.01f;

    private readonly Dictionary<string, int> effectIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> tuneIndex = new(StringComparer.Ordinal);

    private SoundBank(float[][] effects, float[][] tunes, TimeSpan buildTime)
    {
        Effects = effects;
        Tunes = tunes;
        BuildTime = buildTime;
        for (int i = 0; i < EffectTable.Length; i++)
        {
            effectIndex[EffectTable[i].Cue] = i;
        }

        for (int i = 0; i < TuneTable.Length; i++)
        {
            tuneIndex[TuneTable[i].Cue] = i;
        }

        RemainingPeaks = new float[effects.Length][];
        for (int i = 0; i < effects.Length; i++)
        {
            RemainingPeaks[i] = MakeRemainingPeaks(effects[i]);
        }
    }

    /// <summary>The effects' samples, in the order of <see cref="EffectTable"/>.</summary>
    public float[][] Effects { get; }

    /// <summary>The tunes' interleaved stereo samples, in the order of <see cref="TuneTable"/>.</summary>
    public float[][] Tunes { get; }

    /// <summary>How long making everything took (the window prints it with its benchmark).</summary>
    public TimeSpan BuildTime { get; }

    /// <summary>For each effect, the loudest sample from every <see cref="PeakStep"/> of seconds on to its end.</summary>
    public float[][] RemainingPeaks { get; }

    /// <summary>Makes every sound and both tunes, spread over the machine's cores.</summary>
    public static SoundBank Build()
    {
        var watch = Stopwatch.StartNew();
        var effects = new float[EffectTable.Length][];
        var tunes = new float[TuneTable.Length][];
        // The tunes take longest: start them first so the short sounds fill in around them.
        Parallel.For(0, tunes.Length + effects.Length, i =>
        {
            if (i < tunes.Length)
            {
                tunes[i] = TuneTable[i].Make();
            }
            else
            {
                effects[i - tunes.Length] = EffectTable[i - tunes.Length].Make();
            }
        });
        return new SoundBank(effects, tunes, watch.Elapsed);
    }

    public bool TryEffect(string cue, out int index) => effectIndex.TryGetValue(cue, out index);

    public bool TryTune(string cue, out int index) => tuneIndex.TryGetValue(cue, out index);

    /// <summary>Seconds an effect lasts at its own pitch.</summary>
    public float Length(int effect) => Effects[effect].Length / (float)Dsp.SampleRate;

    /// <summary>The loudest an effect can still get, <paramref name="elapsed"/> seconds (of its own time) after its start.</summary>
    public float PeakAfter(int effect, double elapsed)
    {
        var peaks = RemainingPeaks[effect];
        long step = (long)(elapsed / PeakStep);
        return step < 0 ? peaks[0] : step >= peaks.Length ? 0f : peaks[step];
    }

    private static float[] MakeRemainingPeaks(float[] samples)
    {
        int step = Dsp.Samples(PeakStep);
        var peaks = new float[(samples.Length + step - 1) / step];
        float running = 0f;
        for (int k = peaks.Length - 1; k >= 0; k--)
        {
            int end = Math.Min(samples.Length, (k + 1) * step);
            for (int i = k * step; i < end; i++)
            {
                running = MathF.Max(running, MathF.Abs(samples[i]));
            }

            peaks[k] = running;
        }

        return peaks;
    }
}
