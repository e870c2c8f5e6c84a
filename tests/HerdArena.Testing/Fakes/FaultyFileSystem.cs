using HerdArena.Engine.Storage;

namespace HerdArena.Testing;

/// <summary>Thrown where the process would have died; nothing in the store may catch it.</summary>
internal sealed class ProcessKilled : Exception
{
    public ProcessKilled()
        : base("killed")
    {
    }
}

/// <summary>
/// The real disk, with a kill planted at one step: every creation, rename, deletion and flush is a step, and so
/// is each half of every write (the first half lands, then the kill can come), so a kill can tear a write in
/// two. Once killed, every further call throws too, as nothing runs in a dead process. Counting the steps of a
/// dry run gives every point at which a kill can come. A step can also fail the way a full disk fails.
/// </summary>
internal sealed class FaultyFileSystem(int killAtStep = int.MaxValue) : IStoreFileSystem
{
    private readonly DiskFileSystem disk = DiskFileSystem.Instance;

    public int Steps { get; private set; }

    public bool Killed { get; private set; }

    /// <summary>A step that fails as a full disk would (once), the process living on.</summary>
    public int FailAtStep { get; set; } = -1;

    private void Step()
    {
        int step = Steps++;
        if (Killed || step >= killAtStep)
        {
            Killed = true;
            throw new ProcessKilled();
        }

        if (step == FailAtStep)
        {
            throw new IOException("No space left on device");
        }
    }

    public EntryInfo Inspect(string path) => Alive(() => disk.Inspect(path));

    public Stream OpenRead(string path) => Alive(() => disk.OpenRead(path));

    public Stream CreateNew(string path)
    {
        Step();
        return new TearingStream(disk.CreateNew(path), this);
    }

    public void FlushToDisk(Stream stream)
    {
        Step();
        disk.FlushToDisk(((TearingStream)stream).Inner);
    }

    public void Move(string from, string to)
    {
        Step();
        disk.Move(from, to);
    }

    public void Delete(string path)
    {
        Step();
        disk.Delete(path);
    }

    public void CreateDirectory(string path) => Alive(() => disk.CreateDirectory(path));

    public IEnumerable<string> List(string directory, string pattern) => Alive(() => disk.List(directory, pattern).ToList());

    // The lock goes with the process: a test disposes the killed store, as the system would release it.
    public IDisposable? TryLock(string path, out bool heldElsewhere, out string problem) => disk.TryLock(path, out heldElsewhere, out problem);

    private T Alive<T>(Func<T> f) => Killed ? throw new ProcessKilled() : f();

    private void Alive(Action a)
    {
        if (Killed)
        {
            throw new ProcessKilled();
        }

        a();
    }

    private sealed class TearingStream(Stream inner, FaultyFileSystem owner) : Stream
    {
        public Stream Inner => inner;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int half = buffer.Length / 2;
            owner.Step();
            inner.Write(buffer[..half]);
            owner.Step();
            inner.Write(buffer[half..]);
        }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
