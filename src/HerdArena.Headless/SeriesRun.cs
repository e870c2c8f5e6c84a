using System.Diagnostics;
using System.Globalization;
using System.Text;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;

namespace HerdArena.Headless;

/// <summary>
/// A batch of independent series of matches for soak and balance runs: series i plays the options' matches with
/// seed S+i and its own progress held in memory, up to <c>--jobs</c> at once. With more than one job the series run
/// in child processes of the game's executable, one per job (<c>--series-worker</c>), so that one series' garbage
/// collections never stop another's threads; each child plays the series it is handed one after another, so a
/// process warms its code once rather than once per series. With one job, or where no executable is given (in a
/// test host, say), the series run on threads of this process instead. Either way the series never meet, and their
/// summaries are printed in series order as soon as every earlier one is out, reading the same whatever the number
/// of jobs.
/// </summary>
internal static class SeriesRun
{
    /// <summary>Plays the batch; a series that fails (its process killed, an error) is named on the error output, the others are printed, and the exit code is 1.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors, GameProcess? executable)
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
                if (child != null)
                {
                    PlayInWorker(child.Value, options, () => Interlocked.Increment(ref next), results);
                    return;
                }

                for (int i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
                {
                    Play(options, i, results[i], output.NewLine);
                }
            })
            {
                IsBackground = true,
                Name = "series " + w,
            };
            workers[w].Start();
        }

        bool allHeld = true;
        for (int i = 0; i < count; i++)
        {
            var result = results[i];
            result.Done.Wait();
            if (result.Failure is { } failure)
            {
                string why = failure is InvalidOperationException or IOException ? failure.Message : $"{failure.GetType().Name}: {failure.Message}";
                ReportWriter.TryWriteLine(errors, string.Create(CultureInfo.InvariantCulture, $"HerdArena: series {i} (seed {options.Seed + (ulong)i}) failed: {why}"));
                allHeld = false;
                continue;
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

    /// <summary>The arguments that make a child process play the series it is handed exactly as the batch asks.</summary>
    internal static List<string> WorkerArguments(LaunchOptions options)
    {
        var args = new List<string>
        {
            "--headless",
            "--series-worker",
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

        if (options.WarmUp)
        {
            args.Add("--warm-up");
        }

        return args;
    }

    /// <summary>
    /// A child process's side of the batch: reads series numbers from <paramref name="input"/>, one a line, plays each
    /// and answers with a line "held length" (held 0 when every invariant held, 1 otherwise; the length of the
    /// summaries in characters) followed by the summaries themselves; ends when the input does.
    /// </summary>
    public static int Work(LaunchOptions options, TextReader input, TextWriter output)
    {
        while (input.ReadLine() is { } line)
        {
            int series = int.Parse(line, NumberStyles.None, CultureInfo.InvariantCulture);
            if (options.Seed > ulong.MaxValue - (ulong)series)
            {
                throw new InvalidOperationException($"series {series}: the seed is out of range");
            }

            var text = new StringWriter(new StringBuilder(), CultureInfo.InvariantCulture) { NewLine = output.NewLine };
            bool held = HeadlessCommand.WithInvariantCulture(() =>
                HeadlessCommand.PlayMatches(options, new MemoryStore(), text, series, options.Seed + (ulong)series));
            string summaries = text.ToString();
            output.Write(string.Create(CultureInfo.InvariantCulture, $"{(held ? 0 : 1)} {summaries.Length}\n"));
            output.Write(summaries);
            output.Flush();
        }

        return 0;
    }

    /// <summary>Starts one child process and hands it series until there are none left.</summary>
    private static void PlayInWorker(GameProcess command, LaunchOptions options, Func<int> nextSeries, SeriesResult[] results)
    {
        int series = nextSeries();
        if (series >= results.Length)
        {
            return;
        }

        Process? process = null;
        try
        {
            var info = new ProcessStartInfo(command.Path)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
                StandardOutputEncoding = new UTF8Encoding(false),
                StandardInputEncoding = new UTF8Encoding(false),
            };
            if (command.Assembly != null)
            {
                info.ArgumentList.Add(command.Assembly);
            }

            foreach (var a in WorkerArguments(options))
            {
                info.ArgumentList.Add(a);
            }

            process = Process.Start(info) ?? throw new InvalidOperationException("could not start a process for the series");
            var answers = process.StandardOutput;
            for (; series < results.Length; series = nextSeries())
            {
                var result = results[series];
                try
                {
                    Hand(process, series);
                    string header = answers.ReadLine() ?? throw new InvalidOperationException("the process playing it ended");
                    var parts = header.Split(' ');
                    int length = int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture);
                    var summaries = new char[length];
                    if (answers.ReadBlock(summaries, 0, length) != length)
                    {
                        throw new InvalidOperationException("the process playing it ended before its summaries did");
                    }

                    result.Output = new string(summaries);
                    result.AllHeld = parts[0] == "0";
                }
                catch (Exception e)
                {
                    result.Failure = e;
                    return;
                }
                finally
                {
                    result.Done.Set();
                }
            }
        }
        catch (Exception e)
        {
            // The process could not be started: the series this worker took fail.
            if (series < results.Length)
            {
                results[series].Failure = e;
                results[series].Done.Set();
            }
        }
        finally
        {
            if (process != null)
            {
                try
                {
                    // The end of its input ends the child.
                    process.StandardInput.Close();
                    process.StandardOutput.ReadToEnd();
                }
                catch (IOException)
                {
                    // It has ended already.
                }

                process.WaitForExit();
                process.Dispose();
            }
        }
    }

    // A process that has ended closes its input, and writing to it fails with the system's "broken pipe": that is
    // the same failure as the process ending while it plays, and is named as such.
    private static void Hand(Process process, int series)
    {
        try
        {
            process.StandardInput.WriteLine(series.ToString(CultureInfo.InvariantCulture));
            process.StandardInput.Flush();
        }
        catch (IOException)
        {
            throw new InvalidOperationException("the process playing it ended");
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
