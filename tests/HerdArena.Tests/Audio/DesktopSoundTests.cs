/*
 * Checks how game cues become sound, with a fake output whose Now is the only clock, so a test
 * moves time by setting it. Most tests open a DesktopSound, run Update until its mixer exists,
 * then compare the voices started, the music deck's volume and the log's warnings with what was
 * asked. One test measures allocations over an output that only counts. The last records the cues
 * of a real match, replays them frame by frame into a Mixer of its own and examines the rendered
 * mix.
 */
using HerdArena.Audio;
using HerdArena.Engine.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;
using HerdArena.Presentation.Audio;
using HerdArena.Presentation.Audio.Synthesis;
using HerdArena.Testing;

namespace HerdArena.Tests.Audio;

[Collection("bank")]
public class DesktopSoundTests(BankFixture fixture)
{
    private readonly SoundBank bank = fixture.Bank;

    /// <summary>
    /// The sound and the output read the same output.Now. The mixer may not exist yet on return, so
    /// a test that needs it calls Ready next.
    /// </summary>
    private (DesktopSound Sound, FakeOutput Output, SettingsStore Settings, MemoryLog Log) Open(bool device = true, bool muted = false)
    {
        var output = new FakeOutput(bank);
        var sound = new DesktopSound(() => device, () => { }, _ => output, () => output.Now);
        var settings = new SettingsStore();
        var log = new MemoryLog();
        sound.Open(settings, muted, log, () => bank);
        return (sound, output, settings, log);
    }

    private static void Ready(DesktopSound sound)
    {
        // Update is the step run between polls, because the mixer appears only through it; the
        // wait goes by the clock and gives up after Waiting.Generous.
        Assert.True(Waiting.Until(() => sound.Mixer != null, sound.Update), "the sounds were never made");
    }

    [Fact]
    public void The_volumes_follow_the_players_settings_at_once_and_a_volume_being_set_is_heard()
    {
        var (sound, output, settings, _) = Open();
        Ready(sound);
        var prefs = new GameSettings(settings);
        Assert.Equal((prefs.MasterVolume, prefs.EffectsVolume, prefs.MusicVolume), (sound.Mixer!.MasterVolume, sound.Mixer.EffectsVolume, sound.Mixer.MusicVolume));
        // An effect's expected volume is its gain in the table times the master and effects
        // volumes.
        float click = SoundBank.EffectTable.Single(e => e.Cue == SoundCues.ButtonClick).Gain;

        // Dragging the effects slider: a click at the new level straight away, then no more than one per gap.
        output.Now = 1;
        prefs.EffectsVolume = 0.5f;
        // Comes at the same clock time as the change to 0.5, so it falls within the preview gap:
        // Single below holds only if this one made no click, and the click heard carries 0.5, not
        // 0.45.
        prefs.EffectsVolume = 0.45f;
        Assert.Equal(click * prefs.MasterVolume * 0.5f, output.Voices.Single().Volume, 4);
        // Just past the gap, so the next change is heard again.
        output.Now = 1 + DesktopSound.PreviewGap + 0.01;
        prefs.EffectsVolume = 0.4f;
        Assert.Equal(click * prefs.MasterVolume * 0.4f, output.Voices[^1].Volume, 4);
        Assert.Equal(2, output.Voices.Count);

        prefs.MusicVolume = 0.25f;
        Assert.Equal(prefs.MasterVolume * 0.25f, sound.Mixer.Deck.Volume);
        Assert.Equal(2, output.Voices.Count); // the music is its own preview

        output.Now = 3;
        // At zero master volume neither the change itself nor the click asked for next starts a
        // voice, so the count stays at two.
        prefs.MasterVolume = 0f;
        sound.Play(SoundCues.ButtonClick);
        Assert.Equal(2, output.Voices.Count);
        Assert.Equal(0f, sound.Mixer.Deck.Volume);
    }

    [Fact]
    public void Frames_run_ahead_of_real_time_play_no_effects_but_the_music_still_follows_the_game()
    {
        var (sound, output, _, _) = Open();
        Ready(sound);
        output.Now = 1;
        sound.EffectsHeld = true;
        for (int i = 0; i < 50; i++)
        {
            sound.Play(SoundCues.Kill);
        }

        sound.Play(SoundCues.HomeMusic);
        sound.EffectsHeld = false;
        Assert.Empty(output.Voices);
        Assert.True(bank.TryTune(SoundCues.HomeMusic, out int home));
        Assert.Equal(home, sound.Mixer!.Deck.Current);

        // Held effects are dropped, not queued: with the clock still at 1, this kill is the only
        // voice, though fifty were asked for before it.
        sound.Play(SoundCues.Kill);
        Assert.Single(output.Voices);
    }

    [Fact]
    public void While_the_player_is_away_from_the_window_the_music_fades_out_and_nothing_plays()
    {
        var (sound, output, settings, _) = Open();
        Ready(sound);
        output.Now = 1;
        sound.SetAway(true);
        sound.Play(SoundCues.Kill);
        Assert.Empty(output.Voices);
        // The deck's volume is already zero without an Update in between, and coming back restores
        // the product of the two settings.
        Assert.Equal(0f, sound.Mixer!.Deck.Volume);

        sound.SetAway(false);
        sound.Play(SoundCues.Kill);
        Assert.Single(output.Voices);
        var prefs = new GameSettings(settings);
        Assert.Equal(prefs.MasterVolume * prefs.MusicVolume, sound.Mixer.Deck.Volume);
    }

    [Fact]
    public void Without_a_device_the_game_plays_silently_with_one_line_in_the_log_and_muted_it_says_nothing()
    {
        var (sound, output, _, log) = Open(device: false);
        sound.Update();
        sound.Play(SoundCues.Kill);
        sound.Play(SoundCues.HomeMusic);
        sound.Update();
        Assert.Null(sound.Mixer);
        Assert.Empty(output.Voices);
        // Two updates and two plays still leave a single warning, so the missing device is not
        // reported again on later calls.
        Assert.Single(log.Warnings);
        Assert.Contains("no audio device", log.Warnings[0]);
        sound.Dispose();

        // Here a device is present, so the absent mixer comes from muting alone, and that is no
        // reason for a warning.
        var (mute, _, _, muteLog) = Open(muted: true);
        mute.Update();
        Assert.Null(mute.Mixer);
        Assert.Empty(muteLog.Warnings);
    }

    [Fact]
    public void Sounds_that_cannot_be_made_cost_the_sound_with_a_line_in_the_log_not_the_game()
    {
        var output = new FakeOutput(bank);
        var sound = new DesktopSound(() => true, () => { }, _ => output, () => output.Now);
        var log = new MemoryLog();
        sound.Open(new SettingsStore(), muted: false, log, () => throw new InvalidOperationException("no room"));
        // The exception from making the bank does not reach the caller of Open; it turns up as a
        // warning while Update is being polled.
        Assert.True(Waiting.Until(() => log.Warnings.Count > 0, sound.Update), "the failure was never reported");

        sound.Play(SoundCues.Kill);
        sound.Update();
        Assert.Null(sound.Mixer);
        Assert.Empty(output.Voices);
        // Single also shows that the play and update after the failure added no second line.
        Assert.Contains("no room", Assert.Single(log.Warnings));
        sound.Dispose();
    }

    [Fact]
    public void Music_asked_for_before_the_sounds_are_ready_starts_when_they_are_and_other_threads_are_not_heard()
    {
        var (sound, output, _, _) = Open();
        sound.Play(SoundCues.HomeMusic); // the home screen usually comes up first
        // An effect asked for this early is lost, while the tune above is remembered and becomes
        // the deck's current one when the mixer is there.
        sound.Play(SoundCues.Kill);
        Ready(sound);
        Assert.True(bank.TryTune(SoundCues.HomeMusic, out int home));
        Assert.Equal(home, sound.Mixer!.Deck.Current);
        Assert.Empty(output.Voices);

        output.Now = 1;
        var worker = new Thread(() => sound.Play(SoundCues.Kill));
        worker.Start();
        // Joining first makes sure the worker's call has finished before the voices are checked;
        // the same call from the test's own thread is then heard.
        worker.Join();
        Assert.Empty(output.Voices);
        sound.Play(SoundCues.Kill);
        Assert.Single(output.Voices);
    }

    /// <summary>Counts what it is asked to play and keeps nothing, so that only the mixer's own allocations show.</summary>
    private sealed class CountingOutput : IAudioOutput
    {
        public int Starts { get; private set; }

        public long MusicFrames { get; private set; }

        public double Now { get; set; }

        public void Start(int effect, int copy, float volume, float pitch, float pan) => Starts++;

        public float Loudest(float pan) => 1f;

        public void Stop(int effect, int copy)
        {
        }

        /// <summary>
        /// Wants up to one block ahead of the clock, so the mixer has to go on feeding music as the
        /// test moves Now.
        /// </summary>
        public bool MusicWantsBlock() => MusicFrames < Now * Dsp.SampleRate + Mixer.MusicBlockFrames;

        /// <summary>
        /// Blocks are interleaved stereo, so two floats make one frame.
        /// </summary>
        public void QueueMusic(float[] block) => MusicFrames += block.Length / 2;
    }

    [Fact]
    public void Playing_cues_and_feeding_the_music_allocate_nothing()
    {
        var output = new CountingOutput();
        var sound = new DesktopSound(() => true, () => { }, _ => output, () => output.Now);
        sound.Open(new SettingsStore(), muted: false, new MemoryLog(), () => bank);
        Ready(sound);
        sound.Play(SoundCues.MatchMusic);
        string[] cues = [SoundCues.Collect, SoundCues.Absorb, SoundCues.Steal, SoundCues.RivalKilled, SoundCues.ButtonHover];
        // One run moves the clock 300 × 0.011 = 3.3 s. Cues, pitches from 1 to 1.4, and sounds
        // with and without a position take turns, so the different paths through Play are covered.
        void Work()
        {
            for (int i = 0; i < 300; i++)
            {
                output.Now += 0.011;
                sound.SetListener(new System.Numerics.Vector3(i % 7, 0f, 0f));
                sound.Play(cues[i % cues.Length], i % 2 == 0 ? null : new System.Numerics.Vector3(i % 11, 0f, 3f), 1f + (i % 5) * 0.1f);
                sound.Update();
            }
        }

        // A run to settle the code first, left out of the measure.
        Work();
        // The smallest of four runs counts: the runtime may allocate now and then on this thread,
        // but a path that truly allocates would show in every run.
        long fewest = long.MaxValue;
        for (int run = 0; run < 4; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Guards against a hollow pass, since a sound that played nothing would allocate nothing
        // either. Five runs cover 16.5 s of clock, which leaves room for the ten seconds of music
        // asked for.
        Assert.True(output.Starts > 300, $"only {output.Starts} sounds started");
        Assert.True(output.MusicFrames > Dsp.SampleRate * 10, "the music was fed");
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void A_seeded_match_heard_through_the_mixer_never_clips_and_its_bursts_of_collects_are_thinned()
    {
        // The real scene plays a match with every cue recorded; the mixer then hears the cues at their times, as the
        // window would, and the device's output is rendered.
        var recording = new RecordingSoundCues();
        var host = TestHost.With().Seed(9).Sound(recording).Build();
        HerdArenaGame.Install(host, new GameSetup { Autopilot = true });
        host.LoadSceneNow(GameScene.Name);
        for (int i = 0; i < 60; i++)
        {
            host.RunFrame();
        }

        var gm = GameManager.Instance!;
        gm.screenManager!.OnClickStart();
        int frames = 60;
        // The limit ends a match that never finishes by itself: 4000 frames are about 133 s at 30
        // frames a second.
        while (!gm.gameOver && frames < 4000)
        {
            host.RunFrame();
            frames++;
            if (frames == 900)
            {
                // A kill by the user: ten reward animals join its herd in one frame.
                gm.AttackPlayer(gm.player!, gm.allPlayers.First(p => !p.isPlayer && p.IsAlive()));
            }
        }

        var output = new FakeOutput(bank);
        var mixer = new Mixer(bank, output);
        mixer.SetVolumes(1f, 1f, 1f); // everything up: the hardest case for the headroom
        var cues = recording.Cues;
        int next = 0;
        double seconds = frames / 30.0;
        for (int frame = 0; frame <= frames; frame++)
        {
            double now = frame / 30.0;
            // Set before any cue is played, because the output stamps each voice with Now.
            output.Now = now;
            // The index carries on from frame to frame, so each cue is handed over once; this
            // relies on the recording being in frame order.
            for (; next < cues.Count && cues[next].Frame <= frame; next++)
            {
                var cue = cues[next];
                mixer.SetListener(cue.Listener);
                if (bank.TryEffect(cue.Cue, out int effect))
                {
                    mixer.Play(effect, cue.At, cue.Pitch, now);
                }
                else if (bank.TryTune(cue.Cue, out int tune))
                {
                    mixer.PlayTune(tune);
                }
            }

            mixer.Update(now);
        }

        var mix = output.Render(seconds);
        // The lower bound shows that the mix is not near silence, the upper one that no sample
        // goes past full scale.
        Assert.InRange(Dsp.Peak(mix), 0.2f, 1f);

        // The match raised bursts of herd sounds far quicker than anyone could hear apart (ten reward animals in
        // one frame); what was played is thinned to at most one start per gap in each lane (own and field).
        const double window = 0.1;
        // The most times that fall within any one window, found by sliding over the sorted list:
        // with 0, 0.05 and 0.12, the last is 0.12 after the first, so the first drops out and the
        // answer is 2. No times give 0.
        int Busiest(IEnumerable<double> times)
        {
            var t = times.Order().ToList();
            int most = 0;
            for (int i = 0, j = 0; i < t.Count; i++)
            {
                while (t[i] - t[j] >= window)
                {
                    j++;
                }

                most = Math.Max(most, i - j + 1);
            }

            return most;
        }

        int busiest = 0;
        foreach (var cue in new[] { SoundCues.Collect, SoundCues.Absorb, SoundCues.FollowerLevelUp })
        {
            Assert.True(bank.TryEffect(cue, out int effect));
            float gap = SoundBank.EffectTable[effect].MinGap;
            busiest = Math.Max(busiest, Busiest(cues.Where(c => c.Cue == cue).Select(c => c.Time)));
            int played = Busiest(output.Voices.Where(v => v.Effect == effect).Select(v => v.At));
            // The window holds at most its length over the gap, rounded up, in each of the two
            // lanes: a gap of 0.04 would give 2.5, so 3, and 6 in all. The lower bound of 1
            // requires that the sound was played at all.
            Assert.InRange(played, 1, 2 * (int)Math.Ceiling(window / gap));
        }

        // Without a real burst among the recorded cues, the limit on what was played would prove
        // nothing.
        Assert.True(busiest >= 10, $"the match's busiest tenth of a second raised only {busiest} of one herd sound");
        Assert.True(output.Voices.Count < cues.Count(c => bank.TryEffect(c.Cue, out _)), "far sounds go unheard");
    }
}
