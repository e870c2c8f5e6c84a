/*
 * Starts the real window program on Linux with no usable display and checks its exit code, its
 * error text and its empty standard output. One case removes both display variables, the other
 * points DISPLAY at a socket that does not exist.
 */
using System.Diagnostics;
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

        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(WindowApp).Assembly.Location);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(Path.Combine(Path.GetTempPath(), "herdarena-nodisplay-" + Guid.NewGuid().ToString("N")));
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (unreachable)
        {
            info.Environment["DISPLAY"] = UnusedDisplay();
        }

        using var run = Process.Start(info)!;
        // Both streams are read while the process runs; a full pipe that nobody drains would block
        // it and the wait would time out.
        var error = run.StandardError.ReadToEndAsync();
        var output = run.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await run.WaitForExitAsync(timeout.Token);
        Assert.Equal(1, run.ExitCode);
        Assert.Equal(WindowApp.NoDisplay, (await error).Trim());
        Assert.Equal("", await output);
    }
}
