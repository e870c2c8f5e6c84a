using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Engine.Services;
using HerdArena.Game.Animals;
using HerdArena.Game.Camera;
using HerdArena.Game.Match;
using HerdArena.Game.Services;
using HerdArena.Game.UI;

namespace HerdArena.Game.Players;

/// <summary>
/// A contestant, the user's or a bot: its herd, herd limit, level, speed, kills, rank, colour and name.
/// Child 0 holds one model per animal kind (kind i shown at level i); child 1 is the trigger sphere.
/// </summary>
public sealed partial class Player : Component
{
    public const float EVOLVE_TIME = 1.2f;
    public const int INDEX_PLAYER_CIRCLE = 1;
    public const int INDEX_ANIMALS = 0;
    public const int INIT_FOLLOWERS_TO_LEVEL = 20;
    public const float PLAYER_CIRCLE_INCREMENT = 0.05f;
    public const float MOVE_SPEED_INCREMENT = 0.325f;

    public bool isPlayer;
    public float moveSpeed;
    public int level;
    public Color color = Color.White;
    public bool canCollect = true;

    [NotCloned]
    private readonly CollectPause collectPause;
    [NotCloned]
    private Routine? collectPauseRoutine;
    [NotCloned]
    private readonly EvolveSteps evolveSteps;
    [NotCloned]
    private Routine? evolveRoutine;
    [NotCloned]
    private TargetIndicator? indicator;

    /// <summary>
    /// The rival's pointer and mark (null for the user, and until the scene data adds it), found once: the
    /// interface reads it for every rival every frame.
    /// </summary>
    public TargetIndicator? Indicator => indicator ??= GetComponent<TargetIndicator>();

    public Player()
    {
        collectPause = new CollectPause(this);
        evolveSteps = new EvolveSteps(this);
    }

    public SphereCollider? playerTrigger;
    public string cachedName = "";
    public GameManager? gameManager;
    public AnimationController? anim;
    public SceneObject[] animals = [];
    public List<Animal> followers = new();
    public PlayerCanvas? playerCanvas;
    public PlayerController? controller;
    public PlayerAnimal? playerAnimal;
    public SceneObject? star;
    public PopupText? popupScore;
    public float distanceFromPlayer;
    public int followersToLevel;
    public bool levelMaxedOut;
    // Read through IsEvolving() and IsAttacking(), so that no public member differs from another only by case.
    private bool isEvolving;
    // Nothing sets it, so IsAttacking() reports false and the checks on it never refuse.
#pragma warning disable CS0649
    private readonly bool isAttacking;
#pragma warning restore CS0649
    public int killCount;
    public int rank;
    public int startingAnimalCount;
    public int startingLevel;
    public int currentAnimalIndex;
    public SceneObject? smokePoof;
    public SceneObject? rays;
    public SceneObject? hit;
    public SceneObject? objHolder;
    public Player? otherPlayer;
    public SpriteRenderer[] allCircles = [];
    public bool isReady;

    /// <summary>Evolves in this match, for match summaries.</summary>
    public int EvolveCount { get; internal set; }

    /// <summary>Followers taken from rivals in this match, for match summaries.</summary>
    public int FollowersTaken { get; internal set; }

    /// <summary>The display name: the scene object's name until one is given.</summary>
    public string name
    {
        get
        {
            if (cachedName.Length == 0)
            {
                cachedName = SceneObject.Name;
            }

            return cachedName;
        }
        set
        {
            SceneObject.Name = value;
            cachedName = value;
        }
    }

    /// <summary>The herd limit by level: 20 at level 0, 9 rising to 16 over levels 1 to 8, then 7, 3 and 2.</summary>
    public static int GetFollowersToLevel(int level) => level switch
    {
        >= 1 and <= 8 => level + 8,
        9 => 7,
        10 => 3,
        11 => 2,
        _ => INIT_FOLLOWERS_TO_LEVEL,
    };

    protected override void OnStart()
    {
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        // Room for the largest herd (a final kind's full herd holds the absorbed animals too): growing falls in play.
        followers = new List<Animal>(64);
        PrepareRoutine(ref collectPauseRoutine);
        PrepareRoutine(ref evolveRoutine);
        playerCanvas = GetComponentInChildren<PlayerCanvas>(includeInactive: true);
        playerTrigger = SceneObject.ChildCount > INDEX_PLAYER_CIRCLE
            ? SceneObject.GetChild(INDEX_PLAYER_CIRCLE).GetComponent<SphereCollider>()
            : null;
        popupScore = GetComponentInChildren<PopupText>(includeInactive: true);
        if (popupScore != null && playerCanvas != null)
        {
            // The number rises clear of the count label it adds to.
            popupScore.Clears = playerCanvas.GetComponent<HerdArena.Engine.UI.RectTransform>();
        }

        smokePoof = Host.Resources.Load<SceneObject>("Particles/SmokePoof");
        rays = Host.Resources.Load<SceneObject>("Particles/Rays");
        hit = Host.Resources.Load<SceneObject>("Particles/Hit");
        star = playerCanvas?.SceneObject.GetComponentInChildren<Star>(includeInactive: true)?.SceneObject;
        followersToLevel = INIT_FOLLOWERS_TO_LEVEL;
        if (isPlayer)
        {
            controller = GetComponent<PlayerController>();
        }

        InitAnimals();
        SetAnimal(level);
        anim = GetComponent<AnimationController>();
        anim?.UpdateAnimator();
        anim?.Run();
        if (!isPlayer)
        {
            return;
        }

        LoadSaveData();
        for (int i = 0; i < startingLevel; i++)
        {
            LevelUp();
        }

        anim?.Run();
        if (startingAnimalCount > 0)
        {
            AddStartingFollowers(startingAnimalCount);
        }
    }

    protected override void OnUpdate()
    {
        if (!isPlayer && gameManager?.player != null)
        {
            distanceFromPlayer = System.Numerics.Vector3.Distance(gameManager.player.SceneObject.Position, SceneObject.Position);
        }

        if (gameManager != null && gameManager.gameOver)
        {
            anim?.Idle();
        }
    }

    public void InitAnimals()
    {
        if (SceneObject.ChildCount <= INDEX_ANIMALS)
        {
            animals = [];
            return;
        }

        var holder = SceneObject.GetChild(INDEX_ANIMALS);
        animals = new SceneObject[holder.ChildCount];
        for (int i = 0; i < animals.Length; i++)
        {
            animals[i] = holder.GetChild(i);
        }
    }

    public void SetAnimal(int newLevel)
    {
        if (newLevel > 0)
        {
            animals[currentAnimalIndex].SetActive(false);
        }

        currentAnimalIndex = newLevel;
        animals[newLevel].SetActive(true);
        playerAnimal = GetComponentInChildren<PlayerAnimal>();
        var body = playerAnimal?.GetComponent<SphereCollider>();
        if (playerTrigger != null && body != null)
        {
            playerTrigger.Radius = body.Radius * 40f;
        }
    }

    /// <summary>
    /// Reads the stored starting rank and followers. The stored rank is applied as level-ups, kept below the
    /// number of animal kinds so the contestant always has a model to show. The followers are handed over as
    /// stored (enough to evolve the contestant at once, too), up to what the animal pool can ever hand over with an
    /// effect, so a damaged store cannot make the first tick loop for minutes.
    /// </summary>
    public void LoadSaveData()
    {
        var store = Host.Store;
        if (!store.HasKey(ProgressKeys.Rank))
        {
            return;
        }

        startingLevel = Math.Min(store.GetInt(ProgressKeys.Rank), Math.Max(0, animals.Length - 1 - level));
        int stored = store.HasKey(ProgressKeys.FollowerCount) ? store.GetInt(ProgressKeys.FollowerCount) : 0;
        startingAnimalCount = ProgressBounds.ClampFollowerCount(stored, level + startingLevel, animals.Length);
    }

    public void StartGame()
    {
        playerCanvas?.SceneObject.SetActive(true);
        anim?.Run();
        if (!isPlayer && gameManager != null)
        {
            SceneObject.Position = gameManager.GetRandomPosition();
        }
    }

    public void LevelUp()
    {
        level++;
        SetAnimal(level);
        anim?.UpdateAnimator();
        moveSpeed += MOVE_SPEED_INCREMENT;
        for (int i = 0; i < followers.Count; i++)
        {
            followers[i].SetAnimal(level);
        }

        playerCanvas?.Grow();
        followersToLevel = GetFollowersToLevel(level);
        if (isPlayer && gameManager != null)
        {
            gameManager.ZoomOutCamera();
            gameManager.Vibrate(HapticType.HeavyImpact);
        }
    }

    public void AddStartingFollowers(int count) => gameManager?.SpawnAnimalsToPlayer(count, this, null);

    /// <summary>
    /// Takes an animal the caller has already made follow this contestant: it joins a herd below the limit;
    /// a full herd absorbs it and levels up its first follower below the top level, or, with every follower at
    /// the top, evolves the contestant (the herd is already dissolved when this returns). At the final kind the
    /// first overflow only marks the herd maxed out, and later ones append top-level followers.
    /// </summary>
    public void CollectAnimal(Animal animal, bool startCollectPause)
    {
        if (startCollectPause)
        {
            RestartRoutine(ref collectPauseRoutine, collectPause);
        }

        popupScore?.Play(1, false);
        if (followers.Count < followersToLevel)
        {
            AddFollower(animal);
            Host.Sound.Play(SoundCues.Collect, SoundAt, SoundCues.HerdPitch(followers.Count, followersToLevel));
        }
        else
        {
            bool belowFinalKind = level + 1 < animals.Length;
            animal.SceneObject.SetActive(false);
            Animal? target = null;
            for (int i = 0; i < followers.Count; i++)
            {
                if (!followers[i].IsMaxLevel())
                {
                    target = followers[i];
                    break;
                }
            }

            if (belowFinalKind)
            {
                if (target == null && !isEvolving)
                {
                    Evolve();
                }
                else
                {
                    RaiseFollower(target);
                }
            }
            else if (!levelMaxedOut)
            {
                levelMaxedOut = true;
            }
            else if (target == null && !isEvolving)
            {
                // The absorbed animal stays in the herd, inactive, at its top level: it counts but is not shown,
                // and the pool must not hand it out while it is held here.
                animal.HeldByHerd = true;
                AddFollower(animal);
                animal.MaxLevel();
            }
            else
            {
                RaiseFollower(target);
            }

            if (!isEvolving)
            {
                Host.Sound.Play(SoundCues.Absorb, SoundAt);
            }
        }

        if (isPlayer)
        {
            gameManager?.Vibrate(HapticType.LightImpact);
        }
    }

    /// <summary>Where this contestant's sounds are heard from: nowhere in particular for the user's own, the bot itself for a bot's.</summary>
    internal System.Numerics.Vector3? SoundAt => isPlayer ? null : SceneObject.Position;

    private void RaiseFollower(Animal? follower)
    {
        if (follower == null)
        {
            return;
        }

        follower.LevelUp();
        // A sparkle that climbs with the follower's new level.
        Host.Sound.Play(SoundCues.FollowerLevelUp, SoundAt, SoundCues.Semitones(5f * (follower.GetLevel() - 2)));
    }

    public void AddFollower(Animal animal) => followers.Add(animal);

    public void RemoveFollower(Animal animal) => followers.Remove(animal);

    public int GetFollowerCount() => followers.Count;

    /// <summary>The score: the sum of the followers' 1-based levels.</summary>
    public int GetLevelProgress()
    {
        int sum = 0;
        for (int i = 0; i < followers.Count; i++)
        {
            sum += followers[i].GetLevel();
        }

        return sum;
    }

    /// <summary>The score of a full herd at its top level: the point at which the next animal starts the evolve.</summary>
    public int GetLevelMaxProgress() => followers.Count == 0 ? followersToLevel : followers[0].GetMaxLevel() * followersToLevel;

    public void SetRank(int newRank)
    {
        rank = newRank;
        if (star == null)
        {
            return;
        }

        if (newRank != 0 && star.ActiveSelf)
        {
            star.SetActive(false);
        }
        else if (newRank == 0 && !star.ActiveSelf && gameManager != null && gameManager.gameStarted)
        {
            star.SetActive(true);
        }
    }

    public int GetRank() => rank;

    public int GetKillCount() => killCount;

    public float GetDistanceFromPlayer() => distanceFromPlayer;

    public bool IsAlive() => SceneObject.ActiveInHierarchy;

    public bool IsEvolving() => isEvolving;

    public bool IsAttacking() => isAttacking;

    public Anim CurrentAnimation() => anim?.GetCurrentAnim() ?? Anim.none;

    public void SetAnimation(Anim newAnimation) => anim?.SetAnimation(newAnimation);

    /// <summary>Takes the contestant's colour onto its circles (shadows keep theirs), label bubble and score pop-up.</summary>
    public void SetColor(Color newColor)
    {
        allCircles = SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).ToArray();
        PaintColor(newColor);
        ResizePlayerCircle();
        isReady = true;
    }

    /// <summary>
    /// The label's ink on its bubble: white where it stands out 4.5 to 1, otherwise the near-black ink, whichever
    /// of the two stands out more (so red and blue bubbles, on which neither white nor a grey reaches it, take black).
    /// </summary>
    public static Color CountTextColorOn(Color bubble)
    {
        float white = Color.Contrast(Color.White, bubble);
        return white >= 4.5f || white >= Color.Contrast(CountTextDark, bubble) ? Color.White : CountTextDark;
    }

    private static readonly Color CountTextDark = new(0.04f, 0.05f, 0.07f);

    /// <summary>Shrinks every circle, shadows included, to two thirds of its scene size.</summary>
    public void ResizePlayerCircle()
    {
        foreach (var circle in allCircles)
        {
            circle.SceneObject.LocalScale /= 1.5f;
        }
    }
}
