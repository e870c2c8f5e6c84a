namespace HerdArena.Headless.Tests;

/// <summary>One recording of a fuzz run, made once for the fuzzer's runs.</summary>
public sealed class FuzzRecordingFixture : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "herdarena-recfuzz-" + Guid.NewGuid().ToString("N"));

    public FuzzRecordingFixture() => Fuzz = RecordingFuzz.Record(dir);

    internal RecordingFuzz Fuzz { get; }

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
