using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace HerdArena.Window.Platform;

/// <summary>
/// On Windows the game is a windowed program, so double-clicking it opens no console beside the window. Started
/// from a terminal, it writes its command-line output (--help, --version, headless runs, warnings) to that
/// terminal by attaching to the console of the process that started it. Output sent to a file or a pipe (a script,
/// the batch's child processes) already has a place to go and is left as it is.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    [SupportedOSPlatform("windows")]
    public static void AttachToParent()
    {
        if (GetStdHandle(StandardOutput) != 0 && GetStdHandle(StandardError) != 0)
        {
            return;
        }

        // Fails when there is no parent console (started from the desktop): then there is nowhere to write.
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
