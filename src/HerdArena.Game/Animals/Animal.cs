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
    public bool HeldByHerd;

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
        if (rb != null)
        {
            rb.IsKinematic = true;
        }

        arrow?.SetActive(true);
        followingPlayer = null;
        followingCollider = null;
        HeldByHerd = false;
        // The circle of the kind shown until now and the one of kind 0 both take the neutral colour: ownership is
        // read from circle colours, and kind 0 may still wear the colour of an owner it followed at that kind.
        if (animalCircle != null && globals != null)
        {
            animalCircle.Color = globals.playerColor;
        }

        SetAnimal(0);
        if (animalCircle != null && globals != null)
        {
            animalCircle.Color = globals.playerColor;
        }

        UpdateAnimator();
        anim?.SetAnimation(Anim.idle);
        if (gameManager != null)
        {
            SceneObject.Position = gameManager.GetRandomPosition();
        }

        var e = SceneObject.EulerAngles;
        SceneObject.EulerAngles = new Vector3(e.X, Host.Random.Range(0f, 360f), e.Z);
    }

    protected override void OnDisable()
    {
        // Once the match controller is gone the scene is being torn down: leaving the field then spawns nothing.
        bool sceneEnding = gameManager == null || gameManager.SceneObject.IsDestroyed;
        if (!isFirstDisable && !sceneEnding)
        {
            objHolder = SpawnPowerUp(null, scaled: true);
        }

        isFirstDisable = false;
    }

    protected override void OnUpdate()
    {
        if (gameManager != null && gameManager.gameOver)
        {
            anim?.SetAnimation(Anim.idle);
        }

        if (followingPlayer != null)
        {
            var a = followingPlayer.CurrentAnimation();
            anim?.SetAnimation(a is Anim.run or Anim.walk ? a : Anim.idle);
        }
    }

    /// <summary>A contestant's trigger sphere touched this animal: it joins if neutral, or if its owner is of strictly lower level.</summary>
    public void HandleTriggerEnter(Collider coll)
    {
        if (coll.SceneObject.Tag != "PlayerTrigger" || coll == followingCollider)
        {
            return;
        }

        playerHolder = coll.GetComponentInParent<Player>();
        if (playerHolder == null)
        {
            return;
        }

        var owner = followingPlayer;
        if (owner != null && owner.level >= playerHolder.level)
        {
            return;
        }

        gameManager?.SetFollower(this, playerHolder, owner);
    }

    /// <summary>Makes the animal follow a contestant: its kind, colour, solid contact sphere and running.</summary>
    public void Follow(Player player)
    {
        if (followingPlayer == null)
        {
            gameManager?.SpawnAnimal();
        }

        if (rb != null)
        {
            rb.IsKinematic = false;
        }

        followingPlayer = player;
        followingCollider = player.playerTrigger;
        arrow?.SetActive(false);
        SetAnimal(player.level);
        ALComp?.SetColliderIsTrigger(false);
        if (animalCircle != null)
        {
            animalCircle.Color = player.color;
        }

        anim?.SetAnimation(Anim.run);
        if (player.isPlayer)
        {
            objHolder = SpawnPowerUp(SceneObject, scaled: true);
        }
    }

    public Player? GetFollowingPlayer() => followingPlayer;

    /// <summary>Shows kind <paramref name="index"/> at its first level with a trigger contact sphere (also when it is already shown).</summary>
    public void SetAnimal(int index)
    {
        if (animals.Length == 0)
        {
            return;
        }

        animals[currentAnimalIndex].SceneObject.SetActive(false);
        animals[index].SceneObject.SetActive(true);
        currentAnimalIndex = index;
        animalCircle = animals[index].GetCircle();
        UpdateAnimator();
    }

    public bool IsMaxLevel() => ALComp == null || ALComp.IsMaxLevel();

    public void MaxLevel() => ALComp?.SetToMaxLevel();

    public void LevelUp()
    {
        SpawnPowerUp(SceneObject, scaled: false);
        ALComp?.LevelUp();
        UpdateAnimator();
    }

    public int GetLevel() => ALComp == null ? 1 : ALComp.GetLevel();

    public int GetMaxLevel() => ALComp == null ? 1 : ALComp.GetMaxLevel();

    public void SetAnimalLevelComp(AnimalLevel animalLevel) => ALComp = animalLevel;

    public void UpdateAnimator() => anim?.UpdateAnimator();

    /// <summary>The uniform scale of a power-up effect: the template's plus 0.5 per kind step.</summary>
    public static float EffectScale(SceneObject template, int animalIndex) =>
        template.LocalScale.X + ANIM_CIRCLE_INCREMENT * 10f * (animalIndex + 1);

    private SceneObject? SpawnPowerUp(SceneObject? parent, bool scaled)
    {
        if (powerUp == null)
        {
            return null;
        }

        var fx = Scene.Pool.Spawn(powerUp, SceneObject.Position, SceneObject.Rotation, parent);
        if (scaled)
        {
            fx.LocalScale = new Vector3(EffectScale(powerUp, currentAnimalIndex));
        }

        return fx;
    }
}
