/*
 * Builds the real interface at several window sizes and checks its geometry. The layout theories
 * bring the screens into one state, run a frame, look elements up with Find, turn them into boxes
 * with WorldBox and compare those with the window, the menu card and each other through Overlap. A
 * reflection test checks that the fields of ScreenManager are set, and a last theory checks how
 * the panels scale in narrow windows.
 */
using System.Numerics;
using System.Reflection;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

/// <summary>The built interface: every panel wired, and what shows together never overlaps or leaves the window.</summary>
public class PanelLayoutTests
{
    /// <summary>
    /// Each list names elements that show together in one state; they are looked up by these names
    /// under the canvas. A new widget is checked only once it is added to the list of each state
    /// that shows it. A slash narrows the search, which tells "Skins/Card/Title" from the "Title"
    /// of the home screen.
    /// </summary>
    private static readonly string[] Home = ["Rank Progress", "Best Result", "Title", "Tagline", "Name Field", "Start Button", "Skins Button", "Settings Button", "Help Button", "Replays Button", "Watch Button", "Rank Plus Popup", "FPS"];
    private static readonly string[] Match = ["Leader Row 1", "Leader Row 2", "Leader Row 3", "Leader Row 4", "Timer HUD", "Progress Bar", "Kill Count HUD", "Time Left", "Defeated HUD", "Evolved HUD", "Infinity Loop", "Pause Button", "FPS", "Field Map"];
    private static readonly string[] Dead = ["Timer HUD", "Dead Screen/Card", "Infinity Loop", "FPS"];
    private static readonly string[] Results = ["Results", "Reward", "Rank Outlook", "Play Again Button", "Home Button", "Double Reward Button", "Watch Replay Button", "FPS"];
    private static readonly string[] Skins = ["Rank Progress", "Best Result", "Title", "Tagline", "Skins/Card/Title", "Done Button", "Colour Row", "Colour Row Caption", "Hat Row", "Hat Row Caption", "Skins Info", "FPS"];

    [Fact]
    public void Every_panel_and_widget_of_the_screen_manager_is_wired()
    {
        var f = ScreensFixture.Start();
        // Reflection picks up a new public field without a change here. Properties and private
        // fields are not looked at.
        foreach (var field in typeof(ScreenManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A number or a flag cannot be null, so only fields of reference types can show that
            // they were left unset.
            if (!field.FieldType.IsValueType)
            {
                Assert.True(field.GetValue(f.Screens) != null, field.Name + " is not set");
            }
        }
    }

    public static TheoryData<string, int, int> States()
    {
        var data = new TheoryData<string, int, int>();
        // Five states by six window sizes give 30 cases. A state added here needs its own case in
        // the switch of the test below.
        foreach (var state in new[] { "home", "match", "dead", "results", "skins" })
        {
            // The smallest window (800 x 450) lays every screen out too.
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (960, 720), (2560, 1080), (800, 450), (800, 600) })
            {
                data.Add(state, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void What_shows_together_stays_inside_the_window_without_overlapping(string state, int width, int height)
    {
        var f = ScreensFixture.Start(width: width, height: height);
        // The frame rate readout stands in each of the lists, so it has to be switched on for
        // every state.
        HerdArena.Game.Services.GameSettings.Of(f.Host).ShowFps = true;
        string[] names;
        switch (state)
        {
            case "home":
                // These elements are switched on by hand, so that the home screen is measured at
                // its fullest and not just as a fresh start shows it.
                f.Screens.ShowWatchButton(true);
                f.Scene.FindComponent<RankPlusPopup>()!.popup!.SetActive(true);
                ScreensFixture.Find(f.Scene.FindWithTag("Canvas")!, "Replays Button").SetActive(true); // once a match is recorded
                names = Home;
                break;
            case "match":
                f.PressStart();
                for (int i = 0; i < 4; i++)
                {
                    f.Rivals[i].level = 1; // the user in fifth place: all four rows show
                }

                // The timer and banners are shown directly instead of being earned in play, so
                // that they are all up at the same moment.
                f.Screens.popupTimer!.timer!.SetActive(true);
                f.Screens.defeatedHUD!.SceneObject.SetActive(true);
                f.Screens.evolvedHUD!.SceneObject.SetActive(true);
                f.Frames(12); // the banners are in place
                names = Match;
                break;
            case "dead":
                f.PressStart();
                f.Game.AttackPlayer(f.Rivals[0], f.User);
                names = Dead;
                break;
            case "skins":
                f.Screens.OnClickSkins();
                names = Skins;
                break;
            // "results" arrives here. So would a misspelt state, which would then be checked as
            // results instead of failing.
            default:
                f.PressStart();
                f.EndMatch();
                f.Screens.ShowDoubleRewardButton(true);
                f.Screens.ShowWatchReplayButton(true);
                names = Results;
                break;
        }

        f.Frames(1);
        var canvas = f.Scene.FindWithTag("Canvas")!;
        var boxes = names.Select(n => (n, box: WorldBox(Find(canvas, n)))).ToList();
        foreach (var (name, box) in boxes)
        {
            // A hidden element must fail by name, since its box could pass the checks below
            // without saying anything about what the player sees.
            Assert.True(Find(canvas, name).ActiveInHierarchy, name + " is not shown");
            // Half a pixel of slack on each side absorbs rounding: a right edge at width + 0.4
            // passes, one at width + 0.6 fails.
            Assert.True(box.min.X >= -0.5f && box.min.Y >= -0.5f && box.max.X <= width + 0.5f && box.max.Y <= height + 0.5f, $"{name} leaves the window: {box}");
        }

        for (int i = 0; i < boxes.Count; i++)
        {
            // Starting after i compares each pair once and never a box with itself.
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Overlap(boxes[i].box, boxes[j].box), $"{boxes[i].n} overlaps {boxes[j].n}");
            }
        }
    }

    public static TheoryData<string, int, int> Menus()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var menu in new[] { "Settings", "Help", "Pause Overlay", "Confirm" })
        {
            foreach (var (w, h) in new[] { (1280, 720), (800, 480), (800, 450), (2560, 1080) })
            {
                data.Add(menu, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void Every_menu_card_fits_the_window_and_its_elements_neither_overlap_nor_leave_it(string menu, int width, int height)
    {
        var f = ScreensFixture.Start(width: width, height: height);
        f.PressStart();
        f.Screens.OnClickPause();
        // "Pause Overlay" has no case because OnClickPause has already opened it. The other menus
        // are opened on top of the paused match.
        switch (menu)
        {
            case "Settings": f.Screens.OnClickSettings(); break;
            case "Help": f.Screens.OnClickHelp(); break;
            case "Confirm": f.Screens.OnClickQuitToHome(); break;
        }

        f.Frames(1);
        var card = Find(f.Scene.FindWithTag("Canvas")!, menu + "/Card");
        Assert.True(card.ActiveInHierarchy, menu + " is not shown");
        var cardBox = WorldBox(card);
        // The card gets no slack against the window, unlike its elements, which may stick out of
        // the card by half a pixel.
        Assert.True(cardBox.min.X >= 0f && cardBox.min.Y >= 0f && cardBox.max.X <= width && cardBox.max.Y <= height, $"{menu} leaves the window: {cardBox}");
        // Only direct children that are switched on are compared. What lies deeper inside a child
        // is not measured on its own.
        var boxes = card.Children.Where(c => c.ActiveSelf).Select(c => (c.Name, box: WorldBox(c))).ToList();
        foreach (var (name, box) in boxes)
        {
            Assert.True(box.min.X >= cardBox.min.X - 0.5f && box.min.Y >= cardBox.min.Y - 0.5f && box.max.X <= cardBox.max.X + 0.5f && box.max.Y <= cardBox.max.Y + 0.5f, $"{name} sticks out of the {menu} card");
        }

        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Overlap(boxes[i].box, boxes[j].box), $"{boxes[i].Name} overlaps {boxes[j].Name} on the {menu} card");
            }
        }
    }

    /// <summary>
    /// The expected scale is the window's width over the width that 16:9 asks for at the same
    /// height. A height of 720 asks for 1280, so 960 gives 0.75 and 640 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 720, 0.75f)]
    [InlineData(640, 720, 0.5f)]
    public void A_window_narrower_than_sixteen_by_nine_scales_the_panels_down_whole(int width, int height, float scale)
    {
        var f = ScreensFixture.Start(width: width, height: height);
        var panels = Find(f.Scene.FindWithTag("Canvas")!, "Panels");
        Assert.Equal(scale, panels.LocalScale.X, 3);
        var box = WorldBox(panels);
        // Scaled down, the panels must still span the window from the left edge to the right and
        // up to the top. Positions are compared to one decimal place.
        Assert.Equal(0f, box.min.X, 1);
        Assert.Equal(width, box.max.X, 1);
        Assert.Equal(height, box.max.Y, 1);
    }

    /// <summary>
    /// Each part of the path is searched for at any depth below the element found for the part
    /// before it, so neighbouring parts need not be parent and direct child. A missing part throws
    /// with the whole path, so a renamed element fails clearly and is not skipped.
    /// </summary>
    private static SceneObject Find(SceneObject root, string path)
    {
        var o = root;
        foreach (var part in path.Split('/'))
        {
            o = Descendant(o, part) ?? throw new InvalidOperationException("no element " + path);
        }

        return o;
    }

    // Breadth first: the nearest element of the name (rows made at run time have their own "Reward").
    private static SceneObject? Descendant(SceneObject o, string name)
    {
        // The search starts from the children, so the root itself never matches. Whether an
        // element is active is not asked, which lets callers find hidden ones and switch them on.
        var queue = new Queue<SceneObject>(o.Children);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (c.Name == name)
            {
                return c;
            }

            foreach (var child in c.Children)
            {
                queue.Enqueue(child);
            }
        }

        return null;
    }

    /// <summary>
    /// Takes the smallest and largest x and y of the four world corners, so scaling by the parents
    /// is included. The extreme starting values make the first corner replace both bounds.
    /// </summary>
    private static (Vector2 min, Vector2 max) WorldBox(SceneObject o)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        o.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }

        return (min, max);
    }

    /// <summary>
    /// Boxes overlap only when they share more than half a pixel on both axes, so touching edges
    /// pass. If one ends at x = 100, a neighbour starting at 99.6 is accepted; one starting at 99
    /// fails if the two also meet vertically.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f;
}
