using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;

namespace HerdArena.Engine.Services;

/// <summary>
/// A local log of events, one JSON object per line (<c>{"time":"2025-05-01T12:00:00.000Z","event":"...",...}</c>),
/// appended by a background writer so the frame never waits on the disk. It can never fail the game: a line that
/// cannot be written (a full disk, a read-only place, a link where the file should be) is lost, with one warning for
/// the whole run, and a writer that falls far behind drops new lines instead of holding memory. Past
/// <see cref="MaxBytes"/> the oldest half of the file is dropped. Nothing is sent anywhere.
/// </summary>
public sealed class JsonLinesLog : IDisposable
{
    /// <summary>About a megabyte: months of play, and small enough to read by hand.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    /// <summary>Lines waiting for the writer beyond this are dropped.</summary>
    private const int MaxQueued = 4096;

    private readonly Channel<Item> queue = Channel.CreateUnbounded<Item>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ILog log;
    private readonly TimeProvider clock;
    private readonly Task writer;
    private int queued;
    private int warned;
    private volatile bool enabled = true;
    private volatile bool disposed;

    public JsonLinesLog(string path, ILog log, TimeProvider? clock = null, long maxBytes = DefaultMaxBytes)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        MaxBytes = Math.Max(maxBytes, 256);
        writer = Task.Run(WriteLoop);
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <summary>Off: lines are dropped as they come (the player turned the log off).</summary>
    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Queues one event; the time and the event's name come first, then what <paramref name="fields"/> writes.</summary>
    public void Append(string eventName, Action<Utf8JsonWriter>? fields = null)
    {
        if (!enabled || disposed)
        {
            return;
        }

        if (Interlocked.Increment(ref queued) > MaxQueued)
        {
            Interlocked.Decrement(ref queued);
            return;
        }

        var buffer = new ArrayBufferWriter<byte>(160);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", eventName);
            fields?.Invoke(w);
            w.WriteEndObject();
        }

        if (!queue.Writer.TryWrite(new Item(Encoding.UTF8.GetString(buffer.WrittenSpan), null)))
        {
            Interlocked.Decrement(ref queued);
        }
    }

    /// <summary>Waits until every line queued so far has been written (or lost); false when that took longer than the timeout.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return queue.Writer.TryWrite(new Item(null, done)) && done.Task.Wait(timeout);
    }

    /// <summary>Writes what is queued (waiting at most a second) and stops the writer.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        queue.Writer.TryComplete();
        writer.Wait(TimeSpan.FromSeconds(1));
    }

    private async Task WriteLoop()
    {
        var reader = queue.Reader;
        var lines = new List<string>(16);
        var flushes = new List<TaskCompletionSource>(2);
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var item))
            {
                if (item.Line != null)
                {
                    lines.Add(item.Line);
                    Interlocked.Decrement(ref queued);
                }
                else
                {
                    flushes.Add(item.Flushed!);
                }
            }

            if (lines.Count > 0)
            {
                WriteLines(lines);
                lines.Clear();
            }

            foreach (var f in flushes)
            {
                f.TrySetResult();
            }

            flushes.Clear();
        }
    }

    private void WriteLines(List<string> lines)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (new FileInfo(FilePath) is { Exists: true, LinkTarget: not null })
            {
                throw new IOException("a link stands where the log should be");
            }

            long length;
            using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                using (var text = new StreamWriter(stream, new UTF8Encoding(false), leaveOpen: true))
                {
                    foreach (var line in lines)
                    {
                        text.Write(line);
                        text.Write('\n');
                    }
                }

                length = stream.Length;
            }

            if (length > MaxBytes)
            {
                DropOldestHalf();
            }
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game goes on: these lines are lost.
            if (Interlocked.Exchange(ref warned, 1) == 0)
            {
                log.Warning($"The event log '{FilePath}' cannot be written ({e.Message}); its lines are dropped");
            }
        }
    }

    /// <summary>Keeps the newer half of the file, from the first whole line past its middle, swapped in atomically.</summary>
    private void DropOldestHalf()
    {
        byte[] all = File.ReadAllBytes(FilePath);
        int start = all.Length / 2;
        while (start < all.Length && all[start - 1] != (byte)'\n')
        {
            start++;
        }

        AtomicFile.Write(FilePath, s => s.Write(all, start, all.Length - start));
    }

    private readonly record struct Item(string? Line, TaskCompletionSource? Flushed);
}
