using HerdArena.Engine.Core;
using HerdArena.Engine.Rendering;

namespace HerdArena.Game.Camera;

/// <summary>Hands a finished particle effect back to the object pool, leaving its parent as it is.</summary>
public sealed class AutoDestructParticles : Component
{
    public ParticleEffect? ps;

    protected override void OnStart() => ps = GetComponent<ParticleEffect>();

    protected override void OnUpdate()
    {
        if (ps != null && !ps.IsAlive())
        {
            Scene.Pool.Despawn(SceneObject);
        }
    }
}
