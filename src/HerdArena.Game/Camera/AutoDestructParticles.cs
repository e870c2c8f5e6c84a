using HerdArena.Engine.Core;
using HerdArena.Engine.Rendering;

namespace HerdArena.Game.Camera;

/// <summary>
/// Hands a finished particle effect back to the object pool, leaving its parent as it is. An effect switched off
/// with the object it plays on (an animal absorbed into a herd or taken back into the animal pool) goes back at
/// once: switched off it never finishes, and it would play on where that animal next appears.
/// </summary>
public sealed class AutoDestructParticles : Component
{
    public ParticleEffect? ps;

    protected override void OnStart() => ps = GetComponent<ParticleEffect>();

    protected override void OnDisable()
    {
        if (SceneObject.ActiveSelf && Scene is { IsRunning: true } && !SceneObject.IsDestroyed)
        {
            Scene.Pool.Despawn(SceneObject);
        }
    }

    protected override void OnUpdate()
    {
        if (ps != null && !ps.IsAlive())
        {
            Scene.Pool.Despawn(SceneObject);
        }
    }
}
