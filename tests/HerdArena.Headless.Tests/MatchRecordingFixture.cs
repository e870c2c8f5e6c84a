using HerdArena.Engine.Replay;

namespace HerdArena.Headless.Tests;

/// <summary>A headless match kept as a recording, made once for the tests that damage it.</summary>
public sealed class MatchRecordingFixture : IDisposable
{
    public MatchRecordingFixture()
    {
        Assert.Equal(0, HeadlessCli.Run("--seed", "6", "--data-dir", Dir, "--home-seconds", "1").Code);
        File = System.IO.File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(Dir, ReplayLibrary.FolderName))));
    }

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "herdarena-crafted-" + Guid.NewGuid().ToString("N"));

    public byte[] File { get; }

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
