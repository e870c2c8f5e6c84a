/*
 * Checks that the version set by the build reaches the log lines, the header and the replay build
 * name, using the test assembly's own attribute as the expected value.
 */
using System.Reflection;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;

namespace HerdArena.Engine.Tests.Core;

public class BuildVersionTests
{
    [Fact]
    public void Log_lines_and_recordings_name_the_version_the_build_set()
    {
        // The build sets the version once, for every assembly; the test assembly carries it too.
        string set = typeof(BuildVersionTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
        Assert.Equal(set, BuildVersion.Version);
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildVersion.Version);
        Assert.Equal("HerdArena " + set, BuildVersion.Header);

        var lines = new StringWriter();
        var log = new ConsoleLog(verbose: true, writer: lines);
        log.Warning("the disk is full");
        log.Debug("ads ready");
        // The writer ends the last line with a newline too, so the empty entry after it is
        // dropped.
        Assert.Equal([$"HerdArena {set}: warning: the disk is full", $"HerdArena {set}: ads ready"], lines.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));

        Assert.StartsWith(set + "-", ReplayBuild.Of(typeof(GameHost).Assembly));
    }
}
