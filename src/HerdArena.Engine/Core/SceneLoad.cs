
namespace HerdArena.Engine.Core;

/// <summary>A scene being built in the background.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Scene scene, Task? task, Action<Scene>? mainThreadBuild)
    {
        Scene = scene;
        Task = task;
        MainThreadBuild = mainThreadBuild;
    }

    internal Scene Scene { get; }

    /// <summary>The worker building the scene; null when it is built on the main thread instead.</summary>
    internal Task? Task { get; }

    internal Action<Scene>? MainThreadBuild { get; }

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1; reaches 1 when the new scene has started.</summary>
    public float Progress => IsDone ? 1f : Math.Min(Scene.BuildProgress, 0.99f);

    internal void MarkDone() => IsDone = true;
}
