/*
 * Checks how the two animation components advance and switch their poses, frame by frame, in a
 * test host. Animator picks a state from triggers, which it reads on the next tick, while
 * VertexAnimator changes clip inside the Play call itself. Both expose a Pose of clip name and
 * time, and the expected times count a frame as 1/30 s, so three frames give 0.1 s.
 */
using HerdArena.Engine.Animation;
using HerdArena.Engine.Core;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Content;

public class AnimationTests
{
    /// <summary>
    /// The component is captured from inside the scene callback, so Start must have run that
    /// callback before this returns. The setup goes to AddComponent, letting states or clips be set
    /// as the component is added.
    /// </summary>
    private static (GameHost Host, T Component) Make<T>(Action<T> setup) where T : Component, new()
    {
        T? c = null;
        var host = TestHost.Start(s => c = s.CreateObject("model").AddComponent(setup));
        return (host, c!);
    }

    [Fact]
    public void Animator_starts_in_its_first_state_and_switches_on_a_trigger_next_tick()
    {
        var (host, anim) = Make<Animator>(a => a.States = ["Idle", "Run", "Walk"]);
        Assert.Equal(new AnimationPose("Idle", 0f), anim.Pose);
        host.Run(3);
        Assert.Equal(0.1f, anim.Pose.Time, 1e-4f);

        anim.SetTrigger("Run");
        Assert.True(anim.IsTriggerSet("Run"));
        Assert.Equal("Idle", anim.CurrentState); // not before the next tick
        host.RunFrame();
        Assert.Equal("Run", anim.CurrentState);
        Assert.False(anim.IsTriggerSet("Run")); // consumed
        // The tick that consumes the trigger also advances the new state, so the time is one frame
        // and not zero.
        Assert.Equal(1f / 30f, anim.Pose.Time, 1e-4f);
    }

    [Fact]
    public void Reset_trigger_cancels_and_unknown_triggers_warn()
    {
        var log = new MemoryLog();
        Animator? anim = null;
        var host = TestHost.Start(s => anim = s.CreateObject("model").AddComponent<Animator>(a => a.States = ["Idle", "Run"]), log: log);
        anim!.SetTrigger("Run");
        anim.ResetTrigger("Run");
        anim.SetTrigger("Fly");
        host.RunFrame();
        Assert.Equal("Idle", anim.CurrentState);
        Assert.False(anim.IsTriggerSet("Fly"));
        Assert.Contains("'Fly'", Assert.Single(log.Warnings));
    }

    /// <summary>
    /// The triggers are set in the opposite order to States, which shows that the list decides and
    /// not the call order. Run wins the first tick, and Walk stays set until the second.
    /// </summary>
    [Fact]
    public void Several_triggers_resolve_in_state_order_and_the_rest_wait()
    {
        var (host, anim) = Make<Animator>(a => a.States = ["Idle", "Run", "Walk"]);
        anim.SetTrigger("Walk");
        anim.SetTrigger("Run");
        host.RunFrame();
        Assert.Equal("Run", anim.CurrentState);
        host.RunFrame();
        Assert.Equal("Walk", anim.CurrentState);
    }

    /// <summary>
    /// The expected time is speed × frames / 30: at speed 2, 15 frames give 2 × 15 / 30 = 1 s.
    /// Speed 0 holds the pose at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 1f)]
    [InlineData(2f, 15, 1f)]
    [InlineData(0f, 30, 0f)]
    [InlineData(0.5f, 30, 0.5f)]
    public void Playback_speed_scales_pose_time(float speed, int frames, float expected)
    {
        Animator? anim = null;
        VertexAnimator? vertex = null;
        var host = TestHost.Start(s =>
        {
            anim = s.CreateObject("a").AddComponent<Animator>(a => { a.States = ["Idle"]; a.Speed = speed; });
            vertex = s.CreateObject("v").AddComponent<VertexAnimator>(v => { v.Clips = ["Idle"]; v.Speed = speed; });
        });
        host.Run(frames);
        Assert.Equal(expected, anim!.Pose.Time, 1e-3f);
        Assert.Equal(expected, vertex!.Pose.Time, 1e-3f);

        // A change of speed applies from the next tick on.
        anim.Speed = vertex.Speed = 0f;
        host.Run(5);
        Assert.Equal(expected, anim.Pose.Time, 1e-3f);
        Assert.Equal(expected, vertex.Pose.Time, 1e-3f);
    }

    [Fact]
    public void Vertex_player_plays_by_name_without_restarting_the_current_clip()
    {
        var (host, player) = Make<VertexAnimator>(v => v.Clips = ["Idle", "Run"]);
        Assert.Equal("Idle", player.Pose.Clip); // plays its first clip by itself
        host.Run(6);
        player.Play("Idle");
        // Six frames make 0.2 s; a restart would have put the time back to 0.
        Assert.Equal(0.2f, player.Pose.Time, 1e-4f);

        player.Play("Run");
        // No frame runs between Play and this check, so the switch and the reset to time 0 are
        // immediate.
        Assert.Equal(new AnimationPose("Run", 0f), player.Pose);
        host.Run(3);
        player.Play("Run");
        Assert.Equal(0.1f, player.Pose.Time, 1e-4f);

        // An unknown name leaves the current clip playing.
        player.Play("Fly");
        Assert.Equal("Run", player.Pose.Clip);
        Assert.False(player.HasClip("Fly"));
    }

    [Fact]
    public void Vertex_player_without_auto_play_waits_for_a_clip()
    {
        var (host, player) = Make<VertexAnimator>(v =>
        {
            v.Clips = ["Idle"];
            v.AutoPlay = false;
        });
        host.Run(3);
        // With nothing played, the pose has an empty clip name, and its time stays 0 although
        // three frames have run.
        Assert.Equal(new AnimationPose("", 0f), player.Pose);
    }
}
