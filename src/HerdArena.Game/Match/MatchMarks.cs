using HerdArena.Engine.Localization;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.UI;

namespace HerdArena.Game.Match;

/// <summary>
/// Finds the moments of a match worth jumping to by watching the game after each of its frames: when the match
/// started ("Go!"), and from then on the user's herd filling up or reaching a new level, each evolve, each rival the
/// user eats, and the user's death. It reads only the game's state, so it works on any host playing the game: a
/// recording played again finds the same marks the live match had.
/// </summary>
public sealed class MatchMarks
{
    private readonly List<MatchMark> marks = new(32);
    private readonly HashSet<Player> dead = new();
    private readonly List<Player> newlyDead = new(4);
    private readonly Dictionary<Player, int> kills = new();
    private Player? user;
    private int level;
    private int herdLevel;
    private int userKills;
    private bool userAlive;

    public IReadOnlyList<MatchMark> Marks => marks;

    /// <summary>Seconds into the recording at which the match started; null until it has.</summary>
    public double? GoSecond { get; private set; }

    /// <summary>The level the herd shows: 0 until it is full, then the lowest level among its followers.</summary>
    public static int HerdLevelOf(Player p)
    {
        var herd = p.followers;
        if (herd.Count == 0 || herd.Count < p.followersToLevel)
        {
            return 0;
        }

        int lowest = int.MaxValue;
        for (int i = 0; i < herd.Count; i++)
        {
            lowest = Math.Min(lowest, herd[i].GetLevel());
        }

        return lowest;
    }

    /// <summary>Looks at the game of the current host after a frame that ended <paramref name="second"/> seconds into the recording.</summary>
    public void Observe(double second)
    {
        var gm = GameManager.Instance;
        if (gm?.player == null || !gm.gameStarted)
        {
            return;
        }

        var players = gm.GetAllPlayers();
        if (GoSecond == null)
        {
            GoSecond = second;
            user = gm.player;
            level = user.level;
            herdLevel = HerdLevelOf(user);
            userKills = user.GetKillCount();
            userAlive = user.IsAlive();
            for (int i = 0; i < players.Count; i++)
            {
                kills[players[i]] = players[i].GetKillCount();
                if (!players[i].IsAlive())
                {
                    dead.Add(players[i]);
                }
            }

            return;
        }

        if (user == null || !userAlive)
        {
            return;
        }

        while (user.level > level)
        {
            level++;
            herdLevel = 0;
            Add(MarkKind.Evolve, second, LocalString.Of(Strings.Marks.Evolved, RankUpBanner.KindAs(KindNames, level)));
        }

        level = user.level;
        int herd = HerdLevelOf(user);
        if (herd > herdLevel)
        {
            herdLevel = herd;
            Add(MarkKind.HerdLevel, second, herd == 1 ? LocalString.Of(Strings.Marks.HerdFull) : LocalString.Of(Strings.Marks.HerdLevel, herd));
        }
        else if (herd < herdLevel)
        {
            herdLevel = herd; // followers taken away: the next full herd counts again
        }

        newlyDead.Clear();
        Player? killer = null;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (!p.IsAlive() && dead.Add(p) && p != user)
            {
                newlyDead.Add(p);
            }

            int k = p.GetKillCount();
            if (kills.TryGetValue(p, out int before) && k > before && p != user)
            {
                killer ??= p;
            }

            kills[p] = k;
        }

        // One mark per rival eaten, even when two go in the same frame.
        for (int n = 0; user.GetKillCount() > userKills; n++)
        {
            userKills++;
            Add(MarkKind.Kill, second, n < newlyDead.Count ? LocalString.Of(Strings.Marks.Ate, newlyDead[n].name) : LocalString.Of(Strings.Marks.AteRival));
        }

        if (!user.IsAlive())
        {
            userAlive = false;
            Add(MarkKind.Death, second, killer != null ? LocalString.Of(Strings.Marks.EatenBy, killer.name) : LocalString.Of(Strings.Marks.Eaten));
        }
    }

    private static readonly string[] KindNames = Array.ConvertAll(AnimalKinds.All, k => k.Name);

    private void Add(MarkKind kind, double second, LocalString label) => marks.Add(new MatchMark(kind, second, label));
}
