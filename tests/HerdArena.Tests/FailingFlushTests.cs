using System.Diagnostics;
using HerdArena.Engine.Storage;

namespace HerdArena.Tests;

public sealed class FailingFlushTests
{
    /// <summary>
    /// A disk whose flush fails (an I/O error on every fsync): no save may be renamed into place, so the progress
    /// file stays the one from before, the game says once that it cannot save, and plays on.
    /// </summary>
    [NeedsStraceFact]
    public void A_failed_flush_is_a_failed_save_the_old_file_stays_and_it_is_said_once()
    {
        var dir = Directory.CreateTempSubdirectory("herdarena-fsync-");
        try
        {
            using (var store = new FileStore(dir.FullName, new Engine.Core.MemoryLog()))
            {
                store.SetInt("Rank", 1);
                store.SetString("Name", "Ann");
            }

            string file = Path.Combine(dir.FullName, FileStore.FileName);
            var before = File.ReadAllBytes(file);
            var info = new ProcessStartInfo("strace") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync", "-e", "inject=fsync:error=EIO", "dotnet", typeof(HerdArena.Window.WindowApp).Assembly.Location, "--headless", "--matches", "1", "--seed", "3", "--home-seconds", "0", "--data-dir", dir.FullName })
            {
                info.ArgumentList.Add(a);
            }

            using var run = Process.Start(info)!;
            var output = run.StandardOutput.ReadToEndAsync();
            string errors = run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(TimeSpan.FromMinutes(3)), "the match did not finish");
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{errors}");
            Assert.StartsWith("Match 1 (seed 3)", output.Result); // it played its match to the results
            Assert.Equal(before, File.ReadAllBytes(file));
            var said = errors.Split('\n').Where(l => l.Contains("Progress cannot be saved", StringComparison.Ordinal)).ToList();
            Assert.Contains("the disk could not store the file (Input/output error)", Assert.Single(said));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
