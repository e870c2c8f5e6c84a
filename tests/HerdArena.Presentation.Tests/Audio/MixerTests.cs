/*
 * Drives the mixer against a FakeOutput whose clock the tests set by hand, then reads the volume,
 * pan, pitch and start time of the voices it was given. At stands for one frame: set the clock,
 * raise the sounds, update the mixer. Tests of the music render samples, through the output or
 * straight from a MusicDeck, and measure loudness or how much of a known tune is in them. Most
 * expected values come from the effect table and the mixer's constants, so they follow when those
 * are tuned.
 */
using System.Numerics;
using HerdArena.Game.Services;
using HerdArena.Presentation.Audio;
using HerdArena.Presentation.Audio.Synthesis;
using HerdArena.Testing;

namespace HerdArena.Presentation.Tests.Audio;

[Collection("bank")]
public class MixerTests(BankFixture fixture)
{
    private readonly SoundBank bank = fixture.Bank;

    /// <summary>
    /// A new pair for each measurement keeps earlier voices, gaps and queues out of it. Music is
    /// silent unless a test asks for it.
    /// </summary>
    private (Mixer Mixer, FakeOutput Output) NewMixer(float master = 1f, float effects = 1f, float music = 0f)
    {
        var output = new FakeOutput(bank);
        var mixer = new Mixer(bank, output);
        mixer.SetVolumes(master, effects, music);
        return (mixer, output);
    }

    /// <summary>
    /// An unknown cue throws, so a misspelt one cannot pass by testing some other effect.
    /// </summary>
    private int Effect(string cue) => bank.TryEffect(cue, out int e) ? e : throw new ArgumentException(cue);

    /// <summary>
    /// The clock moves before anything is played, so voices start at this frame's time. The update
    /// comes last and also runs when nothing is raised, which is how queued repeats get out.
    /// </summary>
    private static void At(Mixer mixer, FakeOutput output, double now, Action<double> play)
    {
        output.Now = now;
        play(now);
        mixer.Update(now);
    }

    [Fact]
    public void Field_sounds_fade_with_distance_from_the_listener_pan_to_their_side_and_far_ones_are_not_played()
    {
        float own = SoundBank.EffectTable[Effect(SoundCues.RivalKilled)].Gain;
        float[] distances = [0f, 5f, 10f, 20f, 30f, 40f];
        var heard = new List<float>();
        foreach (float d in distances)
        {
            var (mixer, output) = NewMixer();
            // The listener is away from the origin, so a distance wrongly measured from the origin
            // would show. The sound lies d units straight along z, and its height of 3 must not
            // make it quieter.
            mixer.SetListener(new Vector3(100f, 0f, 50f));
            At(mixer, output, 1, t => mixer.Play(Effect(SoundCues.RivalKilled), new Vector3(100f, 3f, 50f + d), 1f, t));
            // Where no voice was started there is nothing to read, and the volume counts as 0.
            heard.Add(output.Voices.SingleOrDefault()?.Volume ?? 0f);
        }

        Assert.Equal(own * Mixer.FieldGain, heard[0], 4);
        // Full field loudness holds out to at least 5 units; the fall begins somewhere beyond
        // that.
        Assert.Equal(heard[0], heard[1]);
        Assert.True(heard[1] > heard[2] && heard[2] > heard[3] && heard[3] > heard[4], string.Join(", ", heard));
        Assert.True(heard[4] < heard[0] * 0.05f, "faint at 30 units");
        Assert.Equal(0f, heard[5]); // not played at all

        // The player's own sounds are heard as they are, louder than the field's nearest.
        var (m, o) = NewMixer();
        // A null position marks a sound as the player's own: no distance fade, no FieldGain and no
        // pan.
        At(m, o, 1, t => m.Play(Effect(SoundCues.RivalKilled), null, 1f, t));
        Assert.Equal(own, o.Voices.Single().Volume, 4);
        Assert.Equal(0f, o.Voices.Single().Pan);

        // No listener is set here, so the sides are taken from the mixer's starting position.
        foreach (float side in new[] { -1f, 1f })
        {
            var (mixer, output) = NewMixer();
            At(mixer, output, 1, t => mixer.Play(Effect(SoundCues.Steal), new Vector3(side * 12f, 0f, 0f), 1f, t));
            Assert.Equal(MathF.Sign(side), MathF.Sign(output.Voices.Single().Pan));
            Assert.InRange(MathF.Abs(output.Voices.Single().Pan), 0.2f, Mixer.MaxPan);
        }
    }

    [Fact]
    public void Effects_are_heard_at_their_gain_times_the_effects_and_master_volumes_and_music_at_music_times_master()
    {
        var (mixer, output) = NewMixer(master: 0.5f, effects: 0.4f);
        At(mixer, output, 1, t => mixer.Play(Effect(SoundCues.ButtonClick), null, 1f, t));
        // 0.5 master times 0.4 effects is the 0.2 expected here.
        Assert.Equal(SoundBank.EffectTable[Effect(SoundCues.ButtonClick)].Gain * 0.2f, output.Voices.Single().Volume, 4);

        mixer.SetVolumes(0f, 1f, 1f);
        At(mixer, output, 2, t => mixer.Play(Effect(SoundCues.ButtonClick), null, 1f, t));
        // The one voice is still the first click; the second, at master 0, added none.
        Assert.Single(output.Voices); // master at 0: nothing at all

        // Measures the music as the root mean square of a single block. Each call makes a new deck
        // and measures the same block of the tune, so two results differ by their volume alone.
        float Loudness(float master, float music)
        {
            var deck = new MusicDeck(bank.Tunes) { Volume = master * music };
            deck.Play(0);
            var block = new float[Mixer.MusicBlockFrames * 2];
            for (int i = 0; i < 40; i++)
            {
                // Each render overwrites the block, so only the fortieth is measured.
                deck.Render(block); // past the fade-in
            }

            return MathF.Sqrt(block.Average(x => x * x));
        }

        float full = Loudness(1f, 1f);
        Assert.True(full > 0.02f);
        // 0.5 times 0.6 is 0.3 of full loudness.
        Assert.Equal(0.3f, Loudness(0.5f, 0.6f) / full, 2);
        Assert.Equal(0f, Loudness(0f, 1f));
    }

    // music volume, away (the window left), ducked (a menu over the game) → the music deck's volume
    [Theory]
    [InlineData(1f, false, false, 1f)]
    [InlineData(1f, false, true, Mixer.DuckGain)]
    [InlineData(0.5f, false, true, 0.5f * Mixer.DuckGain)]
    [InlineData(1f, true, true, 0f)]
    [InlineData(1f, true, false, 0f)]
    public void The_music_ducks_under_a_menu_and_goes_quiet_while_the_player_is_away(float music, bool away, bool ducked, float volume)
    {
        var (mixer, output) = NewMixer(music: music);
        mixer.Ducked = ducked;
        mixer.Away = away;
        // The flags act on the deck's volume at once, without an update or a render. Away wins
        // over ducked: with both set the volume is 0, not DuckGain.
        Assert.Equal(volume, mixer.Deck.Volume, 4);
        mixer.Ducked = false;
        mixer.Away = false;
        Assert.Equal(music, mixer.Deck.Volume, 4); // and comes back once the menu closes

        // The effects are not ducked: the menu's own clicks sound as loud as ever.
        mixer.Ducked = true;
        At(mixer, output, 1, t => mixer.Play(Effect(SoundCues.ButtonClick), null, 1f, t));
        Assert.Equal(SoundBank.EffectTable[Effect(SoundCues.ButtonClick)].Gain, output.Voices.Single().Volume, 4);
    }

    [Fact]
    public void The_players_own_rapid_repeats_roll_out_behind_the_gap_and_the_fields_are_dropped()
    {
        int collect = Effect(SoundCues.Collect);
        float gap = SoundBank.EffectTable[collect].MinGap;
        var (mixer, output) = NewMixer();
        // Ten own and ten field collects are raised at the same instant. One own sound starts at
        // once, QueueLength more wait their turn and the rest are lost; of the field's, one is
        // heard.
        At(mixer, output, 1, t =>
        {
            for (int i = 0; i < 10; i++)
            {
                // The rising pitch shows the order they were raised in. The smallest step, from
                // 1.8 to 1.9, is still a ratio of 1.056, above the 1.05 checked below.
                mixer.Play(collect, null, 1f + i * 0.1f, t);
                mixer.Play(collect, new Vector3(2f, 0f, 0f), 1f, t);
            }
        });
        // A second of empty frames gives the queue time to play out.
        for (double t = 1; t < 2; t += 1 / 30.0)
        {
            At(mixer, output, t, _ => { });
        }

        // Pan tells the two apart: own sounds sit at 0, and the field's at x = 2 is off centre.
        var own = output.Voices.Where(v => v.Pan == 0f).ToList();
        var field = output.Voices.Where(v => v.Pan != 0f).ToList();
        Assert.Single(field);
        Assert.Equal(1 + Mixer.QueueLength, own.Count);
        // The 1e-9 allows for rounding in the start times.
        Assert.True(own.Zip(own.Skip(1)).All(p => p.Second.At - p.First.At >= gap - 1e-9), "spaced by the gap");
        Assert.True(own.Zip(own.Skip(1)).All(p => p.Second.Pitch > p.First.Pitch * 1.05f), "in the order raised, each higher");
    }

    [Fact]
    public void Quick_repeats_stray_a_little_in_pitch_and_a_lone_one_keeps_its_pitch()
    {
        int collect = Effect(SoundCues.Collect);
        float jitter = SoundBank.EffectTable[collect].Jitter;
        var (mixer, output) = NewMixer();
        // Eight plays 0.1 s apart, from 1.0 to 1.7 s. The first has nothing before it, so the
        // seven after it are the repeats; the play at 5 s comes 3.3 s later and counts as alone
        // again.
        for (int i = 0; i < 8; i++)
        {
            At(mixer, output, 1 + i * 0.1, t => mixer.Play(collect, null, 1.5f, t));
        }

        At(mixer, output, 5, t => mixer.Play(collect, null, 1.5f, t));
        var pitches = output.Voices.Select(v => v.Pitch).ToList();
        Assert.Equal(1.5f, pitches[0]);
        Assert.Equal(1.5f, pitches[^1]);
        var repeats = pitches.Skip(1).Take(7).ToList();
        Assert.All(repeats, p => Assert.InRange(p, 1.5f * (1 - jitter), 1.5f * (1 + jitter)));
        Assert.True(repeats.Distinct().Count() >= 5, "they stray, and not all alike");
    }

    [Fact]
    public void No_more_voices_sound_than_the_limit_nor_copies_of_one_sound_than_it_allows_and_the_sum_never_clips()
    {
        var (mixer, output) = NewMixer(music: 0.8f);
        mixer.PlayTune(1);
        // A fixed seed raises the same sounds on every run.
        var rng = new Random(3);
        for (double t = 0; t < 6; t += 1 / 30.0)
        {
            At(mixer, output, t, now =>
            {
                // Far more than a match ever raises: every sound, several times a frame, near and far.
                for (int i = 0; i < 12; i++)
                {
                    int e = rng.Next(bank.Effects.Length);
                    Vector3? at = rng.Next(3) == 0 ? null : new Vector3(rng.NextSingle() * 40f - 20f, 0f, rng.NextSingle() * 20f);
                    mixer.Play(e, at, 0.8f + rng.NextSingle() * 0.6f, now);
                }
            });
        }

        // Steps of 5 ms are finer than a frame, because voices can start and end between frames.
        for (double t = 0; t < 6; t += 0.005)
        {
            var sounding = output.SoundingAt(t).ToList();
            Assert.True(sounding.Count <= Mixer.MaxVoices, $"{sounding.Count} voices at {t:F3} s");
            foreach (var group in sounding.GroupBy(v => v.Effect))
            {
                Assert.True(group.Count() <= SoundBank.EffectTable[group.Key].Copies, $"{SoundBank.EffectTable[group.Key].Cue} x{group.Count()}");
                // Voices of one effect that sound together must each hold a different copy, or one
                // would be cutting into another.
                Assert.Equal(group.Count(), group.Select(v => v.Copy).Distinct().Count());
            }
        }

        float peak = Dsp.Peak(output.Render(6));
        // The lower bound shows that something was really rendered; silence would pass the upper
        // one.
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Fact]
    public void A_big_sting_dips_the_music_for_its_length_and_the_music_comes_back_after()
    {
        var (mixer, output) = NewMixer(music: 1f);
        mixer.PlayTune(0);
        for (int frame = 0; frame < 180; frame++)
        {
            At(mixer, output, frame / 30.0, now =>
            {
                // Frame 60 is 2.0 s in, which leaves time before it to measure the music undipped.
                if (frame == 60)
                {
                    mixer.Play(Effect(SoundCues.Kill), null, 1f, now);
                }
            });
        }

        // The music's own gain, seen against the tune it plays.
        var mix = output.Render(6);
        var kill = output.Voices.Single();
        // Finds the factor that best scales the tune onto the mix, by least squares over the left
        // channel. If the mix is 0.6 of the tune, dot is 0.6 of norm and the result is 0.6. This
        // needs the tune to have started at frame 0, so that both are read at the same index.
        float Gain(double from, double to)
        {
            var tune = bank.Tunes[0];
            double dot = 0, norm = 0;
            for (int f = (int)(from * Dsp.SampleRate); f < (int)(to * Dsp.SampleRate); f++)
            {
                float m = mix[2 * f];
                m -= Sting(kill, f); // the sting itself
                dot += m * tune[2 * f];
                norm += tune[2 * f] * (double)tune[2 * f];
            }

            return (float)(dot / norm);
        }

        // Rebuilds the sting's samples as the output mixed them. It takes no account of pan or
        // pitch, which is right only because the kill is played as the player's own at pitch 1.
        float Sting(FakeOutput.Voice v, int frame)
        {
            int i = frame - (int)(v.At * Dsp.SampleRate);
            var s = bank.Effects[v.Effect];
            return i >= 0 && i < s.Length ? s[i] * v.Volume : 0f;
        }

        float duck = SoundBank.EffectTable[kill.Effect].Duck;
        // The window ends just as the sting starts.
        float before = Gain(1.6, 2.0);
        Assert.Equal(1f, before, 2);
        // The music is rendered a block or two ahead of what is heard, so the dip comes that much later.
        Assert.Equal(1f - duck, Gain(kill.At + 0.3, kill.At + output.Length(kill)), 1);
        // Waits 1.2 s after the sting ends, so that the music has finished coming back.
        Assert.Equal(1f, Gain(kill.At + output.Length(kill) + 1.2, 5.5), 1);
    }

    [Fact]
    public void The_tunes_crossfade_at_equal_loudness_without_a_click()
    {
        // Two pure tones for tunes: each one's share of what is heard can be read off exactly.
        float[] Tone(int period)
        {
            // Two floats a frame, so this is one second of stereo. Both periods divide 44,100
            // evenly, so the tone loops without a seam that would look like a click.
            var t = new float[Dsp.SampleRate * 2];
            for (int f = 0; f < Dsp.SampleRate; f++)
            {
                t[2 * f] = t[2 * f + 1] = 0.5f * MathF.Sin(MathF.Tau * f / period);
            }

            return t;
        }

        // 2,100 frames are 21 periods of one tone and 30 of the other, so neither leaks into the
        // other's measurement.
        const int periodA = 100, periodB = 70, window = 2100; // 441 Hz and 630 Hz; a window holds whole periods of both
        var deck = new MusicDeck([Tone(periodA), Tone(periodB)]) { Volume = 1f };
        var heard = Play(deck, (0, 3.0), (1, 3.0));
        // Play renders whole blocks only, so the switch falls on the last block boundary within 3
        // s; the integer division rounds down to it.
        int switchAt = 3 * Dsp.SampleRate / Mixer.MusicBlockFrames * Mixer.MusicBlockFrames;

        // Gives a tone's amplitude as a share of its full 0.5. Using both sine and cosine makes
        // the phase irrelevant. For a full tone in phase, s is 0.5 * 2100 / 2 = 525, which times 2
        // / 2100 is 0.5, and over 0.5 gives 1.
        float Share(int from, int period)
        {
            double s = 0, c = 0;
            for (int f = from; f < from + window; f++)
            {
                s += heard[2 * f] * Math.Sin(Math.Tau * f / period);
                c += heard[2 * f] * Math.Cos(Math.Tau * f / period);
            }

            return (float)(Math.Sqrt(s * s + c * c) * 2 / window / 0.5);
        }

        Assert.Equal(1f, Share(switchAt - window, periodA), 2);
        float rising = 0f;
        // Stops a window short of the end, so that each window lies wholly inside the crossfade.
        for (int from = switchAt; from < switchAt + MusicDeck.CrossfadeSeconds * Dsp.SampleRate - window; from += window)
        {
            float incoming = Share(from, periodB), outgoing = Share(from, periodA);
            Assert.True(incoming > rising, $"{(from - switchAt) / (float)Dsp.SampleRate:F2} s in: the new tune is not rising");
            // Loudness goes with the square of the gain, so the squares must add up to about 1:
            // shares of 0.6 and 0.8 give 0.36 + 0.64.
            Assert.InRange(incoming * incoming + outgoing * outgoing, 0.9f, 1.1f); // as loud as one tune throughout
            rising = incoming;
        }

        // By 1.6 s the crossfade must be over, with only the new tune left.
        Assert.Equal(1f, Share(switchAt + (int)(1.6f * Dsp.SampleRate), periodB), 2);
        Assert.Equal(0f, Share(switchAt + (int)(1.6f * Dsp.SampleRate), periodA), 2);

        // Never a jump: no step bigger than the tones' own steepest.
        float steepest = 0.5f * MathF.Tau / periodB;
        // During the fade the tones' slopes can add up to about 1.22 times the steepest, the root
        // of 1 + 0.7 squared, so 1.45 passes a smooth fade and catches a larger jump.
        for (int f = 1; f < heard.Count / 2; f++)
        {
            Assert.True(MathF.Abs(heard[2 * f] - heard[2 * f - 2]) <= steepest * 1.45f, $"a click {(f - switchAt) / (float)Dsp.SampleRate:F3} s from the switch");
        }
    }

    [Fact]
    public void A_tune_that_faded_out_starts_again_from_its_top()
    {
        var deck = new MusicDeck(bank.Tunes) { Volume = 1f };
        var heard = Play(deck, (0, 3.0), (1, 3.0), (0, 3.0));
        int block = Mixer.MusicBlockFrames;
        // Each step renders the same number of blocks, so the second switch comes at exactly twice
        // the first.
        int toMatch = 3 * Dsp.SampleRate / block * block, backHome = 2 * toMatch;
        int settled = (int)((MusicDeck.CrossfadeSeconds + 0.2) * Dsp.SampleRate);
        // Once the fade has settled, the sample this far after the switch equals the tune's own at
        // the same offset, so the tune began at its top. Tune 0 has to match in the same way on
        // its return; resumed where it left off, it would be elsewhere in the tune.
        Assert.Equal(bank.Tunes[1][2 * settled], heard[2 * (toMatch + settled)], 4);
        Assert.Equal(bank.Tunes[0][2 * settled], heard[2 * (backHome + settled)], 4);
    }

    // Asks the deck for each tune in turn and renders for the given seconds after each, in whole blocks.
    private static List<float> Play(MusicDeck deck, params (int Tune, double Seconds)[] steps)
    {
        // One buffer serves for all blocks, since AddRange copies it before the next render.
        var block = new float[Mixer.MusicBlockFrames * 2];
        var heard = new List<float>();
        foreach (var (tune, seconds) in steps)
        {
            deck.Play(tune);
            // The division drops a last partial block, so slightly less than the asked seconds may
            // be rendered.
            for (int i = 0; i < (int)(seconds * Dsp.SampleRate) / Mixer.MusicBlockFrames; i++)
            {
                deck.Render(block);
                heard.AddRange(block);
            }
        }

        return heard;
    }
}
