using HerdArena.Headless;

namespace HerdArena.Tests;

/// <summary>The batch mode started from the game's executable, which plays the series in child processes.</summary>
public sealed class SeriesProcessTests
{
    [Fact]
    public void The_game_plays_a_batch_in_child_processes_and_prints_what_threads_of_one_process_print()
    {
        // Two processes, each handed two of the series one after another.
        string[] batch = ["--headless", "--series", "4", "--jobs", "2", "--seed", "40", "--home-seconds", "0", "--json", "--no-timings"];
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(HerdArena.Window.WindowApp).Assembly.Location);
        foreach (var a in batch)
        {
            info.ArgumentList.Add(a);
        }

        using var game = System.Diagnostics.Process.Start(info)!;
        string output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(3)), "the batch did not finish");
        Assert.Equal(0, game.ExitCode);
        var (options, _) = LaunchOptions.Parse(batch);
        var threads = new StringWriter();
        Assert.Equal(0, HeadlessCommand.Run(options!, threads, TextWriter.Null));
        Assert.Equal(threads.ToString(), output);
    }
}
