using System.Diagnostics;
using System.Globalization;
using System.Text;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;

namespace HerdArena.Headless;

/// <summary>
/// A batch of independent series of matches for soak and balance runs: series i plays the options' matches with
/// seed S+i and its own progress held in memory, up to <c>--jobs</c> at once. With more than one job each series
/// runs in a child process of the game's executable (<c>--series-member i</c>), so that one series' garbage
/// collections never stop another's threads; with one job, or where no executable is given (in a test host, say),
/// the series run on threads of this process instead. Either way the series never meet, and their
/// summaries are printed in series order as soon as every earlier one is out, reading the same whatever the number
/// of jobs.
/// </summary>
internal static class SeriesRun
{
    public static int Run(LaunchOptions options, TextWriter output, GameProcess? executable)
    {
        int count = options.Series;
        var results = new SeriesResult[count];
        for (int i = 0; i < count; i++)
        {
            results[i] = new SeriesResult();
        }

        int next = -1;
        int jobs = Math.Min(options.Jobs, count);
        // One job plays its series one after another on this thread: a child process would only pay the warm-up of
        // a fresh process again for every series.
        var child = jobs > 1 ? executable : null;
        var workers = new Thread[jobs];
        for (int w = 0; w < jobs; w++)
        {
            // Plain threads rather than the pool: every series runs for minutes and keeps its thread (or waits on its
            // process) the whole time.
            workers[w] = new Thread(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
                {
                    if (child != null)
                    {
                        PlayInChild(child.Value, options, i, results[i]);
                    }
                    else
                    {
                        Play(options, i, results[i], output.NewLine);
                    }
                }
            })
            {
                IsBackground = true,
                Name = "series " + w,
            };
            workers[w].Start();
        }

        bool allHeld = true;
        foreach (var result in results)
        {
            result.Done.Wait();
            if (result.Failure != null)
            {
                throw new InvalidOperationException("a series failed", result.Failure);
            }

            output.Write(result.Output);
            output.Flush();
            allHeld &= result.AllHeld;
        }

        foreach (var worker in workers)
        {
            worker.Join();
        }

        return allHeld ? 0 : 1;
    }

    /// <summary>The arguments that make a child process play one series exactly as the batch asks.</summary>
    internal static List<string> ChildArguments(LaunchOptions options, int series)
    {
        var args = new List<string>
        {
            "--headless",
            "--series-member", series.ToString(CultureInfo.InvariantCulture),
            "--matches", options.Matches.ToString(CultureInfo.InvariantCulture),
            "--seed", options.Seed.ToString(CultureInfo.InvariantCulture),
            "--home-seconds", options.HomeSeconds.ToString("R", CultureInfo.InvariantCulture),
        };
        if (options.Json)
        {
            args.Add("--json");
        }

        if (options.IdlePlayer)
        {
            args.Add("--idle-player");
        }

        if (options.Mode is { } mode)
        {
            args.Add("--mode");
            args.Add(MatchModes.Key(mode));
        }

        if (options.Difficulty is { } difficulty)
        {
            args.Add("--difficulty");
            args.Add(MatchModes.Key(difficulty));
        }

        if (options.NoTimings)
        {
            args.Add("--no-timings");
        }

        if (options.Report)
        {
            args.Add("--report");
        }

        if (options.NoOffers)
        {
            args.Add("--no-offers");
        }

        return args;
    }

    private static void PlayInChild(GameProcess command, LaunchOptions options, int series, SeriesResult result)
    {
        try
        {
            var info = new ProcessStartInfo(command.Path)
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
                StandardOutputEncoding = new UTF8Encoding(false),
            };
            if (command.Assembly != null)
            {
                info.ArgumentList.Add(command.Assembly);
            }

            foreach (var a in ChildArguments(options, series))
            {
                info.ArgumentList.Add(a);
            }

            using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the process for series " + series);
            // Read to the end before waiting, so that a long output never fills the pipe and stalls the child.
            result.Output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            result.AllHeld = process.ExitCode switch
            {
                0 => true,
                1 => false,
                int code => throw new InvalidOperationException($"series {series} ended with exit code {code}"),
            };
        }
        catch (Exception e)
        {
            result.Failure = e;
        }
        finally
        {
            result.Done.Set();
        }
    }

    private static void Play(LaunchOptions options, int series, SeriesResult result, string newLine)
    {
        try
        {
            var text = new StringWriter(new StringBuilder(), CultureInfo.InvariantCulture) { NewLine = newLine };
            result.AllHeld = HeadlessCommand.WithInvariantCulture(() =>
                HeadlessCommand.PlayMatches(options, new MemoryStore(), text, series, options.Seed + (ulong)series));
            result.Output = text.ToString();
        }
        catch (Exception e)
        {
            result.Failure = e;
        }
        finally
        {
            result.Done.Set();
        }
    }

    private sealed class SeriesResult
    {
        public ManualResetEventSlim Done { get; } = new();

        public string Output { get; set; } = "";

        public bool AllHeld { get; set; }

        public Exception? Failure { get; set; }
    }
}
