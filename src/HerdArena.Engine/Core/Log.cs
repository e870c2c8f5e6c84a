namespace HerdArena.Engine.Core;

/// <summary>The engine's log: warnings and debug lines, with an optional scene object as context.</summary>
public interface ILog
{
    void Warning(string message, SceneObject? context = null);

    void Debug(string message);
}

/// <summary>
/// Writes warnings to standard error (or another writer); debug lines only when asked. Each line begins with the
/// game's name and version, so a line pasted into a report says which build wrote it.
/// </summary>
public sealed class ConsoleLog(bool verbose = false, TextWriter? writer = null) : ILog
{
    private static readonly string Prefix = BuildVersion.Header + ": ";

    private TextWriter Out => writer ?? Console.Error;

    public void Warning(string message, SceneObject? context = null) =>
        Write(context == null ? $"{Prefix}warning: {message}" : $"{Prefix}warning: {message} [{context.Name}]");

    public void Debug(string message)
    {
        if (verbose)
        {
            Write(Prefix + message);
        }
    }

    // A line that cannot be written (the error output on a full disk, a closed pipe) is lost; it must not stop the game.
    private void Write(string line)
    {
        try
        {
            Out.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Keeps log lines in memory, for tests and headless runs.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Warnings { get; } = new();

    public List<string> DebugLines { get; } = new();

    public void Warning(string message, SceneObject? context = null) => Warnings.Add(message);

    public void Debug(string message) => DebugLines.Add(message);
}
