namespace HerdArena.Engine.Core;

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
