/*
 * Runs the repository's test-summary.sh on a made-up log of three test projects and checks the one
 * line it prints. The script's PATH holds links to grep and awk and nothing else, so a call to
 * another outside tool would fail. Everything is written in a temporary directory, which is
 * removed even when the check fails.
 */
using System.Diagnostics;

namespace HerdArena.Tests;

public class TestSummaryTests
{
    /// <summary>
    /// Climbs from the test assembly's directory towards the root and stops at the first one
    /// holding the script, so it does not depend on the working directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "test-summary.sh")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository's scripts are not above the test assembly");
    }

    /// <summary>
    /// Gives the first match in PATH order, or null. Splitting at ':' fits Unix paths.
    /// </summary>
    private static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [Fact]
    public async Task The_summary_sums_every_project_with_nothing_but_grep_and_awk()
    {
        string? bash = Which("bash"), grep = Which("grep"), awk = Which("awk");
        if (bash == null || grep == null || awk == null)
        {
            return; // not a machine the script runs on
        }

        var dir = Directory.CreateTempSubdirectory("herdarena-summary-");
        try
        {
            // A PATH with grep and awk only: no bc, no paste.
            var tools = Directory.CreateDirectory(Path.Combine(dir.FullName, "bin"));
            File.CreateSymbolicLink(Path.Combine(tools.FullName, "grep"), grep);
            File.CreateSymbolicLink(Path.Combine(tools.FullName, "awk"), awk);
            var log = Path.Combine(dir.FullName, "test.log");
            await File.WriteAllLinesAsync(log,
            [
                "Passed!  - Failed:     0, Passed:   239, Skipped:     0, Total:   239, Duration: 266 ms - HerdArena.Engine.Tests.dll (net10.0)",
                "Failed!  - Failed:     2, Passed:   307, Skipped:     0, Total:   309, Duration: 18 s - HerdArena.Game.Tests.dll (net10.0)",
                "Passed!  - Failed:     0, Passed:    48, Skipped:     1, Total:    49, Duration: 37 s - HerdArena.Tests.dll (net10.0)",
            ]);

            // Bash is started by its full path, as the PATH set below does not contain it.
            var info = new ProcessStartInfo(bash) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(Path.Combine(RepositoryRoot(), "scripts", "test-summary.sh"));
            info.ArgumentList.Add(log);
            info.Environment["PATH"] = tools.FullName;
            using var run = Process.Start(info)!;
            // Output is read to its end before the wait: a child blocked on a full pipe would
            // never exit.
            string output = await run.StandardOutput.ReadToEndAsync();
            await run.WaitForExitAsync();
            // 239 + 307 + 48 = 594 passed, 0 + 2 + 0 = 2 failed, 0 + 0 + 1 = 1 skipped.
            Assert.Equal("tests: 594 passed, 2 failed, 1 skipped", output.Trim());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
