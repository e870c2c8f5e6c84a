using HerdArena.Engine.Core;

namespace HerdArena.Testing;

/// <summary>Builds a headless host with one scene made by the caller and runs it.</summary>
public static class TestHost
{
    public static GameHost Start(Action<Scene> build, ulong seed = 1, ILog? log = null)
    {
        var host = new GameHost(new HostOptions { Seed = seed, Log = log ?? new MemoryLog() });
        host.RegisterScene("T", build);
        host.LoadSceneNow("T");
        return host;
    }

    public static void Run(this GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
        }
    }
}
