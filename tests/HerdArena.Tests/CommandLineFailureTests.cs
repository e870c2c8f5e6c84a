/*
 * Runs the built game as a separate dotnet process and checks its exit code and error text when
 * something outside it fails. One test has a shell point standard output at /dev/full. The other
 * starts a batch of four series in two jobs, finds a child process through /proc, kills it and
 * reads what the batch still prints. Each test returns early, and so passes, on a system without
 * the Linux feature it needs.
 */
using System.Diagnostics;
using System.Globalization;
using HerdArena.Testing;

namespace HerdArena.Tests;

/// <summary>The headless command line when what is around it fails: its output, or one of a batch's processes.</summary>
public sealed class CommandLineFailureTests
{
    private static ProcessStartInfo Game(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(HerdArena.Window.WindowApp).Assembly.Location);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }

    [Theory]
    [InlineData("--headless --matches 1 --seed 3 --home-seconds 0", "the disk is full); the run stops")]
    [InlineData("--version", "No space left on device)")]
    public void An_output_on_a_full_disk_ends_the_run_with_one_sentence_and_exit_1(string args, string said)
    {
        if (!File.Exists("/dev/full"))
        {
            return; // a device only Linux has
        }

        // A shell does the redirection because ProcessStartInfo can only connect a stream to a
        // pipe, not to a device.
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-c");
        // The argument after a -c script becomes $0, so the assembly path stays one word even with
        // spaces, while args is pasted in for the shell to split. With exec, dotnet replaces the
        // shell and the exit code is its own.
        info.ArgumentList.Add($"exec dotnet \"$0\" {args} > /dev/full");
        info.ArgumentList.Add(typeof(HerdArena.Window.WindowApp).Assembly.Location);
        using var run = Process.Start(info)!;
        string errors = run.StandardError.ReadToEnd();
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(3)), "the run did not finish");
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{errors}");
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("HerdArena: the output cannot be written (", line);
        Assert.EndsWith(said, line);
    }

    [Fact]
    public async Task A_killed_process_of_a_batch_is_named_as_the_series_that_failed_and_the_rest_are_printed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // children are found through /proc
        }

        using var batch = Process.Start(Game("--headless", "--series", "4", "--jobs", "2", "--matches", "1", "--seed", "40", "--home-seconds", "0"))!;
        // Both pipes are drained while the batch runs; a full pipe that nobody reads would block
        // it and it would never exit.
        var output = batch.StandardOutput.ReadToEndAsync();
        var errors = batch.StandardError.ReadToEndAsync();
        // Children appear some time after the start, so this waits for the first one; -1 means
        // none came.
        int child = Waiting.Until(() => Children(batch.Id).Length > 0) ? Children(batch.Id)[0] : -1;
        Assert.True(child > 0, "the batch started no process");
        using (var victim = Process.GetProcessById(child))
        {
            victim.Kill();
        }

        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        await batch.WaitForExitAsync(timeout.Token);
        string said = await errors;
        Assert.True(batch.ExitCode == 1, $"exit code {batch.ExitCode}\n{said}");
        // Which child is listed first is not fixed, so any of the four series, with seeds 40 to
        // 43, may be the failed one.
        Assert.Matches(@"^HerdArena: series [0-3] \(seed 4[0-3]\) failed: the process playing it ended", said);
        Assert.DoesNotContain("   at ", said);
        // The series the killed process did not hold are all there.
        Assert.InRange((await output).Split('\n').Count(l => l.StartsWith("Series ", StringComparison.Ordinal)), 2, 3);
    }

    /// <summary>The processes whose parent is the given one.</summary>
    private static int[] Children(int parent) =>
        Directory.GetDirectories("/proc")
            .Select(d => int.TryParse(Path.GetFileName(d), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : 0)
            .Where(pid => pid > 0 && ParentOf(pid) == parent)
            .ToArray();

    /// <summary>
    /// Gives 0 for a process that ended between the listing and the read; as no real parent has id
    /// 0, Children leaves it out.
    /// </summary>
    private static int ParentOf(int pid)
    {
        try
        {
            // "pid (name) state ppid ...": the name may hold spaces and parentheses, so read from the last ')'.
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            // For "12 (a b) S 7 ..." the slice starts two past the last ')', at "S 7 ...", so
            // field 0 is the state and field 1 the parent, 7.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0; // gone meanwhile
        }
    }
}
