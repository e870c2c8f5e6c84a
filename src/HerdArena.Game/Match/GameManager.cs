using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Services;
using HerdArena.Game.Animals;
using HerdArena.Game.Camera;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;
using HerdArena.Game.UI;

namespace HerdArena.Game.Match;

/// <summary>
/// The match controller: phase flags (home, running, over), the contestants in ranking order, the match clock,
/// match start and end, the best result and the rewards carried between matches. Runs after every contestant
/// (their first ticks set up what its own first tick uses) and before the indicator manager.
/// </summary>
[RunOrder(50)]
public sealed partial class GameManager : Component
{
    public const int GAME_TIME = 100;
    public const int FAKE_GAME_TIME = 120;
    public const int INIT_ANIMAL_COUNT = 250;
    public const float CANVAS_SCALE_INCREMENT = 0.0001f;

    public Player? player;
    public Spawner? spawner;
    public float playerCanvasScale = 0.001f;
    public TimeSpan fakeTimeSpan = TimeSpan.Zero;
    public bool gameOver;
    public bool gameStarted;
    public bool onHomeScreen = true;
    public bool playerHasPlus10;
    public CameraManager? cameraManager;
    public ScreenManager? screenManager;
    public List<Player> allPlayers = new(16);
    public TimeSpan timeSpan;
    public bool canSpawnAnimal;
    public TargetManager? targetManager;
    public int popupTimerTime = 60;
    public Color[] possibleColors = [];
    public Vector3 spawnPos;

    private readonly List<SceneObject> taggedPlayers = new(16);

    /// <summary>The scene's match controller, cached per host and looked up again once the cached one is gone.</summary>
    public static GameManager? Instance => InstanceCache<GameManager>.Get();

    // The ranking's comparison, made once per application run.
    private static readonly Comparison<Player> RankingComparison = SortByScore;

    protected override void OnStart()
    {
        var analytics = Host.Services.Analytics;
        analytics.Initialize();
        analytics.ProgressionEvent(ProgressionStatus.Start, "game");
        Host.Services.Attribution.Connect(GameSettings.Of(Host).StartupAttributionKey);
        LoadBannerAd();

        cameraManager = Scene.FindWithTag("MainCamera")?.GetComponent<CameraManager>();
        screenManager = Scene.FindWithTag("Canvas")?.GetComponent<ScreenManager>();
        targetManager = GetComponent<TargetManager>();
        timeSpan = Duration.FromSeconds(GAME_TIME);

        allPlayers.Clear();
        taggedPlayers.Clear();
        foreach (var o in Scene.FindAllWithTag("Player", taggedPlayers))
        {
            var p = o.GetComponent<Player>();
            if (p != null)
            {
                allPlayers.Add(p);
            }
        }

        PrewarmEffects();
        SetPlayerColors();
        Host.Time.TargetFrameRate = 30;
        Host.Time.FixedStep = 1f / Host.Time.TargetFrameRate;
        SetOnHomeScreen(true);
    }

    protected override void OnUpdate()
    {
        if (gameStarted)
        {
            timeSpan -= Duration.FromSeconds(FrameTime);
            float t = (float)(timeSpan.TotalSeconds / GAME_TIME);
            float d = MathX.Lerp(0f, FAKE_GAME_TIME, t);
            fakeTimeSpan = Duration.FromSeconds(d);
            TickFinalSeconds();
            if (d <= popupTimerTime)
            {
                screenManager?.PlayPopupTimer(popupTimerTime);
                popupTimerTime = popupTimerTime switch
                {
                    60 => 30,
                    30 => 10,
                    _ => -1,
                };
            }
        }

        if (fakeTimeSpan.TotalSeconds < 1.0 && gameStarted && !gameOver && !onHomeScreen)
        {
            EndMatch();
        }

        allPlayers.Sort(RankingComparison);
        for (int i = 0; i < allPlayers.Count; i++)
        {
            allPlayers[i].SetRank(i);
        }
    }

    // The most of each effect a match plays at once, with room to spare (a herd dissolving by an evolve or leaving the
    // field puts a power-up on every follower at once): made before play, so a collect finds one waiting instead of
    // making it.
    private static readonly (string Template, int Count)[] EffectsAtOnce =
    [
        (EffectTemplates.PowerUp, 128),
        (EffectTemplates.SmokePoof, 16),
        (EffectTemplates.Rays, 16),
        (EffectTemplates.Hit, 16),
    ];

    private void PrewarmEffects()
    {
        foreach (var (name, count) in EffectsAtOnce)
        {
            if (Host.Resources.Load<SceneObject>(name) is { } template)
            {
                Scene.Pool.Prewarm(template, count);
            }
        }
    }

    protected override void OnPhysicsStep() => Scene.Physics.SyncTransforms();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Host.Services.Attribution.Connect(GameSettings.Of(Host).ResumeAttributionKey);
        }
    }

    public void SetOnHomeScreen(bool b)
    {
        onHomeScreen = b;
        for (int i = 0; i < allPlayers.Count; i++)
        {
            allPlayers[i].SetAnimation(b ? Anim.idle : Anim.run);
        }
    }

    public void StartGame()
    {
        ChooseMode();
        ShowBannerAd(false);
        screenManager?.ShowInfinityLoop(true);
        screenManager?.ShowTimerHUD(true);
        screenManager?.ShowLeaderHUD(true);
        screenManager?.ShowKillCountHUD(true);
        screenManager?.ShowProgressBar(true);
        gameStarted = true;
        Host.Sound.Play(SoundCues.Go);
        Host.Sound.Play(SoundCues.MatchMusic);
        // A benchmark's larger pool starts proportionally more animals on the field.
        spawner?.SpawnAnimals(spawner.PoolCount == Spawner.POOL_COUNT ? InitialAnimals : InitialAnimals * spawner.PoolCount / Spawner.POOL_COUNT);
        for (int i = 0; i < allPlayers.Count; i++)
        {
            allPlayers[i].StartGame();
        }

        if (Mode == GameMode.Stampede)
        {
            Stampede = Stampede.Begin(this, Difficulty, StampedeRules.Default);
        }

        targetManager?.Show();
    }

    /// <summary>Every contestant, the user's included, in ranking order (best first); the list itself, not a copy.</summary>
    public List<Player> GetAllPlayers() => allPlayers;

    /// <summary>Negative when p1 ranks before p2: higher level first, then higher score, then the later-sorting name.</summary>
    public static int SortByScore(Player p1, Player p2)
    {
        int c = p2.level.CompareTo(p1.level);
        if (c != 0)
        {
            return c;
        }

        c = p2.GetLevelProgress().CompareTo(p1.GetLevelProgress());
        if (c != 0)
        {
            return c;
        }

        return string.Compare(p2.name, p1.name, StringComparison.CurrentCulture);
    }

    public void SetPlayerColors()
    {
        var palette = GetComponent<Globals>()?.playerColors ?? [];
        int n = palette.Length;
        if (n == 0 || player == null)
        {
            return;
        }

        int a = Host.Random.Range(0, n);
        dealtColor = a;
        a = UserPaletteIndex(a, n);
        player.SetColor(palette[a]);
        player.PaletteEntry = a;
        possibleColors = PaletteWithout(palette, a);
        colorDraws.Clear();
        foreach (var p in allPlayers)
        {
            if (!p.isPlayer && possibleColors.Length > 0)
            {
                int c = Host.Random.Range(0, n - 1);
                colorDraws.Add((p, c));
                p.SetColor(possibleColors[c]);
                p.PaletteEntry = EntryWithout(c, a);
            }
        }

        // The user's starting followers joined on its own first tick, before it had a colour; a follower's circle
        // shows its owner, so they take the colour now instead of keeping the one from before.
        foreach (var p in allPlayers)
        {
            for (int i = 0; i < p.followers.Count; i++)
            {
                var circle = p.followers[i].animalCircle;
                if (circle != null)
                {
                    circle.Color = p.color;
                }
            }
        }
    }

    public void EndMatch()
    {
        ShowBannerAd(true);
        var analytics = Host.Services.Analytics;
        analytics.ProgressionEvent(ProgressionStatus.Complete, "rank", 1 + (player == null ? 0 : allPlayers.IndexOf(player)));
        analytics.ProgressionEvent(ProgressionStatus.Complete, "level", (player?.level ?? 0) + 1);
        gameOver = true;
        Host.Sound.Play(SoundCues.Whistle);
        Host.Sound.Play(SoundCues.HomeMusic);
        if (screenManager != null)
        {
            screenManager.ShowLeaderboard(true);
            screenManager.ShowTimerHUD(false);
            screenManager.ShowLeaderHUD(false);
            screenManager.ShowKillCountHUD(false);
            screenManager.HideTargets();
            screenManager.ShowDeadScreen(false, "");
            screenManager.ShowProgressBar(false);
        }

        SaveScore();

        // The recording ends with the board as it stands; the results then offer to watch it.
        Host.Replays.MatchOver(MatchReplays.Summary(this));
        screenManager?.ShowWatchReplayButton(Host.Replays.CanWatch && Host.Replays.Latest != null);
    }

    /// <summary>Keeps the best result: a higher level, or the same level with a higher score.</summary>
    public void SaveScore()
    {
        if (player == null)
        {
            return;
        }

        int lvl = player.level;
        int score = player.GetLevelProgress();
        var store = Host.Store;
        if (BestResult.TryRead(store, Math.Max(1, player.animals.Length), out int best, out int bestScore)
            && (lvl < best || (lvl == best && score <= bestScore)))
        {
            return;
        }

        BestResult.Write(store, lvl, score);
    }

    public void GivePlus10()
    {
        playerHasPlus10 = true;
        screenManager?.ShowWatchButton(false);
        if (player != null)
        {
            SpawnAnimalsToPlayer(10, player, null);
        }
    }

    public void DoubleRewardToGive()
    {
        var store = Host.Store;
        if (store.HasKey(ProgressKeys.RewardToGive))
        {
            // Doubled as a long: a pending reward past half the largest integer stops at the largest instead of turning negative.
            store.SetInt(ProgressKeys.RewardToGive, ProgressBounds.ClampPendingReward(store.GetInt(ProgressKeys.RewardToGive) * 2L));
        }
    }

    /// <summary>Hands a reward to the home screen through the screen manager; no control of the game binds it.</summary>
    public void GiveReward(int ammount) => screenManager?.GiveReward(ammount);

    /// <summary>Ends the scene: the game scene is loaded again at once, back to the home state.</summary>
    public void ShowInterstitial() => Host.LoadScene("Scene");

    public void ZoomOutCamera()
    {
        cameraManager ??= Scene.FindWithTag("MainCamera")?.GetComponent<CameraManager>();
        cameraManager?.ZoomOut();
        playerCanvasScale += CANVAS_SCALE_INCREMENT;
    }

    public void ZoomCamera(float time) => cameraManager?.ZoomIn(time);

    public void PlayEvolvedScreen(int playerRank) => screenManager?.PlayEvolved(playerRank);

    /// <summary>
    /// Hands pooled animals to a contestant at once. A contestant that has left the match takes none: a grant that
    /// comes after its death (an advertisement's reward closing late, after the user was eaten) gives nothing, so a
    /// dead contestant never has followers.
    /// </summary>
    public void SpawnAnimalsToPlayer(int count, Player toPlayer, Player? fromPlayer)
    {
        if (spawner == null || !toPlayer.IsAlive())
        {
            return;
        }

        spawnPos = fromPlayer != null
            ? fromPlayer.SceneObject.Position
            : toPlayer.SceneObject.Position - toPlayer.SceneObject.Forward;

        for (int i = 0; i < count; i++)
        {
            spawner.SpawnAnimalToPlayer(toPlayer, spawnPos);
        }
    }
}
