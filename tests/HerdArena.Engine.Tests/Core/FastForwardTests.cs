using HerdArena.Engine.Core;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Core;

public class FastForwardTests
{
    /// <summary>A clock of long, uneven frames, as a real one reads after a stall.</summary>
    private sealed class StallingClock : IFrameClock
    {
        private int calls;

        public int Calls => calls;

        public float NextFrameTime() => ++calls % 2 == 0 ? 0.25f : 0.05f;
    }

    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void OnPhysicsStep() => Steps++;
    }

    [Fact]
    public void Fast_frames_last_exactly_one_fixed_step_whatever_the_clock_says_and_a_scene_load_ends_them()
    {
        var clock = new StallingClock();
        var host = TestHost.With().Clock(clock).Build();
        StepCounter? counter = null;
        host.RegisterScene("T", s => counter = s.CreateObject("o").AddComponent<StepCounter>());
        host.LoadSceneNow("T");
        host.Time.FixedStep = 1f / 30f;

        host.FastForward = true;
        double start = host.Time.Now;
        for (int i = 0; i < 90; i++)
        {
            host.RunFrame();
            Assert.Equal(1f / 30f, host.Time.FrameTime);
        }

        Assert.Equal(90, counter!.Steps); // one physics step a frame: the same frames a fixed-step run plays
        Assert.Equal(3.0, host.Time.Now - start, 4);
        Assert.Equal(90, clock.Calls); // still read, so real time resumes from the last frame

        host.FastForward = false;
        host.RunFrame();
        Assert.NotEqual(1f / 30f, host.Time.FrameTime);

        host.FastForward = true;
        host.LoadScene("T");
        host.RunFrame();
        Assert.False(host.FastForward);
    }
}
