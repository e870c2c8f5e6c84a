/*
 * Checks window code by calling its decision and layout functions directly with made-up input, so
 * no window is opened. The screenshot tests work on real paths in a scratch directory, while the
 * others pass in environment values, key states and window sizes. The layout tests check relations
 * such as fitting, order and proportion rather than fixed coordinates, so a design may shift as
 * long as these hold.
 */
using System.Numerics;
using HerdArena.Window;
using HerdArena.Window.Ui;

namespace HerdArena.Tests.Window;

/// <summary>The window's checks and choices that need no window: where a screenshot can go, the in-use notice's answers.</summary>
public sealed class WindowPartsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own directory under a
    /// fresh name, made in the constructor and removed in Dispose.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "herdarena-window-" + Guid.NewGuid().ToString("N"));

    public WindowPartsTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_screenshot_place_that_can_be_written_is_made_and_left_clean()
    {
        // Two levels of the path are missing, so Problem has to create both; the folder must then
        // be empty, with no trial file left in it.
        var path = Path.Combine(dir, "new", "deeper", "shot.png");
        Assert.Null(Screenshot.Problem(path));
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
        Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_screenshot_place_that_cannot_be_written_is_told_before_the_game_runs()
    {
        File.WriteAllText(Path.Combine(dir, "file"), "");
        Assert.NotNull(Screenshot.Problem(Path.Combine(dir, "file", "shot.png"))); // under a file
        Assert.NotNull(Screenshot.Problem("/proc/herdarena/shot.png")); // nobody may write there, root neither
        // The extension is judged too, and the message has to name the one that is accepted.
        Assert.Contains(".png", Screenshot.Problem(Path.Combine(dir, "shot.jpg")));
        // The name ends in .png, so the extension cannot be the objection and the exact message
        // about a directory is expected.
        Directory.CreateDirectory(Path.Combine(dir, "taken.png"));
        Assert.Equal("that is a directory", Screenshot.Problem(Path.Combine(dir, "taken.png")));
    }

    /// <summary>
    /// The rows fix an order of evidence: a renderer name from the last run beats the environment,
    /// so the Intel row stays false although software is forced with "1". With no such name the two
    /// variables count, and a missing device counts only on Linux.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "", "", true, true, true)] // what the last run found wins
    [InlineData("Mesa Intel(R) UHD Graphics 620", "1", "", false, true, false)]
    [InlineData("", "", "", false, true, true)] // no graphics device on Linux: Mesa draws in software
    [InlineData("", "", "", true, true, false)]
    [InlineData("", "", "", false, false, false)] // other systems have no /dev to judge by
    [InlineData("", "1", "", true, true, true)]
    [InlineData("", "0", "", true, true, false)]
    [InlineData("", "", "llvmpipe", true, true, true)]
    [InlineData("", "", "iris", true, true, false)]
    public void The_window_knows_before_it_opens_whether_it_draws_in_software(string last, string forced, string driver, bool device, bool linux, bool software)
    {
        string? Env(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => forced,
            "GALLIUM_DRIVER" => driver,
            _ => null,
        };

        Assert.Equal(software, HerdArena.Window.Platform.GpuInfo.ExpectSoftware(last, Env, path => device && path == "/dev/dri", linux));
    }

    /// <summary>
    /// The pointer stays at the window's corner, so the keys alone decide, even in the row where
    /// the button is also released. Choices are compared by name, so renaming one means changing
    /// its row.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, "Quit")] // Esc
    [InlineData(false, true, false, "Play")] // Enter
    [InlineData(true, true, true, "Quit")] // Esc wins
    [InlineData(false, false, false, "Undecided")]
    public void The_in_use_notice_answers_to_the_keys(bool released, bool enter, bool escape, string choice) =>
        Assert.Equal(choice, StoreNotice.Decide(Vector2.Zero, released, enter, escape, 1280, 720).ToString());

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(480, 320)]
    [InlineData(3840, 2160)]
    public void The_in_use_notice_answers_a_click_released_over_its_buttons(int width, int height)
    {
        // Layout and Decide must be given the same size, or the middles computed here would miss
        // the buttons Decide tests against.
        var (card, quit, play) = StoreNotice.Layout(width, height);
        Vector2 Middle(Raylib_cs.Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
        Assert.Equal(NoticeChoice.Quit, StoreNotice.Decide(Middle(quit), true, false, false, width, height));
        Assert.Equal(NoticeChoice.Play, StoreNotice.Decide(Middle(play), true, false, false, width, height));
        Assert.Equal(NoticeChoice.Undecided, StoreNotice.Decide(Middle(play), false, false, false, width, height)); // still held
        // Four pixels in from the card's corner is on the card but on neither button, so a release
        // there decides nothing.
        Assert.Equal(NoticeChoice.Undecided, StoreNotice.Decide(new Vector2(card.X + 4, card.Y + 4), true, false, false, width, height));
        // The card and its buttons fit the window, side by side without overlapping.
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height);
        // Strictly less, so Quit lies left of Play with a gap between them.
        Assert.True(quit.X + quit.Width < play.X);
    }
    // The window's size, and the size the watched game was recorded at.
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(2560, 1080, 1280, 720)]
    [InlineData(960, 720, 1280, 720)]
    [InlineData(640, 360, 1280, 720)]
    [InlineData(800, 450, 1280, 720)] // the smallest window
    public void The_playback_bar_lies_under_the_watched_game_and_covers_none_of_it(int width, int height, int recordedWidth, int recordedHeight)
    {
        var l = new HerdArena.Window.Replay.PlaybackControls.Layout(width, height, recordedWidth, recordedHeight);
        var game = l.GameArea;
        // The game's lower edge may touch the bar's upper edge but not pass it.
        Assert.True(game.X >= 0 && game.Y >= 0 && game.X + game.Width <= width && game.Y + game.Height <= l.Panel.Y, $"the game {game} reaches the bar {l.Panel}");
        Assert.True(l.Panel.X >= 0 && l.Panel.X + l.Panel.Width <= width && l.Panel.Y + l.Panel.Height <= height, $"the bar {l.Panel} leaves the window");
        // Compared to one decimal, so 16:9 counts as 1.8 and small rounding in the layout is
        // allowed.
        Assert.Equal(recordedWidth / (float)recordedHeight, game.Width / game.Height, 1);
        // The 960x720 window is the tightest: a 16:9 game across its full width is 540 high,
        // exactly three quarters of 720.
        Assert.True(game.Height >= 0.75f * height, $"the game is drawn only {game.Height} high");
        foreach (var r in (Raylib_cs.Rectangle[])[l.Play, l.Previous, l.Next, l.Track, l.Skip, l.Close, l.Title, .. l.SpeedButtons])
        {
            Assert.True(r.X >= l.Panel.X && r.X + r.Width <= l.Panel.X + l.Panel.Width && r.Y >= l.Panel.Y && r.Y + r.Height <= l.Panel.Y + l.Panel.Height, $"{r} sticks out of the bar");
        }

        // The last speed button is taken as the track's left neighbour and the time text as its
        // right one, so the order of SpeedButtons matters here.
        Assert.True(l.Track.X > l.SpeedButtons[^1].X + l.SpeedButtons[^1].Width && l.Track.X + l.Track.Width < l.TimeX, "the track runs into its neighbours");
        // The least width grows with the layout's scale, so at scale 2 the track needs 200 pixels.
        Assert.True(l.Track.Width >= 100f * l.Scale, $"the track is only {l.Track.Width} wide");
    }
}
