using System.Text;
using HerdArena.Engine.Storage;

namespace HerdArena.Headless;

/// <summary>
/// A batch of independent series of matches for soak and balance runs: series i plays the options' matches with
/// seed S+i and its own progress held in memory, on one of up to <c>--jobs</c> threads. Each series is a whole
/// application of its own (host, random source, store), so the series never meet; their summaries are printed in
/// series order as soon as every earlier one is out, and read the same whatever the number of jobs.
/// </summary>
internal static class SeriesRun
{
    public static int Run(LaunchOptions options, TextWriter output)
    {
        int count = options.Series;
        var results = new SeriesResult[count];
        for (int i = 0; i < count; i++)
        {
            results[i] = new SeriesResult();
        }

        int next = -1;
        int jobs = Math.Min(options.Jobs, count);
        var workers = new Thread[jobs];
        for (int w = 0; w < jobs; w++)
        {
            // Plain threads rather than the pool: every series runs for minutes and keeps its thread busy.
            workers[w] = new Thread(() =>
            {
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

    private static void Play(LaunchOptions options, int series, SeriesResult result, string newLine)
    {
        try
        {
            var text = new StringWriter(new StringBuilder(), System.Globalization.CultureInfo.InvariantCulture) { NewLine = newLine };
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
