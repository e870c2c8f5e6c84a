namespace HerdArena.Headless.Tests;

public sealed class SeriesWorkerTests
{
    /// <summary>
    /// A process of a batch that is gone by the time it is handed its next series (killed between two series, or
    /// before its first) is named as the series that failed, in the same sentence as one that ends while it plays.
    /// The stand-in answers one series and closes its input before the answer, so the next hand-over meets a closed
    /// pipe every time.
    /// </summary>
    [Fact]
    public void A_process_that_is_gone_before_its_next_series_is_named_as_the_series_that_failed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the stand-in is a shell script
        }

        var dir = Directory.CreateTempSubdirectory("herdarena-worker-");
        try
        {
            string script = Path.Combine(dir.FullName, "worker.sh");
            File.WriteAllText(script, "read series\nexec 0<&-\nprintf '0 0\\n'\nsleep 2\n");
            var (options, error) = LaunchOptions.Parse(["--headless", "--series", "3", "--jobs", "2", "--matches", "1", "--seed", "40"]);
            Assert.Null(error);
            var output = new StringWriter();
            var errors = new StringWriter();

            int code = SeriesRun.Run(options!, output, errors, new GameProcess("/bin/sh", script));

            Assert.Equal(1, code);
            Assert.Equal("HerdArena: series 2 (seed 42) failed: the process playing it ended", errors.ToString().Trim());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
