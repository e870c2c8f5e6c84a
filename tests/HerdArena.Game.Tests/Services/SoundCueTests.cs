using HerdArena.Game.Services;

namespace HerdArena.Game.Tests.Services;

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
