using HerdArena.Engine.Core;

namespace HerdArena.Game.Match;

/// <summary>
/// The cached scene component behind a class-wide <c>Instance</c> accessor: kept per host (so games running side
/// by side stay apart) and looked up again on the object tagged "GameManager" when missing or destroyed.
/// </summary>
internal sealed class InstanceCache<T> : ISceneBoundState where T : Component
{
    private T? cached;

    public static T? Get()
    {
        var host = GameHost.Current;
        if (host == null)
        {
            return null;
        }

        var cache = host.Shared<InstanceCache<T>>();
        var c = cache.cached;
        if (c == null || c.SceneObject.IsDestroyed || c.SceneObject.Scene != host.ActiveScene)
        {
            cache.cached = c = host.ActiveScene?.FindWithTag("GameManager")?.GetComponent<T>();
        }

        return c;
    }

    public void SceneUnloaded(Scene scene)
    {
        if (cached?.SceneObject.Scene == scene)
        {
            cached = null;
        }
    }
}
