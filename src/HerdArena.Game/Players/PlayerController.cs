using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Input;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Physics;
using HerdArena.Game.Animals;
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
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        player = GetComponent<Player>();
        joystick = Host.Input.Joystick;
        moveVector = MathX.Forward;
        rb = GetComponent<Rigidbody>();
        moveSpeed = player?.moveSpeed ?? 0f;
    }

    protected override void OnUpdate()
    {
        if (player == null || gameManager == null || !gameManager.gameStarted || gameManager.gameOver || player.IsEvolving())
        {
            return;
        }

        bool held = Host.Input.PointerHeld;
        if (held)
        {
            moveSpeed = player.moveSpeed;
            player.SetAnimation(Anim.run);
        }
        else
        {
            moveSpeed = player.moveSpeed / 3f;
            player.SetAnimation(Anim.walk);
        }

        if (held && joystick != null)
        {
            // Only the direction counts: any deflection runs at full speed.
            joystickVector = new Vector3(joystick.Horizontal, 0f, joystick.Vertical);
            if (joystickVector != Vector3.Zero)
            {
                moveVector = Vector3.Normalize(joystickVector);
            }
        }

        SceneObject.Rotation = MathX.LookRotation(moveVector, MathX.Up);
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null || player == null || gameManager == null)
        {
            return;
        }

        if (gameManager.gameOver || player.IsEvolving() || gameManager.onHomeScreen)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        else
        {
            rb.Velocity = SceneObject.Forward * moveSpeed;
        }
    }
}
