using HerdArena.Engine.Animation;
using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

/// <summary>Holds an animated decoration's state machine at a fixed playback speed.</summary>
public sealed class SpeedSetter : Component
{
    public Animator? LoopAnimator;
    public float speed = 0.1f;

    protected override void OnStart() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (LoopAnimator != null)
        {
            LoopAnimator.Speed = speed;
        }
    }
}
