using System.Diagnostics;
using HerdArena.Window;

namespace HerdArena.Tests.Window;

/// <summary>
/// Runs the game as a child process and waits for it by the clock, with a generous limit: on a machine loaded past
/// its cores a window can take a minute to open, shoot and close.
/// </summary>
internal static class WindowRun
{
    /// <summary>What a run said, and how it ended (-1: it did not end within the limit and was stopped).</summary>
    internal sealed record Result(int Exit, string Output, string Error)
    {
        public string Said => Output + Error;

        /// <summary>
        /// Whether the display turned the window away (the game's sentence for it, exit 1): what a display server
        /// under load does now and then, before the game has drawn anything.
        /// </summary>
        public bool TurnedAway => Exit == 1 && Error.Trim().EndsWith(WindowApp.NoDisplay, StringComparison.Ordinal);
    }

    /// <summary>The game with these arguments, its output and errors captured.</summary>
    public static ProcessStartInfo Game(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(WindowApp).Assembly.Location);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }

    /// <summary>Starts the process and waits for its end, at most <paramref name="limit"/>.</summary>
    public static async Task<Result> Once(ProcessStartInfo info, TimeSpan limit)
    {
        using var run = Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
        var output = run.StandardOutput.ReadToEndAsync();
        var error = run.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await run.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            run.Kill(entireProcessTree: true);
            await run.WaitForExitAsync();
            return new Result(-1, await output, await error + $"\nthe game did not finish in {limit.TotalMinutes:0} minutes");
        }

        return new Result(run.ExitCode, await output, await error);
    }

    /// <summary>
    /// A window's run, started again (up to three times in all) while the display turns the window away; any other
    /// ending is the game's and is returned as it is.
    /// </summary>
    public static async Task<Result> Window(Func<ProcessStartInfo> start, TimeSpan limit)
    {
        for (int attempt = 1; ; attempt++)
        {
            var result = await Once(start(), limit);
            if (!result.TurnedAway || attempt == 3)
            {
                return result;
            }
        }
    }
}
