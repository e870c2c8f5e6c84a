using HerdArena.Game.Services;
using HerdArena.Game.UI;
using HerdArena.Presentation.Audio;
using HerdArena.Presentation.Audio.Synthesis;
using HerdArena.Testing;

namespace HerdArena.Presentation.Tests.Audio;

[Collection("bank")]
public class SynthesisTests(BankFixture fixture)
{
    private readonly SoundBank bank = fixture.Bank;

    /// <summary>How long each sound is heard for (from its first to its last audible sample): what its moment needs.</summary>
    public static TheoryData<string, float, float> Lengths => new()
    {
        { SoundCues.ButtonHover, 0.01f, 0.06f },
        { SoundCues.ButtonClick, 0.02f, 0.1f },
        { SoundCues.Typing, 0.01f, 0.06f },
        { SoundCues.FinalSecond, 0.02f, 0.12f },
        { SoundCues.RewardCount, 0.04f, RewardCountUp.StepTime * 1.8f },
        { SoundCues.Collect, 0.05f, 0.2f },
        { SoundCues.Absorb, 0.15f, 0.5f },
        { SoundCues.FollowerLevelUp, 0.2f, 0.45f },
        { SoundCues.Steal, 0.1f, 0.35f },
        { SoundCues.RivalKilled, 0.1f, 0.4f },
        { SoundCues.CountdownCount, 0.1f, 0.25f },
        // The whoosh fills the smoke and has died away by the time the ta-da comes, 0.8 s in.
        { SoundCues.EvolveWhoosh, 0.6f, 0.85f },
        { SoundCues.EvolveTaDa, 0.6f, 1.1f },
        { SoundCues.EvolvedBanner, 0.3f, 0.7f },
        { SoundCues.Kill, 0.7f, 1.2f },
        { SoundCues.Defeated, 1.2f, 1.8f },
        { SoundCues.Go, 0.3f, 0.7f },
        { SoundCues.TimeLeft, 0.4f, 0.8f },
        { SoundCues.Whistle, 0.8f, 1.2f },
        // A rising tone for each chunk of the rank bar: as long as the chunk fills.
        { SoundCues.RankFill, RankProgressBar.ChunkTime - 0.1f, RankProgressBar.ChunkTime + 0.05f },
        { SoundCues.RankUp, 1f, 1.6f },
    };

    [Fact]
    public void Every_cue_the_game_raises_has_a_sound_or_a_tune_and_the_bank_holds_nothing_else()
    {
        var made = SoundBank.EffectTable.Select(e => e.Cue).Concat(SoundBank.TuneTable.Select(t => t.Cue)).ToList();
        Assert.Equal(SoundCues.All.Order(), made.Order());
        Assert.Equal(SoundCues.All.Length - SoundBank.TuneTable.Length, Lengths.Count);
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_sound_is_audible_unclipped_within_full_scale_of_its_length_and_starts_and_ends_on_silence(string cue, float shortest, float longest)
    {
        Assert.True(bank.TryEffect(cue, out int index));
        var s = bank.Effects[index];
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        float peak = Dsp.Peak(s);
        Assert.InRange(peak, 0.1f, 0.8f);

        // A clipped wave is cut flat at its peak: many samples sit right at it. A clean one touches it once or twice.
        int atPeak = s.Count(x => MathF.Abs(x) >= peak * 0.999f);
        Assert.True(atPeak <= 8, $"{cue}: {atPeak} samples flat at the peak");

        int first = Array.FindIndex(s, x => MathF.Abs(x) > peak * 0.01f);
        int last = Array.FindLastIndex(s, x => MathF.Abs(x) > peak * 0.01f);
        float heard = (last - first) / (float)Dsp.SampleRate;
        Assert.InRange(heard, shortest, longest);
        float rms = MathF.Sqrt(s.Skip(first).Take(last - first).Average(x => x * x));
        Assert.True(rms > peak * 0.05f, $"{cue}: hardly anything between its first and last sounds (rms {rms})");

        Assert.InRange(s[0], -0.01f, 0.01f);
        Assert.InRange(s[^1], -0.01f, 0.01f);
    }

    public static TheoryData<string, float> Tunes => new()
    {
        { SoundCues.HomeMusic, HerdArena.Presentation.Audio.Synthesis.Tunes.HomeTempo },
        { SoundCues.MatchMusic, HerdArena.Presentation.Audio.Synthesis.Tunes.MatchTempo },
    };

    [Theory]
    [MemberData(nameof(Tunes))]
    public void Each_tune_is_whole_bars_of_stereo_that_never_drops_out_and_stays_under_the_sounds(string cue, float tempo)
    {
        Assert.True(bank.TryTune(cue, out int index));
        var tune = bank.Tunes[index];
        int frames = tune.Length / 2;
        Assert.Equal(Dsp.Samples(HerdArena.Presentation.Audio.Synthesis.Tunes.Bars * 4 * 60f / tempo), frames);
        Assert.True(frames > Dsp.SampleRate * 20, "a loop long enough not to grate");
        Assert.All(tune, x => Assert.True(float.IsFinite(x)));
        Assert.InRange(Dsp.Peak(tune), 0.3f, HerdArena.Presentation.Audio.Synthesis.Tunes.Peak + 1e-4f);

        // Never a gap: every half second carries music, on both sides.
        int window = Dsp.SampleRate / 2;
        for (int w = 0; w + window <= frames; w += window)
        {
            for (int channel = 0; channel < 2; channel++)
            {
                double sum = 0;
                for (int i = w; i < w + window; i++)
                {
                    sum += tune[2 * i + channel] * tune[2 * i + channel];
                }

                Assert.True(Math.Sqrt(sum / window) > 0.02, $"{cue}: quiet at {w / (float)Dsp.SampleRate:F1} s on channel {channel}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void Each_tune_loops_without_a_click_its_last_samples_running_on_into_its_first(string cue, float tempo)
    {
        Assert.True(bank.TryTune(cue, out int index));
        var tune = bank.Tunes[index];
        int frames = tune.Length / 2;
        for (int channel = 0; channel < 2; channel++)
        {
            float Sample(int i) => tune[2 * (((i % frames) + frames) % frames) + channel];

            // The step across the seam is no bigger than the steps just before and after it.
            float seam = MathF.Abs(Sample(0) - Sample(-1));
            float around = 0f;
            for (int i = -64; i < 64; i++)
            {
                if (i != 0)
                {
                    around = MathF.Max(around, MathF.Abs(Sample(i) - Sample(i - 1)));
                }
            }

            Assert.True(seam <= around * 1.5f + 1e-4f, $"{cue} at {tempo} bpm, channel {channel}: a step of {seam} at the seam, {around} around it");
        }
    }

    [Theory]
    [InlineData(SoundCues.HomeMusic)]
    [InlineData(SoundCues.MatchMusic)]
    public void Each_tune_moves_through_a_chord_progression(string cue)
    {
        // The bass says which chord a bar is on: the strongest pitch among the bass notes of each bar, F2 to E3.
        Assert.True(bank.TryTune(cue, out int index));
        var tune = bank.Tunes[index];
        int bar = tune.Length / 2 / HerdArena.Presentation.Audio.Synthesis.Tunes.Bars;
        var roots = new List<int>();
        for (int b = 0; b < HerdArena.Presentation.Audio.Synthesis.Tunes.Bars; b++)
        {
            int best = -1;
            double bestPower = 0;
            for (int note = 41; note <= 52; note++)
            {
                // Off the beats only, where the kick's sweep has died away.
                double power = 0;
                for (int beat = 0; beat < 4; beat++)
                {
                    power += Goertzel(tune, b * bar + (2 * beat + 1) * bar / 8, bar / 8, Dsp.Midi(note));
                }

                if (power > bestPower)
                {
                    bestPower = power;
                    best = note % 12;
                }
            }

            roots.Add(best);
        }

        Assert.True(roots.Distinct().Count() >= 4, $"{cue}: bars rooted on {string.Join(",", roots)}");
        Assert.True(roots.Zip(roots.Skip(1)).Count(p => p.First != p.Second) >= 8, $"{cue}: the chords hardly change ({string.Join(",", roots)})");
    }

    // The power of one frequency in a stretch of the left channel.
    private static double Goertzel(float[] stereo, int start, int count, float freq)
    {
        double w = 2 * Math.PI * freq / Dsp.SampleRate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        for (int i = 0; i < count; i++)
        {
            double s = stereo[2 * (start + i)] + c * s1 - s2;
            s2 = s1;
            s1 = s;
        }

        return s1 * s1 + s2 * s2 - c * s1 * s2;
    }
}
