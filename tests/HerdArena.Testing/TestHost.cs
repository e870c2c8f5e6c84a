using HerdArena.Engine.Core;

namespace HerdArena.Testing;

/// <summary>Headless hosts for tests: <see cref="With"/> for a host of one's own, <see cref="Start"/> for one scene.</summary>
public static class TestHost
{
    /// <summary>A builder with a test's defaults (see <see cref="HostBuilder"/>).</summary>
    public static HostBuilder With() => new();

    /// <summary>A host showing one scene made by the caller.</summary>
    public static GameHost Start(Action<Scene> build, ulong seed = 1, ILog? log = null) => With().Seed(seed).Log(log).Start(build);

    public static void Run(this GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
        }
    }
}
