/*
 * Exercises AnimationController against a small scene that holds one animal with a child model.
 * Model builds that scene with a state machine, a vertex player, both or neither, and the tests
 * then read the result from the backend's triggers or clip and from GetCurrentAnim. Most tests run
 * no frames, so a trigger stays visible until it is reset or cleared by another request. Only the
 * evolve test advances the host, because its lock ends with time.
 */
using HerdArena.Engine.Animation;
using HerdArena.Engine.Core;
using HerdArena.Game.Animals;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Animals;

public class AnimationControllerTests
{
    /// <summary>
    /// One list serves as the animator's states and the vertex player's clips, so the same word
    /// identifies a request on either backend.
    /// </summary>
    private static readonly string[] States = ["Idle", "Run", "Walk", "Evolve", "Attack"];

    /// <summary>
    /// The backend that was not asked for comes back as null. The locals are filled while
    /// LoadSceneNow builds the scene, so they may be read only after that call.
    /// </summary>
    private static (GameHost Host, AnimationController Anim, Animator? Animator, VertexAnimator? Vertex) Model(bool animator, bool vertex)
    {
        var host = TestHost.With().Build();
        AnimationController? anim = null;
        Animator? sm = null;
        VertexAnimator? va = null;
        host.RegisterScene("T", s =>
        {
            var o = s.CreateObject("Animal");
            anim = o.AddComponent<AnimationController>();
            var model = o.CreateChild("Model");
            if (animator)
            {
                sm = model.AddComponent<Animator>(a => a.States = States);
            }

            if (vertex)
            {
                va = model.AddComponent<VertexAnimator>(v => v.Clips = States);
            }
        });
        host.LoadSceneNow("T");
        return (host, anim!, sm, va);
    }

    [Fact]
    public void Requesting_the_current_state_sends_no_trigger_until_the_backend_is_found_again()
    {
        var (_, anim, sm, _) = Model(animator: true, vertex: false);
        anim.Run();
        Assert.True(sm!.IsTriggerSet("Run"));
        // Cleared by hand so that a second trigger from the repeated request would show.
        sm.ResetTrigger("Run");
        anim.Run();
        Assert.False(sm.IsTriggerSet("Run"));

        // Looking up the backend again also forgets the current state, so the same Run request
        // counts as new.
        anim.UpdateAnimator();
        Assert.Equal(Anim.none, anim.GetCurrentAnim());
        anim.Run();
        Assert.True(sm.IsTriggerSet("Run"));
    }

    [Fact]
    public void Each_trigger_clears_the_others_but_an_attack_stays_set()
    {
        var (_, anim, sm, _) = Model(animator: true, vertex: false);
        // Set directly on the animator, not through the controller, to show that Idle and Walk
        // leave it alone.
        sm!.SetTrigger("Attack");
        anim.Idle();
        anim.Walk();
        Assert.True(sm.IsTriggerSet("Walk"));
        Assert.False(sm.IsTriggerSet("Idle"));
        Assert.True(sm.IsTriggerSet("Attack"));
    }

    [Fact]
    public void An_evolve_locks_requests_for_its_time_and_then_runs()
    {
        var (host, anim, sm, _) = Model(animator: true, vertex: false);
        anim.Evolve();
        Assert.True(anim.lockAnimation);
        Assert.True(sm!.IsTriggerSet("Evolve"));
        anim.Idle();
        Assert.Equal(Anim.evolve, anim.GetCurrentAnim());

        for (int i = 0; i < 35; i++)
        {
            host.RunFrame();
            anim.Walk(); // dropped while locked, not queued
        }

        Assert.True(anim.lockAnimation); // 35 frames are a little less than 1.2 s
        Assert.Equal(Anim.evolve, anim.GetCurrentAnim());
        // The lock runs out within these two frames, and a Walk requested after that is accepted.
        for (int i = 0; i < 2; i++)
        {
            host.RunFrame();
            anim.Walk();
        }

        Assert.False(anim.lockAnimation);
        Assert.Equal(Anim.walk, anim.GetCurrentAnim()); // run at the lock's end, then the next request plays
        anim.UpdateAnimator();
        anim.Evolve();
        host.RunFrame();
        anim.UpdateAnimator(); // frees the lock at once
        Assert.False(anim.lockAnimation);
    }

    [Theory]
    [InlineData(true, true, "vertex")]
    [InlineData(false, true, "vertex")]
    [InlineData(true, false, "animator")]
    [InlineData(false, false, "none")]
    public void The_vertex_player_wins_over_the_state_machine(bool animator, bool vertex, string backend)
    {
        // A missing backend reads as an empty clip or an unset trigger. With both present, the
        // state machine must stay untouched, and with neither the requested state is still
        // remembered.
        var (_, anim, sm, va) = Model(animator, vertex);
        anim.Walk();
        Assert.Equal(backend == "vertex", anim.useVertexAnimator);
        Assert.Equal(backend == "animator", anim.useAnimator);
        Assert.Equal(backend == "vertex" ? "Walk" : "", va?.Pose.Clip ?? "");
        Assert.Equal(backend == "animator", sm?.IsTriggerSet("Walk") ?? false);
        Assert.Equal(Anim.walk, anim.GetCurrentAnim());
    }
}
