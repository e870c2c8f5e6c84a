using HerdArena.Engine.Animation;
using HerdArena.Engine.Core;
using HerdArena.Game.Players;

namespace HerdArena.Game.Animals;

/// <summary>
/// Turns animation requests into named triggers for whichever backend the shown model has: a vertex-animation
/// player (preferred) or a trigger-driven state machine. Evolve and attack are one-shots that lock the driver for
/// <see cref="Player.EVOLVE_TIME"/> and then fall back to running.
/// </summary>
public sealed class AnimationController : Component
{
    private static readonly string[] ResetTriggers = ["Idle", "Run", "Walk", "Evolve"];

    public VertexAnimator? vertexAnimator;
    public Animator? animator;
    public bool lockAnimation;
    public Anim currentAnimation = Anim.none;
    public bool useAnimator;
    public bool useVertexAnimator;

    // The one-shots a contestant plays (animals never evolve or attack), kept so that playing one allocates nothing.
    [NotCloned]
    private RoutineSet<OneShotSteps>? oneShots;

    protected override void OnCreate()
    {
        currentAnimation = Anim.none;
        if (GetComponent<Player>() != null)
        {
            oneShots = new RoutineSet<OneShotSteps>(this, () => new OneShotSteps(this), ready: 2);
        }
    }

    protected override void OnEnable()
    {
        currentAnimation = Anim.none;
        UpdateAnimator();
    }

    /// <summary>Finds the backend of the shown model again and frees the driver, so the next request always plays.</summary>
    public void UpdateAnimator()
    {
        animator = SceneObject.GetComponentInChildren<Animator>();
        if (animator != null)
        {
            animator.LogWarnings = false;
        }

        vertexAnimator = SceneObject.GetComponentInChildren<VertexAnimator>();
        useVertexAnimator = vertexAnimator != null;
        useAnimator = !useVertexAnimator && animator != null;
        if (useVertexAnimator)
        {
            vertexAnimator!.AutoPlay = false;
        }

        lockAnimation = false;
        currentAnimation = Anim.none;
    }

    public void SetAnimation(Anim newAnimation)
    {
        if (lockAnimation || newAnimation == currentAnimation)
        {
            return;
        }

        switch (newAnimation)
        {
            case Anim.idle:
                SendTrigger("Idle");
                break;
            case Anim.run:
                SendTrigger("Run");
                break;
            case Anim.walk:
                SendTrigger("Walk");
                break;
            case Anim.evolve:
                PlayOneShot("Evolve");
                break;
            case Anim.attack:
                PlayOneShot("Attack");
                break;
        }

        currentAnimation = newAnimation;
    }

    public Anim GetCurrentAnim() => currentAnimation;

    public void Idle() => SetAnimation(Anim.idle);

    public void Run() => SetAnimation(Anim.run);

    public void Walk() => SetAnimation(Anim.walk);

    public void Evolve() => SetAnimation(Anim.evolve);

    public void Attack() => SetAnimation(Anim.attack);

    private void PlayOneShot(string trigger)
    {
        oneShots ??= new RoutineSet<OneShotSteps>(this, () => new OneShotSteps(this));
        oneShots.Next().Trigger = trigger;
        oneShots.Play();
    }

    /// <summary>A one-shot: locks the driver, plays the trigger, and after <see cref="Player.EVOLVE_TIME"/> runs again.</summary>
    private sealed class OneShotSteps(AnimationController controller) : RoutineSteps
    {
        public string Trigger = "";

        public override bool MoveNext()
        {
            switch (Step++)
            {
                case 0:
                    controller.lockAnimation = true;
                    controller.SendTrigger(Trigger);
                    Current = Wait.Seconds(Player.EVOLVE_TIME);
                    return true;
                case 1:
                    controller.lockAnimation = false;
                    controller.SetAnimation(Anim.run);
                    return false;
                default:
                    return false;
            }
        }
    }

    private void SendTrigger(string name)
    {
        if (useVertexAnimator)
        {
            vertexAnimator!.Play(name);
        }
        else if (useAnimator)
        {
            // "Attack" is deliberately not among the cleared triggers: an earlier attack request stays pending.
            foreach (var t in ResetTriggers)
            {
                animator!.ResetTrigger(t);
            }

            animator!.SetTrigger(name);
        }
    }
}
