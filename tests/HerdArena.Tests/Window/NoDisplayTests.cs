using HerdArena.Window;

namespace HerdArena.Tests.Window;

public class NoDisplayTests
{
    /// <summary>A display number no X server listens on here.</summary>
    private static string UnusedDisplay()
    {
        int n = 4200;
        // Either the socket or the lock file marks a number as taken, so both must be absent.
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
        {
            n++;
        }

        return ":" + n;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Without_a_display_the_window_says_so_and_exits_with_1(bool unreachable)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // elsewhere the desktop is always there
        }

        var info = WindowRun.Game("--data-dir", Path.Combine(Path.GetTempPath(), "herdarena-nodisplay-" + Guid.NewGuid().ToString("N")));
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (unreachable)
        {
            info.Environment["DISPLAY"] = UnusedDisplay();
        }

        // By the clock, generously: on a busy machine the runtime alone can take most of a minute to start.
        var run = await WindowRun.Once(info, TimeSpan.FromMinutes(5));
        Assert.True(run.Exit == 1, $"exit code {run.Exit}\n{run.Said}");
        Assert.Equal(WindowApp.NoDisplay, run.Error.Trim());
        Assert.Equal("", run.Output);
    }

    [NeedsDisplayFact]
    public async Task A_display_that_passes_the_check_and_then_refuses_the_window_gets_the_same_sentence_and_exit_1()
    {
        var dir = Directory.CreateTempSubdirectory("herdarena-refused-");
        try
        {
            for (int attempt = 1; ; attempt++)
            {
                // The check's connection goes through; the window's own is refused.
                using var display = RefusingDisplay.InFrontOfCurrent(allowed: 1, dir.FullName);
                Assert.NotNull(display);
                var info = WindowRun.Game("--data-dir", Path.Combine(dir.FullName, "data"), "--screenshot", Path.Combine(dir.FullName, "shot.png"), "--at", "1");
                info.Environment["DISPLAY"] = ":" + display.Number;
                if (display.Authority != null)
                {
                    info.Environment["XAUTHORITY"] = display.Authority;
                }

                var run = await WindowRun.Once(info, TimeSpan.FromMinutes(5));
                // A real display under load can refuse the check itself (passed through to it): then the window was
                // never asked, and this run shows nothing about it. It is tried again.
                if (display.Connections < 2 && run.TurnedAway && attempt < 3)
                {
                    continue;
                }

                Assert.True(display.Connections >= 2, $"the window never asked the display: {run.Said}");
                Assert.True(run.Exit == 1, $"exit code {run.Exit}\n{run.Said}");
                Assert.Equal(WindowApp.NoDisplay, run.Error.Trim().Split('\n')[^1]);
                Assert.False(File.Exists(Path.Combine(dir.FullName, "shot.png")));
                return;
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
