/*
 * Compares the marks that the field map draws with the state of a running match. ClearedMatch
 * starts a match, empties the field and parks the contestants; a test then places what it needs,
 * runs a frame and reads the marks back through Drawn as rounded Seen values. Field positions
 * become map positions by dividing by the fence radius of 50, with world z as map y, so the fence
 * lies at length 1. Further tests cover when the map shows and that refilling it allocates
 * nothing.
 */
using System.Numerics;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Storage;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.Services;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

public class FieldMapTests
{
    /// <summary>A drawn mark as the player reads it: what, where on the map (to a hundredth), how big, what colour, which way.</summary>
    private readonly record struct Seen(PlotShape Shape, float X, float Y, float Size, Color Color, float Angle = 0f, string? Icon = null)
    {
        /// <summary>
        /// Rounding lets the record's own equality compare marks despite float noise. A hundredth
        /// on the map is half a metre on the field.
        /// </summary>
        public static Seen Of(in PlotMark m) =>
            new(m.Shape, MathF.Round(m.Position.X, 2), MathF.Round(m.Position.Y, 2), MathF.Round(m.Size.X, 2), m.Color, MathF.Round(m.Angle, 2), m.Icon);
    }

    /// <summary>A running match on a cleared field: no animal out, every contestant parked on a ring 40 from the centre.</summary>
    private static (GameWorld World, FieldMap Map) ClearedMatch(SettingsStore? settings = null)
    {
        var w = GameWorld.Start(seed: 3, settings: settings);
        w.Gm.screenManager!.OnClickStart();
        w.Frames(2);
        w.Spawner.StopAllRoutines(); // no more animals coming onto the field one a frame
        foreach (var o in w.Spawner.animalPool)
        {
            o.SetActive(false);
        }

        w.Spread();
        // The frame lets the map refill from the emptied field before a test reads its marks.
        w.Frames(1);
        return (w, w.Host.ActiveScene!.FindComponent<FieldMap>()!);
    }

    private static List<Seen> Drawn(FieldMap map, Func<Seen, bool> which)
    {
        // The marks keep their drawing order, which the callers rely on when they compare by
        // index: an outline has to come before the fill that covers it.
        var seen = new List<Seen>();
        foreach (var m in map.Plot!.Marks)
        {
            var s = Seen.Of(m);
            if (which(s))
            {
                seen.Add(s);
            }
        }

        return seen;
    }

    /// <summary>
    /// The shape alone would not do, as round obstacles are drawn as dots too; the colour tells the
    /// animals apart.
    /// </summary>
    private static List<Seen> Neutral(FieldMap map) => Drawn(map, s => s.Shape == PlotShape.Dot && s.Color == map.NeutralColor);

    // A rival is its badge in its colour over the badge's dark outline.
    private static List<Seen> Rivals(FieldMap map) => Drawn(map, s => s.Shape == PlotShape.Icon && s.Color != map.BadgeOutline);

    public static TheoryData<string> Cases() =>
    [
        "a neutral animal", "an animal beyond the fence", "a follower", "a pooled animal",
        "a rival at its level", "a killed rival", "the user heading east", "the user heading north",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_maps_marks_match_the_field(string situation)
    {
        var (w, map) = ClearedMatch();
        var rival = w.Bots.First();
        // The size of a rival at level 3, built from the level 0 size and three steps, so it
        // checks how RivalDotSize grows rather than calling it for level 3.
        float big = map.RivalDotSize(0) + 3 * map.RivalSizePerLevel;
        // A function and not a list, because the marks must be read after the frame that follows
        // the switch, while each case still picks its own filter.
        Func<List<Seen>> shown;
        List<Seen> expected;
        switch (situation)
        {
            case "a neutral animal":
                // 25 / 50 = 0.5 and -10 / 50 = -0.2.
                w.NeutralAt(new Vector3(25f, 0f, -10f));
                (shown, expected) = (() => Neutral(map), [new(PlotShape.Dot, 0.5f, -0.2f, map.NeutralSize, map.NeutralColor)]);
                break;
            // Unlimited, -80 / 50 would give -1.6; the mark is held at length 1, hence (0, -1).
            case "an animal beyond the fence":
                // Still on the map, on its rim, in the animal's direction.
                w.NeutralAt(new Vector3(0f, 0f, -80f));
                (shown, expected) = (() => Neutral(map), [new(PlotShape.Dot, 0f, -1f, map.NeutralSize, map.NeutralColor)]);
                break;
            case "a follower":
                // ClearedMatch left no other animal out, so a single neutral dot would have to be
                // this follower.
                var follower = w.NeutralAt(w.User.SceneObject.Position + new Vector3(1f, 0f, 0f));
                follower.Follow(w.User);
                w.User.CollectAnimal(follower, false);
                (shown, expected) = (() => Neutral(map), []);
                break;
            case "a pooled animal":
                w.NeutralAt(new Vector3(5f, 0f, 5f)).SceneObject.SetActive(false);
                (shown, expected) = (() => Neutral(map), []);
                break;
            case "a rival at its level":
                // Three level-ups match the three size steps in big.
                for (int i = 0; i < 3; i++)
                {
                    rival.LevelUp();
                }

                // (-20, 30) / 50 gives (-0.4, 0.6). The filter below allows 0.02 each way, one
                // metre on the field, as the rival may walk on during the frame.
                GameWorld.Park(rival, new Vector3(-20f, 0f, 30f));
                string badge = w.Gm.GetComponent<Globals>()!.BadgeOf(rival.PaletteEntry);
                // Both expected marks carry this name, so a missing badge could otherwise agree
                // with itself on the two sides.
                Assert.StartsWith("badge:", badge, StringComparison.Ordinal);
                (shown, expected) = (() => Drawn(map, s => s.Shape == PlotShape.Icon && MathF.Abs(s.X + 0.4f) <= 0.02f && MathF.Abs(s.Y - 0.6f) <= 0.02f),
                [
                    new(PlotShape.Icon, -0.4f, 0.6f, MathF.Round(big * map.BadgeOutlineScale, 2), map.BadgeOutline, 0f, badge),
                    new(PlotShape.Icon, -0.4f, 0.6f, big, rival.color, 0f, badge),
                ]);
                break;
            case "a killed rival":
                // The place is noted while the rival still stands there; afterwards no rival mark
                // may be left at it.
                var at = FieldMap.ToMap(rival.SceneObject.Position, 50f);
                rival.Die();
                (shown, expected) = (() => Rivals(map).Where(s => s.X == MathF.Round(at.X, 2) && s.Y == MathF.Round(at.Y, 2)).ToList(), []);
                break;
            default:
                // The user's contestant: an outlined arrow at its place pointing its way (east is +x, north +z).
                bool east = situation.EndsWith("east", StringComparison.Ordinal);
                GameWorld.Park(w.User, new Vector3(10f, 0f, 10f));
                // A yaw of 0 faces north and 90 faces east, whereas the map's angle counts from +x
                // towards +y. East therefore becomes 0 and north a quarter turn, about 1.57.
                w.User.SceneObject.EulerAngles = new Vector3(0f, east ? 90f : 0f, 0f);
                float angle = east ? 0f : MathF.Round(MathF.PI / 2f, 2);
                (shown, expected) = (() => Drawn(map, s => s.Shape == PlotShape.Arrow),
                [
                    new(PlotShape.Arrow, 0.2f, 0.2f, map.UserSize * 1.35f, map.UserOutline, angle),
                    new(PlotShape.Arrow, 0.2f, 0.2f, map.UserSize, w.User.color, angle),
                ]);
                break;
        }

        w.Frames(1);
        var actual = shown();
        // Checked first, so that a surplus mark fails even where the expected list is empty and
        // the loop does nothing.
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            // Within a metre of the place: bots walk on during the frame.
            Assert.Equal(expected[i] with { X = 0f, Y = 0f }, actual[i] with { X = 0f, Y = 0f });
            Assert.True(MathF.Abs(expected[i].X - actual[i].X) <= 0.02f && MathF.Abs(expected[i].Y - actual[i].Y) <= 0.02f, $"{actual[i]} is not at ({expected[i].X}, {expected[i].Y})");
        }

        Assert.Equal(w.Bots.Count(b => b.IsAlive()), Rivals(map).Count); // every living rival, no more
    }

    [Fact]
    public void The_fence_and_every_obstacle_of_the_field_are_on_the_map()
    {
        var (w, map) = ClearedMatch();
        var nav = w.Host.ActiveScene!.Navigation;
        var obstacles = Drawn(map, s => s.Color == map.ObstacleColor);
        // Circle centres are divided by the radius of 50. A box's centre is (Min + Max) / 2, so
        // dividing the sum by 100 does both steps at once.
        var expected = nav.CircleObstacles.Select(c => (PlotShape.Dot, MathF.Round(c.Center.X / 50f, 2), MathF.Round(c.Center.Y / 50f, 2)))
            .Concat(nav.BoxObstacles.Select(b => (PlotShape.Square, MathF.Round((b.Min.X + b.Max.X) / 100f, 2), MathF.Round((b.Min.Y + b.Max.Y) / 100f, 2))));
        // The order counts as well: circles first, then boxes, each in the navigation's own order.
        Assert.Equal(expected, obstacles.Select(o => (o.Shape, o.X, o.Y)));
        // Two empty lists would also be equal, so a minimum number of obstacles is required.
        Assert.True(nav.CircleObstacles.Count + nav.BoxObstacles.Count >= 10);
        var fence = Assert.Single(Drawn(map, s => s.Shape == PlotShape.Ring));
        // The ring's size is its radius: half the plot's width, so the fence reaches the edge of
        // the map.
        Assert.Equal((0f, 0f, map.Plot!.RectTransform!.Width / 2f), (fence.X, fence.Y, fence.Size));
    }

    [Fact]
    public void The_map_shows_only_during_the_users_match_and_follows_the_setting_at_once()
    {
        var settings = new SettingsStore();
        var w = GameWorld.Start(seed: 3, settings: settings);
        var map = w.Host.ActiveScene!.FindComponent<FieldMap>()!;
        w.Frames(2);
        Assert.False(map.IsShowing); // home screen

        w.Gm.screenManager!.OnClickStart();
        w.Frames(2);
        Assert.True(map.IsShowing);
        Assert.True(map.TryGetScreenArea(out var area) && area.Width > 100f);

        GameSettings.Of(w.Host).ShowMap = false;
        Assert.False(map.IsShowing); // before the next frame
        Assert.False(map.TryGetScreenArea(out _));
        GameSettings.Of(w.Host).ShowMap = true;
        Assert.True(map.IsShowing);

        // This attack takes the user out of the match. Unlike the setting, which acts at once, the
        // check here comes after a frame.
        w.Gm.AttackPlayer(w.Bots.First(), w.User);
        w.Frames(1);
        Assert.False(map.IsShowing); // the user is out: the map goes with the rest of the match HUD
    }

    [Fact]
    public void A_map_switched_off_stays_off_from_the_start_of_the_match()
    {
        var settings = new SettingsStore();
        // Stored before the world starts, so the map has to pick the setting up at the start
        // instead of hearing of a change.
        settings.SetBool(GameSettings.ShowMapKey, false);
        var (w, map) = ClearedMatch(settings);
        w.Frames(3);
        Assert.False(map.IsShowing);
    }

    [Fact]
    public void Refilling_the_map_each_tick_allocates_nothing()
    {
        var (w, map) = ClearedMatch();
        for (int i = 0; i < 250; i++)
        {
            // Whole-number division spreads the animals over x from -20 to 19 and z from -12 to
            // 12, well inside the fence and no two on one spot.
            w.NeutralAt(new Vector3(i % 40 - 20f, 0f, i / 10 - 12f));
        }

        w.Frames(2);
        // The smallest of four runs counts: a one-time allocation, such as a list growing, drops
        // out, while one made on every refresh would show in all four.
        long fewest = long.MaxValue;
        for (int run = 0; run < 4; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            map.Refresh();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        // Shows that the measured refresh really handled the 250 animals, besides the fence,
        // obstacles and contestants.
        Assert.True(map.Plot!.Count > 250);
    }
}
