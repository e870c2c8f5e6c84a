using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;

namespace HerdArena.Game.Players;

/// <summary>
/// Plays the user's contestant through the same input a player gives: it holds the pointer and deflects the
/// joystick; <see cref="PlayerController"/> does the moving. It heads for the nearest animal it may take
/// (neutral ones and followers of weaker rivals), goes for the body of a weaker rival left without followers,
/// and turns away from stronger rivals nearby. Runs before the steering reads the input.
/// </summary>
[RunOrder(-20)]
public sealed class Autopilot : Component
{
    /// <summary>Stronger rivals closer than this (plus their size) are avoided.</summary>
    public float DangerRadius = 10f;

    /// <summary>A weaker follower-less rival this near is worth more than any animal.</summary>
    public float HuntRadius = 14f;

    /// <summary>How far ahead the way is checked for obstacles and the fence.</summary>
    public float LookAhead = 2f;

    private Player? player;
    private GameManager? gameManager;
    private Vector3 lastCheckPosition;
    private double lastCheckTime;
    private double detourUntil;
    private Vector3 detour;

    protected override void OnStart()
    {
        player = GetComponent<Player>();
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        lastCheckPosition = SceneObject.Position;
        lastCheckTime = Host.Time.Now;
    }

    protected override void OnDisable()
    {
        // Hand the input back when the contestant is gone (killed): nobody is steering any more.
        if (SceneObject.Scene != null && !SceneObject.IsDestroyed)
        {
            Host.Input.Joystick.SetAxes(null);
        }
    }

    protected override void OnUpdate()
    {
        if (player == null || gameManager == null || !gameManager.gameStarted || gameManager.gameOver)
        {
            return;
        }

        var here = SceneObject.Position;
        var want = ChooseHeading(here);
        want = AvoidObstacles(here, want);

        var axes = new Vector2(want.X, want.Z);
        Host.Input.Joystick.SetAxes(axes.LengthSquared() > 1e-6f ? Vector2.Normalize(axes) : (Vector2?)null);
        Host.Input.SetPointer(true, new Vector2(Host.Screen.Width * 0.5f, Host.Screen.Height * 0.5f));
    }

    private Vector3 ChooseHeading(Vector3 here)
    {
        var me = player!;
        var rivals = gameManager!.GetAllPlayers();
        Vector3 flee = Vector3.Zero;
        Player? prey = null;
        float preyDistance = HuntRadius;
        for (int i = 0; i < rivals.Count; i++)
        {
            var r = rivals[i];
            if (r == me || !r.IsAlive())
            {
                continue;
            }

            var offset = here - r.SceneObject.Position;
            offset.Y = 0;
            float d = offset.Length();
            if (r.level > me.level && d < DangerRadius + r.level * 0.5f)
            {
                flee += MathX.NormalizeOrZero(offset) * (1f - d / (DangerRadius + r.level * 0.5f + 0.01f));
            }
            else if (r.level < me.level && r.GetFollowerCount() == 0 && d < preyDistance && !me.IsEvolving())
            {
                prey = r;
                preyDistance = d;
            }
        }

        Vector3 goal;
        if (prey != null)
        {
            goal = prey.SceneObject.Position - here;
        }
        else
        {
            goal = NearestTakeableAnimal(here) - here;
        }

        goal.Y = 0;
        var heading = MathX.NormalizeOrZero(goal) + flee * 2.5f;
        heading.Y = 0;
        return MathX.NormalizeOrZero(heading);
    }

    private Vector3 NearestTakeableAnimal(Vector3 here)
    {
        var me = player!;
        var animals = gameManager!.GetActiveAnimals();
        float best = float.MaxValue;
        // With nothing to take, head for the middle, where the field is widest.
        Vector3 target = Vector3.Zero;
        for (int i = 0; i < animals.Count; i++)
        {
            var o = animals[i];
            float d = Vector3.DistanceSquared(here, o.Position);
            if (d >= best)
            {
                continue;
            }

            var owner = o.GetComponent<Animal>()?.GetFollowingPlayer();
            if (owner == null || owner.level < me.level)
            {
                best = d;
                target = o.Position;
            }
        }

        return target;
    }

    private Vector3 AvoidObstacles(Vector3 here, Vector3 want)
    {
        var now = Host.Time.Now;
        if (now < detourUntil)
        {
            return detour;
        }

        // Barely moved for a second: take a sideways detour for a moment.
        if (now - lastCheckTime >= 1.0)
        {
            bool stuck = Vector3.Distance(here, lastCheckPosition) < player!.moveSpeed * 0.25f && !player.IsEvolving();
            lastCheckPosition = here;
            lastCheckTime = now;
            if (stuck)
            {
                float turn = Host.Random.Range(0, 2) == 0 ? 90f : -90f;
                detour = Turn(want == Vector3.Zero ? SceneObject.Forward : want, turn);
                detourUntil = now + 0.8;
                return detour;
            }
        }

        if (want == Vector3.Zero)
        {
            return want;
        }

        var nav = Scene.Navigation;
        for (int step = 0; step < 6; step++)
        {
            // Try straight on, then alternately left and right in growing turns.
            float angle = (step + 1) / 2 * 35f * (step % 2 == 0 ? 1f : -1f);
            var dir = Turn(want, angle);
            if (nav.IsWalkable(here + dir * LookAhead))
            {
                return dir;
            }
        }

        return want;
    }

    private static Vector3 Turn(Vector3 dir, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathX.Deg2Rad);
        return Vector3.Transform(dir, q);
    }
}
