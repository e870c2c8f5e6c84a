using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

/// <summary>Gives its object a random heading each time it is enabled (pooled animals included).</summary>
public sealed class RandomRotation : Component
{
    protected override void OnEnable()
    {
        var e = SceneObject.EulerAngles;
        e.Y = Host.Random.Range(0f, 360f);
        SceneObject.EulerAngles = e;
    }
}
