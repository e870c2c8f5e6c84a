/*
 * Builds a headless game around a scene that the caller fills in, then steps it frame by frame.
 * Start registers the scene and loads it at once, but calls no RunFrame itself; Run then advances
 * the returned host. Recorder components placed in such a scene note their lifecycle hooks, so a
 * test can check the order.
 */
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Tests;

/// <summary>Builds a headless host with one scene made by the caller and runs it.</summary>
internal static class TestHost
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

/// <summary>Writes every lifecycle call it receives into a shared journal as "name:Hook".</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own; several recorders give one interleaved order only if the test
    /// assigns them the same list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    private void Note(string hook) => Journal.Add($"{Label}:{hook}");

    protected internal override void OnCreate() => Note("Create");

    protected internal override void OnEnable() => Note("Enable");

    protected internal override void OnDisable() => Note("Disable");

    protected internal override void OnStart() => Note("Start");

    protected internal override void OnUpdate() => Note("Update");

    protected internal override void OnLateUpdate() => Note("Late");

    protected internal override void OnPhysicsStep() => Note("Physics");

    protected internal override void OnDestroy() => Note("Destroy");
}
