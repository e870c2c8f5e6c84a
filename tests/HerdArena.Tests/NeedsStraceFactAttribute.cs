using System.Diagnostics;

namespace HerdArena.Tests;

/// <summary>Runs only where strace can trace a child process, which it uses to make the system's flush fail.</summary>
public sealed class NeedsStraceFactAttribute : FactAttribute
{
    public NeedsStraceFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !CanTrace())
        {
            Skip = "strace cannot trace here: install strace to make the disk's flush fail on purpose";
        }
    }

    private static bool CanTrace()
    {
        try
        {
            using var run = Process.Start(new ProcessStartInfo("strace", ["-f", "-qq", "-o", "/dev/null", "true"]) { UseShellExecute = false, RedirectStandardError = true })!;
            run.WaitForExit();
            return run.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
