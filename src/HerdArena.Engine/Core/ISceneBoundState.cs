namespace HerdArena.Engine.Core;

/// <summary>
/// Application-wide state (<see cref="GameHost.Shared{T}"/>) that may hold references into a scene: buffers,
/// caches, the last object under the pointer. The host tells it when a scene is unloaded so that it lets go,
/// otherwise a whole dead scene stays reachable through it until the state happens to be overwritten.
/// </summary>
public interface ISceneBoundState
{
    void SceneUnloaded(Scene scene);
}
