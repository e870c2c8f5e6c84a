using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Resources;
using HerdArena.Game.Animals;
using HerdArena.Game.Players;

namespace HerdArena.Game.Match;

/// <summary>
/// The rules a Stampede adds to a match, on the match controller's object from the moment the match starts:
/// <list type="bullet">
/// <item>herds of free animals pour in through one of four gates in the fence every few seconds, so the field never
/// runs dry; in the last 30 displayed seconds they come faster and through two gates at once;</item>
/// <item>a contestant that stands still loses a follower a second (the herd wanders off), so hiding at the fence
/// does not pay;</item>
/// <item>a contestant two kinds or more below the leader is an underdog: every free animal it gathers brings one more;</item>
/// <item>an eaten contestant comes back a few seconds later as the first kind with a few followers, away from the
/// big ones and safe from being eaten for a moment, so nobody sits out most of a match;</item>
/// <item>rivals get names that differ from each other and from the user's, and a personality each.</item>
/// </list>
/// Everything it draws comes from the one seeded random source, after Classic's own draws of the match start.
/// </summary>
[RunOrder(55)]
public sealed partial class Stampede : Component
{
    /// <summary>The gates, by compass point: north is the far side of the field as the camera looks.</summary>
    public static readonly string[] GateNames = ["north", "east", "south", "west"];

    public StampedeRules Rules = StampedeRules.Default;
    public Difficulty Difficulty;
    public GameManager? GameManager;
    public BotSight? Sight;

    /// <summary>Waves sent so far.</summary>
    public int WavesSent;

    /// <summary>Set once the final stampede has begun.</summary>
    public bool FinalStampede;

    private readonly List<Player> contestants = new(16);
    private readonly List<Vector3[]> track = new(16);
    private readonly List<SceneObject> onField = new(1000);
    private readonly List<float> baseSpeeds = new(16);
    private readonly List<double> comesBackAt = new(16);
    private readonly List<double> shieldedUntil = new(16);
    private float userZoom;
    private float userCanvasScale;
    private double nextWaveAt;
    private int lastGate = -1;
    private int secondsTracked = -1;
    private bool userRestless;
    private bool userUnderdog;

    /// <summary>What the user should hear of: a wave (with its gate), the final stampede, the user's herd wandering off, the user becoming an underdog.</summary>
    public event Action<StampedeNews, string>? News;

    /// <summary>Starts a Stampede on a match that has just started: names and personalities for the rivals, the wave clock.</summary>
    public static Stampede Begin(GameManager gameManager, Difficulty difficulty, StampedeRules rules)
    {
        var stampede = gameManager.SceneObject.AddComponent<Stampede>(s =>
        {
            s.GameManager = gameManager;
            s.Difficulty = difficulty;
            s.Rules = rules;
        });
        stampede.Deal();
        gameManager.screenManager?.StampedeNotice?.Attach(stampede);
        return stampede;
    }

    /// <summary>Real seconds since the match started.</summary>
    public double Elapsed => GameManager == null ? 0 : GameManager.GAME_TIME - GameManager.timeSpan.TotalSeconds;

    private void Deal()
    {
        var gm = GameManager!;
        Sight = new BotSight(gm);
        contestants.Clear();
        contestants.AddRange(gm.allPlayers);
        track.Clear();
        baseSpeeds.Clear();
        comesBackAt.Clear();
        shieldedUntil.Clear();
        foreach (var p in contestants)
        {
            track.Add(new Vector3[Rules.RestlessSeconds + 1]);
            // The speed of the first kind: a user who starts bigger (a higher rank) has level-ups in it already.
            baseSpeeds.Add(p.moveSpeed - p.level * Player.MOVE_SPEED_INCREMENT);
            comesBackAt.Add(double.NaN);
            shieldedUntil.Add(double.NegativeInfinity);
        }

        // How the user's camera and labels stood at the first kind, for a user who comes back.
        int userLevel = gm.player?.level ?? 0;
        userZoom = (gm.cameraManager?.zoomAmmount ?? 0f) + userLevel * Camera.CameraManager.ZOOM_INCREMENT;
        userCanvasScale = gm.playerCanvasScale - userLevel * GameManager.CANVAS_SCALE_INCREMENT;

        var bots = new List<AIController>(contestants.Count);
        foreach (var p in contestants)
        {
            if (!p.isPlayer && p.GetComponent<AIController>() is { } ai)
            {
                bots.Add(ai);
            }
        }

        if (Host.Resources.Load<TextResource>(HerdArenaGame.UsernamesResource) is { } usernames)
        {
            var names = RivalNames.Deal(Namer.SplitLines(usernames.Text), bots.Count, gm.player?.name ?? "", Host.Random);
            for (int i = 0; i < bots.Count; i++)
            {
                bots[i].player!.name = names[i];
            }
        }

        var personalities = Personalities(bots.Count, Host.Random);
        var skill = BotSkill.For(Difficulty);
        for (int i = 0; i < bots.Count; i++)
        {
            bots[i].Mind = new BotMind(personalities[i], skill, Sight);
        }

        nextWaveAt = Rules.FirstWaveAt;
    }

    /// <summary>The mix of personalities, shuffled: a third gatherers, the rest shared among hunters, opportunists and the cautious.</summary>
    public static BotPersonality[] Personalities(int count, GameRandom random)
    {
        BotPersonality[] mix =
        [
            BotPersonality.Gatherer, BotPersonality.Hunter, BotPersonality.Opportunist, BotPersonality.Cautious,
            BotPersonality.Gatherer, BotPersonality.Hunter, BotPersonality.Opportunist, BotPersonality.Cautious,
            BotPersonality.Gatherer, BotPersonality.Hunter, BotPersonality.Opportunist, BotPersonality.Cautious,
            BotPersonality.Gatherer, BotPersonality.Hunter,
        ];
        var dealt = new BotPersonality[count];
        for (int i = 0; i < count; i++)
        {
            dealt[i] = mix[i % mix.Length];
        }

        for (int i = count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (dealt[i], dealt[j]) = (dealt[j], dealt[i]);
        }

        return dealt;
    }

    protected override void OnUpdate()
    {
        var gm = GameManager;
        if (gm == null || !gm.gameStarted || gm.gameOver)
        {
            return;
        }

        double elapsed = Elapsed;
        double left = gm.timeSpan.TotalSeconds;
        if (!FinalStampede && left <= Rules.FinalStampedeLeft)
        {
            FinalStampede = true;
            nextWaveAt = Math.Min(nextWaveAt, elapsed);
            News?.Invoke(StampedeNews.FinalStampede, "");
        }

        if (elapsed >= nextWaveAt)
        {
            SendWave(FinalStampede ? 2 : 1);
            nextWaveAt += FinalStampede ? Rules.FinalWaveInterval : Rules.WaveInterval;
        }

        int second = (int)Math.Floor(elapsed);
        if (second > secondsTracked)
        {
            secondsTracked = second;
            TrackStillness(second);
        }

        for (int i = 0; i < contestants.Count; i++)
        {
            if (elapsed >= comesBackAt[i])
            {
                comesBackAt[i] = double.NaN;
                ComeBack(i, elapsed);
            }
        }
    }
}
