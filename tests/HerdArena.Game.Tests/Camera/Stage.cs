using HerdArena.Engine.Core;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Camera;

/// <summary>A headless host running one hand-built scene at a fixed frame time.</summary>
internal sealed class Stage
{
    public Stage(Action<Scene> build, float frameTime = 1f / 30f)
    {
        Clock = new FixedClock(frameTime);
        Host = TestHost.With().Clock(Clock).Build();
        Host.RegisterScene("T", build);
        Scene = Host.LoadSceneNow("T");
    }

    public GameHost Host { get; }

    public FixedClock Clock { get; }

    public Scene Scene { get; }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame();
        }
    }

    /// <summary>Runs frames until the given game time has passed.</summary>
    public void RunFor(float seconds)
    {
        double end = Host.Time.Now + seconds - 1e-6;
        while (Host.Time.Now < end)
        {
            Host.RunFrame();
        }
    }
}
