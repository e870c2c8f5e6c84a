using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.Services;

namespace HerdArena.Game.UI;

/// <summary>
/// The small round map of the field in a corner during a match: the fence, the obstacles, every neutral animal as a
/// small dot, every living rival as a dot in its colour that grows with its level, and the user's contestant as an
/// arrow at its place, pointing its way. North is up, as the camera looks. Each tick it refills its plot in one pass
/// over the animal pool, allocating nothing. It shows while a match runs with the user's contestant in it and the map
/// switched on in the settings (a change there shows at once); the off-screen indicators keep out of its corner.
/// </summary>
public sealed class FieldMap : Component
{
    /// <summary>The part shown and hidden: the disc and the plot on it (set in the scene data).</summary>
    public SceneObject? Map;
    public Plot? Plot;

    // The look, in element units (set in the scene data).
    public Color NeutralColor = Color.White;
    public Color ObstacleColor = new(0.3f, 0.3f, 0.3f);
    public Color BoundaryColor = new(0.6f, 0.45f, 0.35f);
    public Color UserOutline = Color.White;

    /// <summary>The dark rim under a rival's badge, and how much larger than the badge it is drawn.</summary>
    public Color BadgeOutline = new(0.08f, 0.1f, 0.18f, 0.9f);
    public float BadgeOutlineScale = 1.4f;

    /// <summary>Where the badges' shapes come from (found on the first tick).</summary>
    public Globals? Globals;
    public float NeutralSize = 2.2f;
    public float RivalSize = 3.5f;
    public float RivalSizePerLevel = 0.55f;
    public float UserSize = 8f;
    public float BoundaryWidth = 3f;

    public GameManager? gameManager;
    public float FieldRadius = 50f;

    private readonly Action<string> settingChangedHandler;
    private Animal?[] animals = [];
    private PlotMark[] fixedMarks = [];
    private bool mapOn = true;

    public FieldMap() => settingChangedHandler = OnSettingChanged;

    /// <summary>Whether the map shows now.</summary>
    public bool IsShowing => Map != null && Map.ActiveSelf;

    /// <summary>A world position (x, z) on the map: -1 to 1 across the field's disc, north (+z) up; kept inside the disc.</summary>
    public static Vector2 ToMap(Vector3 world, float fieldRadius)
    {
        var p = fieldRadius > 0f ? new Vector2(world.X, world.Z) / fieldRadius : Vector2.Zero;
        float d = p.Length();
        return d > 1f ? p / d : p;
    }

    /// <summary>The size of a rival's dot at a level.</summary>
    public float RivalDotSize(int level) => RivalSize + RivalSizePerLevel * Math.Max(level, 0);

    protected override void OnEnable()
    {
        Host.Settings.Changed += settingChangedHandler;
        mapOn = GameSettings.Of(Host).ShowMap;
    }

    protected override void OnDisable() => Host.Settings.Changed -= settingChangedHandler;

    protected override void OnStart()
    {
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        Globals = gameManager?.GetComponent<Globals>();
        var nav = Scene.Navigation;
        if (nav.GroundRadius > 0f)
        {
            FieldRadius = nav.GroundRadius;
        }

        BuildFixedMarks(nav.CircleObstacles, nav.BoxObstacles);
        Show(false);
    }

    protected override void OnUpdate() => Refresh();

    /// <summary>Shows or hides the map as the match stands, and redraws it while it shows.</summary>
    public void Refresh()
    {
        var gm = gameManager;
        bool show = mapOn && Plot != null && gm is { gameStarted: true, gameOver: false } && gm.player != null && gm.player.IsAlive();
        Show(show);
        if (show)
        {
            Refill(gm!);
        }
    }

    /// <summary>
    /// Where the map stands on the screen while it shows, in the screen canvas's units (window pixels, +y up); false
    /// while it is hidden. The off-screen indicators keep out of it.
    /// </summary>
    public bool TryGetScreenArea(out Rect area)
    {
        area = default;
        var rect = Map?.GetComponent<RectTransform>();
        if (!IsShowing || rect == null || !Map!.ActiveInHierarchy)
        {
            return false;
        }

        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        float minX = MathF.Min(c[0].X, c[2].X), maxX = MathF.Max(c[0].X, c[2].X);
        float minY = MathF.Min(c[0].Y, c[2].Y), maxY = MathF.Max(c[0].Y, c[2].Y);
        area = new Rect(minX, minY, maxX - minX, maxY - minY);
        return true;
    }

    private void Show(bool show)
    {
        if (Map != null && Map.ActiveSelf != show)
        {
            Map.SetActive(show);
        }
    }

    private void Refill(GameManager gm)
    {
        var p = Plot!;
        p.Clear();
        for (int i = 0; i < fixedMarks.Length; i++)
        {
            p.Add(fixedMarks[i]);
        }

        var pool = gm.spawner?.animalPool;
        if (pool != null)
        {
            if (animals.Length != pool.Count)
            {
                animals = new Animal?[pool.Count];
                for (int i = 0; i < pool.Count; i++)
                {
                    animals[i] = pool[i].GetComponent<Animal>();
                }

                p.EnsureCapacity(fixedMarks.Length + pool.Count + 2 * gm.allPlayers.Count + 2);
            }

            var dot = new Vector2(NeutralSize);
            for (int i = 0; i < pool.Count; i++)
            {
                var a = animals[i];
                if (a != null && a.followingPlayer == null && pool[i].ActiveInHierarchy)
                {
                    p.Add(new PlotMark(PlotShape.Dot, ToMap(pool[i].Position, FieldRadius), dot, NeutralColor));
                }
            }
        }

        var players = gm.allPlayers;
        for (int i = 0; i < players.Count; i++)
        {
            var rival = players[i];
            if (!rival.isPlayer && rival.IsAlive())
            {
                // The rival's badge: its shape in its colour over a dark outline; a plain dot before it has one.
                var where = ToMap(rival.SceneObject.Position, FieldRadius);
                float size = RivalDotSize(rival.level);
                string badge = Globals?.BadgeOf(rival.PaletteEntry) ?? "";
                if (badge.Length == 0)
                {
                    p.Add(new PlotMark(PlotShape.Dot, where, new Vector2(size), rival.color));
                    continue;
                }

                p.Add(new PlotMark(badge, where, size * BadgeOutlineScale, BadgeOutline));
                p.Add(new PlotMark(badge, where, size, rival.color));
            }
        }

        var user = gm.player!;
        var at = ToMap(user.SceneObject.Position, FieldRadius);
        var forward = user.SceneObject.Forward;
        float angle = MathF.Atan2(forward.Z, forward.X);
        p.Add(new PlotMark(PlotShape.Arrow, at, new Vector2(UserSize * 1.35f), UserOutline, angle));
        p.Add(new PlotMark(PlotShape.Arrow, at, new Vector2(UserSize), user.color, angle));
    }

    // The fence and the obstacles never move: worked out once.
    private void BuildFixedMarks(IReadOnlyList<(Vector2 Center, float Radius)> circles, IReadOnlyList<(Vector2 Min, Vector2 Max)> boxes)
    {
        var marks = new List<PlotMark>(1 + circles.Count + boxes.Count);
        var rect = Plot?.RectTransform;
        float mapRadius = rect != null ? rect.Width * 0.5f : 100f;
        float unitsPerMetre = FieldRadius > 0f ? mapRadius / FieldRadius : 1f;
        marks.Add(new PlotMark(PlotShape.Ring, Vector2.Zero, new Vector2(mapRadius, BoundaryWidth), BoundaryColor));
        foreach (var (centre, radius) in circles)
        {
            // At least a dot's size, so a small rock still shows.
            float size = MathF.Max(radius * unitsPerMetre, NeutralSize * 1.2f);
            marks.Add(new PlotMark(PlotShape.Dot, ToMap(new Vector3(centre.X, 0f, centre.Y), FieldRadius), new Vector2(size), ObstacleColor));
        }

        foreach (var (min, max) in boxes)
        {
            var centre = (min + max) * 0.5f;
            var half = Vector2.Max((max - min) * 0.5f * unitsPerMetre, new Vector2(NeutralSize));
            marks.Add(new PlotMark(PlotShape.Square, ToMap(new Vector3(centre.X, 0f, centre.Y), FieldRadius), half, ObstacleColor));
        }

        fixedMarks = marks.ToArray();
    }

    private void OnSettingChanged(string key)
    {
        if (key == GameSettings.ShowMapKey)
        {
            mapOn = GameSettings.Of(Host).ShowMap;
            Refresh();
        }
    }
}
