using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HerdArena.Window.Platform;

/// <summary>
/// Opens the window so that a display which refuses it ends the game with one clear sentence. The display check
/// before it cannot be the last word: a display server under load may accept that check and refuse the window's own
/// connection a moment later, and raylib then goes on past its failed start and crashes on the missing graphics
/// context. raylib reports the failure in its log first, so the log is listened to while the window opens: on that
/// line the game says it has no window and exits with 1 at once, before raylib can crash. raylib's other lines from
/// the opening are printed as it would print them, once the window is open.
/// </summary>
internal static unsafe class WindowOpening
{
    private static readonly List<string> Held = [];
    private static string failure = "";

    /// <summary>Opens the window; where raylib says it cannot, prints <paramref name="failureMessage"/> and exits with 1.</summary>
    public static bool Open(int width, int height, string title, ConfigFlags flags, string failureMessage)
    {
        Held.Clear();
        failure = failureMessage;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogCallback(&Listen);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null); // raylib's own printing again
        }

        foreach (var line in Held)
        {
            Console.WriteLine(line);
        }

        return Raylib.IsWindowReady();
    }

    /// <summary>Whether a line of raylib's log says that it could not start a window (and will crash if let go on).</summary>
    public static bool IsFatal(string line) =>
        line.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Listen(int level, sbyte* text, sbyte* args)
    {
        string line = Logging.GetLogMessage((nint)text, (nint)args) ?? "";
        if (IsFatal(line))
        {
            Console.Out.Flush();
            Console.Error.WriteLine(failure);
            Console.Error.Flush();
            Environment.Exit(1);
        }

        if (level >= (int)TraceLogLevel.Warning)
        {
            Held.Add((level >= (int)TraceLogLevel.Error ? "ERROR: " : "WARNING: ") + line);
        }
    }
}
