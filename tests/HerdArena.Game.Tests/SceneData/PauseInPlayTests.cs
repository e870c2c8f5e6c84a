/*
 * Runs real matches on a test host and checks that neither kind of pause, the application's
 * (SetPaused) or the overlay opened with Escape, lets the match move on. Tests get a running match
 * from MatchUnderWay, then either compare Picture snapshots taken around a stretch of paused
 * frames or compare the end states of two matches with one seed. This rests on a seeded match
 * playing out the same way each time, and on timeSpan counting down, so that a smaller value means
 * time is running.
 */
using System.Globalization;
using System.Text;
using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Game.Players;
using HerdArena.Game.Services;
using HerdArena.Game.Tests.Services;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.SceneData;

/// <summary>Both pauses in the real game scene: what a player sees stands still, and the match goes on exactly where it stopped.</summary>
public class PauseInPlayTests
{
    /// <summary>
    /// Keeps the key of each Connect call in order, so a test can check both how often the game
    /// connected and with which key.
    /// </summary>
    private sealed class Attribution : IAttribution
    {
        public List<string> Keys { get; } = new();

        public void Connect(string apiKey) => Keys.Add(apiKey);
    }

    private static GameWorld MatchUnderWay(ulong seed = 3, ServiceHub? services = null, bool autopilot = true)
    {
        var world = GameWorld.Start(seed: seed, setup: new GameSetup { Autopilot = autopilot }, services: services);
        world.Frames(20);
        world.PressStart();
        world.Seconds(8f);
        return world;
    }

    /// <summary>Everything the window would draw: every active object's placement, the match clock and the bot loop's count.</summary>
    private static string Picture(GameWorld world)
    {
        // Positions and scales are rounded to four decimals, so 1.00001 and 1.00002 give the same
        // text; drift below that is not seen.
        var sb = new StringBuilder();
        // The clock and the loop count catch progress that moves no object, such as a bot pass
        // that leaves everyone in place.
        sb.Append(world.Gm.timeSpan.Ticks).Append(' ').Append(AIController.LoopPasses).Append('\n');
        world.Host.ActiveScene!.Visit(o => sb.Append(o.Name).Append(' ').Append(o.Position.ToString("F4", CultureInfo.InvariantCulture))
            .Append(' ').Append(o.Rotation.ToString()).Append(' ').Append(o.LocalScale.ToString("F4", CultureInfo.InvariantCulture)).Append('\n'));
        return sb.ToString();
    }

    private static void PressEscape(GameWorld world)
    {
        world.Host.Input.EscapePressed = true;
        world.Frames(1);
    }

    [Fact]
    public void The_application_pause_freezes_the_match_and_is_reported_once_each_way()
    {
        var ads = new FakeAdNetwork();
        var attribution = new Attribution();
        var world = MatchUnderWay(services: new ServiceHub { Ads = ads, Attribution = attribution });
        // Starting the game makes service calls of its own; clearing both records leaves only what
        // the pause causes.
        ads.Calls.Clear();
        attribution.Keys.Clear();
        var before = Picture(world);

        // Each state is set twice: the repeat must not be reported again, so one entry each way is
        // expected below, and one connect for the return.
        world.Host.SetPaused(true);
        world.Host.SetPaused(true);
        world.Frames(90);
        Assert.Equal(before, Picture(world));

        world.Host.SetPaused(false);
        world.Host.SetPaused(false);
        Assert.Equal(["pause True", "pause False"], ads.Calls);
        Assert.Equal([ServiceConfig.ResumeAttributionKey], attribution.Keys);
        var clock = world.Gm.timeSpan;
        world.Frames(1);
        Assert.True(world.Gm.timeSpan < clock, "the clock runs again after the resume");
    }

    [Fact]
    public void Under_the_pause_overlay_the_match_stands_still_and_its_resume_button_works()
    {
        var world = MatchUnderWay(autopilot: false); // the autopilot holds the pointer down to steer
        var screens = world.Gm.screenManager!;
        PressEscape(world);
        Assert.True(screens.PauseOverlay!.ActiveSelf);
        Assert.False(screens.PauseButton!.ActiveSelf);
        // Taken after the Escape frame, because that frame still plays and also switches the
        // overlay and the pause button, which Visit would show as a difference.
        var before = Picture(world);

        world.Frames(90);
        Assert.Equal(before, Picture(world));

        // A real click on the overlay's Resume button, routed like the window's.
        var resume = Descendant(screens.PauseOverlay, "Resume Button");
        // Corners 0 and 2 are opposite, so their mean is the middle: (100, 200) and (300, 260)
        // give (200, 230).
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        resume.GetComponent<Engine.UI.RectTransform>()!.GetScreenCorners(corners, world.Host.Screen.Height);
        var centre = (corners[0] + corners[2]) / 2f;
        // Press and release each get a frame of their own, so the game sees the pointer go down
        // and then up on the same spot.
        world.Host.Input.SetPointer(true, centre);
        world.Frames(1);
        world.Host.Input.SetPointer(false, centre);
        world.Frames(1);
        Assert.False(screens.PauseOverlay.ActiveSelf);
        Assert.True(screens.PauseButton.ActiveSelf);
        var clock = world.Gm.timeSpan;
        world.Frames(1);
        Assert.True(world.Gm.timeSpan < clock, "the clock runs again after Resume");
    }

    [Fact]
    public void A_match_paused_either_way_ends_exactly_as_the_same_match_played_straight()
    {
        // Returns the clock and one line per player as text, so a difference in time, level,
        // progress or position fails the comparison.
        static string Play(bool pause)
        {
            var world = MatchUnderWay(seed: 11);
            if (pause)
            {
                PressEscape(world); // the frame that pauses runs whole; the one that resumes is still paused
                world.Frames(40);
                PressEscape(world);
            }
            else
            {
                // Matches the one frame that the first Escape press plays in full; without it the
                // two runs would be a frame apart.
                world.Frames(1);
            }

            world.Seconds(6f);
            if (pause)
            {
                world.Host.SetPaused(true);
                world.Frames(25);
                world.Host.SetPaused(false);
            }

            world.Seconds(6f);
            var board = new StringBuilder();
            foreach (var p in world.Gm.allPlayers)
            {
                board.Append(p.name).Append(' ').Append(p.level).Append(' ').Append(p.GetLevelProgress()).Append(' ').Append(p.SceneObject.Position).Append('\n');
            }

            return world.Gm.timeSpan.Ticks + "\n" + board;
        }

        Assert.Equal(Play(pause: false), Play(pause: true));
    }

    /// <summary>
    /// Searches depth first and returns the first match; the root's own name is not tested. It
    /// throws when nothing matches, so a missing button fails here by name.
    /// </summary>
    private static SceneObject Descendant(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
            {
                return child;
            }

            // A branch without the name gives null instead of an exception, so the search goes on
            // to the next sibling.
            var found = child.ChildCount > 0 ? TryDescendant(child, name) : null;
            if (found != null)
            {
                return found;
            }
        }

        throw new InvalidOperationException("no " + name);
    }

    private static SceneObject? TryDescendant(SceneObject root, string name)
    {
        try
        {
            return Descendant(root, name);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
