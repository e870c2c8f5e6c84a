using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Input;
using HerdArena.Engine.Physics;
using HerdArena.Game.Match;

namespace HerdArena.Game.Players;

/// <summary>
/// Steers the user's contestant: turns at once to the joystick direction in world axes, runs at full speed while
/// the pointer is held and walks on at a third of it when released. Stands still on the home screen, while
/// evolving and once the match is over.
/// </summary>
public sealed class PlayerController : Component
{
    public FloatingJoystick? joystick;
    public Player? player;
    public Vector3 moveVector;
    public Vector3 joystickVector;
    public Rigidbody? rb;
    public GameManager? gameManager;
    public float moveSpeed;

    protected override void OnStart()
    {
    }

    protected override void OnUpdate()
    {
    }

    protected override void OnPhysicsStep()
    {
    }
}
