using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Physics;

namespace HerdArena.Game.Players;

/// <summary>A part of a contestant that detaches on its first tick and then eases after the contestant's rigid body.</summary>
public sealed class PlayerMesh : Component
{
    public float lerpSpeed = 1f;
    public Rigidbody? playerRB;
    public Player? player;

    protected override void OnStart()
    {
        playerRB = GetComponentInParent<Rigidbody>();
        player = GetComponentInParent<Player>();
    }

    protected override void OnUpdate()
    {
        if (SceneObject.Parent != null)
        {
            SceneObject.SetParent(null, keepWorldPlacement: true);
        }

        if (playerRB != null)
        {
            SceneObject.Position = MathX.Lerp(SceneObject.Position, playerRB.Position, FrameTime * lerpSpeed);
        }
    }
}
