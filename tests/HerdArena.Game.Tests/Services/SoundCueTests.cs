using System.Numerics;
using HerdArena.Engine.Audio;
using HerdArena.Game.Players;
using HerdArena.Game.Services;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Services;

/// <summary>
/// A seeded match of the real scene with the autopilot at the wheel, every cue recorded, and the rarer events made
/// to happen on cue: the user's contestant and a bot each fed until they evolve, steals between bots and by the
/// user, a kill by the user, one between bots, and the user's own defeat.
/// </summary>
public sealed class RecordedMatch
{
    public RecordedMatch()
    {
        var world = GameWorld.Start(seed: 5, setup: new GameSetup { Autopilot = true }, sound: Sound);
        world.Seconds(1.5f);
        var gm = world.Gm;
        gm.screenManager!.OnClickStart();
        world.Seconds(8f);

        var bots = world.Bots.ToList();
        var climber = bots[0];
        gm.SpawnAnimalsToPlayer(61, world.User, null);   // a herd of 20, every follower raised twice, then the evolve
        gm.SpawnAnimalsToPlayer(61, climber, null);
        world.Seconds(1.5f);

        StealFrom(world, thief: climber, bots.Skip(1).First(b => b.followers.Count > 0));
        StealFrom(world, thief: world.User, bots.Skip(1).First(b => b.followers.Count > 0 && b.level < world.User.level));
        world.Frames(3);

        var prey = bots.Skip(1).Where(b => b.IsAlive()).ToList();
        gm.AttackPlayer(world.User, prey[0]);
        gm.AttackPlayer(climber, prey[1]);
        world.Seconds(20f);
        gm.AttackPlayer(climber, world.User);
        world.Seconds(80f);
        World = world;
    }

    public RecordingSoundCues Sound { get; } = new();

    public GameWorld World { get; }

    private static void StealFrom(GameWorld world, Player thief, Player victim)
    {
        world.Frames(4); // past the thief's collect pause
        world.Gm.SetFollower(victim.followers[0], thief, victim);
    }
}

public class SoundCueTests : IClassFixture<RecordedMatch>
{
    private readonly RecordedMatch match;

    public SoundCueTests(RecordedMatch match) => this.match = match;

    /// <summary>
    /// What the real scene raises for each event: heard as the player's own (no position) or out on the field (at a
    /// bot's position), and never the other way round.
    /// </summary>
    [Theory]
    [InlineData("collecting", SoundCues.Collect, true, true)]
    [InlineData("absorbing into a full herd", SoundCues.Absorb, true, true)]
    [InlineData("a follower levelling up", SoundCues.FollowerLevelUp, true, true)]
    [InlineData("the smoke of an evolve", SoundCues.EvolveWhoosh, true, true)]
    [InlineData("the new kind appearing", SoundCues.EvolveTaDa, true, true)]
    [InlineData("the evolved banner", SoundCues.EvolvedBanner, true, false)]
    [InlineData("a steal", SoundCues.Steal, true, true)]
    [InlineData("the user defeating a rival", SoundCues.Kill, true, false)]
    [InlineData("a bot defeating a rival", SoundCues.RivalKilled, false, true)]
    [InlineData("the user defeated", SoundCues.Defeated, true, false)]
    [InlineData("the match starting", SoundCues.Go, true, false)]
    [InlineData("the time-left pop-ups", SoundCues.TimeLeft, true, false)]
    [InlineData("the last five seconds", SoundCues.FinalSecond, true, false)]
    [InlineData("the end of the match", SoundCues.Whistle, true, false)]
    [InlineData("the reward counting up", SoundCues.RewardCount, true, false)]
    [InlineData("the home screen", SoundCues.HomeMusic, true, false)]
    [InlineData("the match", SoundCues.MatchMusic, true, false)]
    public void Events_raise_their_cues_as_the_players_own_or_from_the_field(string happening, string cue, bool own, bool field)
    {
        var raised = match.Sound.Named(cue);
        Assert.True(own == raised.Any(c => !c.Spatial), $"{happening}: heard as the player's own {raised.Count(c => !c.Spatial)} times");
        Assert.True(field == raised.Any(c => c.Spatial), $"{happening}: heard from the field {raised.Count(c => c.Spatial)} times");
    }

    [Fact]
    public void The_clock_calls_three_times_ticks_five_seconds_and_whistles_once_then_the_music_goes_home()
    {
        var cues = match.Sound.Cues;
        Assert.Equal(3, match.Sound.Named(SoundCues.TimeLeft).Count);
        var ticks = match.Sound.Named(SoundCues.FinalSecond);
        Assert.Equal(5, ticks.Count);
        Assert.True(ticks.Zip(ticks.Skip(1)).All(p => p.Second.Pitch > p.First.Pitch), "each tick higher than the last");
        var whistle = Assert.Single(match.Sound.Named(SoundCues.Whistle));
        Assert.True(ticks[^1].Time < whistle.Time);

        // Home tune at the home screen, the match tune at Start, home again with the results.
        var music = cues.Where(c => c.Cue is SoundCues.HomeMusic or SoundCues.MatchMusic).Select(c => c.Cue).ToList();
        Assert.Equal([SoundCues.HomeMusic, SoundCues.MatchMusic, SoundCues.HomeMusic], music);

        // The defeated user's reward of 1 counts up in one step.
        Assert.Single(match.Sound.Named(SoundCues.RewardCount));
    }

    [Fact]
    public void A_bots_sounds_come_from_where_the_bot_is_and_the_listener_follows_the_camera()
    {
        var fromField = match.Sound.Cues.Where(c => c.Spatial).ToList();
        Assert.NotEmpty(fromField);
        Assert.All(fromField, c => Assert.True(c.At!.Value.Length() < 60f, $"{c.Cue} at {c.At}"));
        // After the user's defeat the camera, and with it the listener, follows the killer.
        var camera = match.World.Gm.cameraManager!;
        Assert.Equal(camera.player!.Position, match.Sound.Listener);
    }
}

public class HerdAndInterfaceSoundTests
{
    [Fact]
    public void A_filling_herd_pops_ever_higher_from_its_own_pitch_to_an_octave_up_and_a_full_one_chimes()
    {
        var sound = new RecordingSoundCues();
        var world = GameWorld.Start(sound: sound);
        sound.Clear();
        world.Gm.SpawnAnimalsToPlayer(Player.INIT_FOLLOWERS_TO_LEVEL + 1, world.User, null);

        var pops = sound.Named(SoundCues.Collect);
        Assert.Equal(Player.INIT_FOLLOWERS_TO_LEVEL, pops.Count);
        Assert.All(pops, p => Assert.False(p.Spatial));
        Assert.Equal(1f, pops[0].Pitch);
        Assert.Equal(2f, pops[^1].Pitch, 3);
        Assert.True(pops.Zip(pops.Skip(1)).All(p => p.Second.Pitch >= p.First.Pitch), "never falls while the herd grows");
        Assert.True(pops.Select(p => p.Pitch).Distinct().Count() >= 5, "climbs in steps a player can hear");

        // The 21st animal finds the herd full: absorbed with a chime, a follower raised with a sparkle.
        Assert.Single(sound.Named(SoundCues.Absorb));
        Assert.Single(sound.Named(SoundCues.FollowerLevelUp));
    }

    [Fact]
    public void Buttons_tick_under_the_pointer_and_click_and_the_name_field_ticks_per_key()
    {
        var sound = new RecordingSoundCues();
        var world = GameWorld.Start(sound: sound);
        var host = world.Host;
        var screens = world.Gm.screenManager!;
        var start = screens.homeScreen!.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.SceneObject.Name == "Start Button");
        var field = screens.input!;

        Vector2 Centre(Engine.Core.Component c)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            c.GetComponent<Engine.UI.RectTransform>()!.GetScreenCorners(corners, host.Screen.Height);
            return (corners[0] + corners[2]) / 2f;
        }

        void Pointer(bool held, Vector2 at)
        {
            host.Input.SetPointer(held, at);
            world.Frames(1);
        }

        sound.Clear();
        Pointer(false, new Vector2(5f, 5f));
        Pointer(false, Centre(start));
        Pointer(false, Centre(start) + new Vector2(3f, 0f)); // still over it: no second tick
        Assert.Single(sound.Named(SoundCues.ButtonHover));

        Pointer(true, Centre(field));
        Pointer(false, Centre(field));
        Assert.True(field.Focused);
        sound.Clear();
        host.Input.Type("Al");
        world.Frames(1);
        host.Input.BackspacePressed = true;
        world.Frames(1);
        var keys = sound.Named(SoundCues.Typing);
        Assert.Equal(2, keys.Count);
        Assert.True(keys[1].Pitch < keys[0].Pitch, "an erase ticks lower than a key");
        Assert.Empty(sound.Named(SoundCues.ButtonClick));

        Pointer(true, Centre(start));
        Pointer(false, Centre(start));
        Assert.Single(sound.Named(SoundCues.ButtonClick));
        Assert.True(world.Gm.gameStarted);
    }
}
