using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Camera;
using HerdArena.Game.Match;
using HerdArena.Game.Players;

namespace HerdArena.Game.Animals;

/// <summary>
/// A collectible animal of the pool: pooled (inactive), neutral (active, no owner) or following one contestant.
/// Owned animals never turn neutral again; they leave the field (back to the pool) instead.
/// </summary>
public sealed class Animal : Component
{
    public const float ANIM_CIRCLE_INCREMENT = 0.05f;

    public GameManager? gameManager;
    public Globals? globals;
    public SceneObject? arrow;
    public Player? followingPlayer;
    public Collider? followingCollider;
    public AnimationController? anim;
    public SpriteRenderer? animalCircle;
    public bool isFirstDisable = true;
    public AnimalLevel[] animals = [];
    public int currentAnimalIndex;
    public AnimalLevel? ALComp;
    public Rigidbody? rb;
    public SceneObject? powerUp;
    public SceneObject? objHolder;
    public Player? playerHolder;

    /// <summary>
    /// Set while the animal sits inactive in a herd (a top-level follower appended at the final kind): the pool
    /// must not hand it out although it is inactive.
    /// </summary>
    public bool heldByHerd;

    protected override void OnCreate()
    {
        var gmObject = Scene.FindWithTag("GameManager");
        gameManager = gmObject?.GetComponent<GameManager>();
        rb = GetComponent<Rigidbody>();
        globals = gmObject?.GetComponent<Globals>();
        arrow = GetComponentInChildren<ArrowLock>()?.SceneObject;
        anim = GetComponent<AnimationController>();
        if (SceneObject.ChildCount > 0)
        {
            animalCircle = SceneObject.GetChild(0).GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        }

        powerUp = Host.Resources.Load<SceneObject>("Particles/PowerUp");
        animals = SceneObject.GetComponentsInChildren<AnimalLevel>(includeInactive: true).ToArray();
    }

    protected override void OnEnable()
    {
        // Placeholder order kept for the skeleton; filled in below.
    }

    public void HandleTriggerEnter(Collider coll)
    {
    }

    public void Follow(Player player)
    {
    }

    public Player? GetFollowingPlayer() => followingPlayer;

    public void SetAnimal(int index)
    {
    }

    public bool IsMaxLevel() => ALComp == null || ALComp.IsMaxLevel();

    public void MaxLevel() => ALComp?.SetToMaxLevel();

    public void LevelUp()
    {
    }

    public int GetLevel() => ALComp == null ? 1 : ALComp.GetLevel();

    public int GetMaxLevel() => ALComp == null ? 1 : ALComp.GetMaxLevel();

    public void SetAnimalLevelComp(AnimalLevel animalLevel) => ALComp = animalLevel;

    public void UpdateAnimator() => anim?.UpdateAnimator();

    internal static float EffectScale(SceneObject template, int animalIndex) =>
        template.LocalScale.X + ANIM_CIRCLE_INCREMENT * 10f * (animalIndex + 1);

    internal Vector3 Position => SceneObject.Position;
}
