namespace HerdArena.Engine.Core;

/// <summary>Writes warnings to standard error (or another writer); debug lines only when asked.</summary>
public sealed class ConsoleLog(bool verbose = false, TextWriter? writer = null) : ILog
{
    private TextWriter Out => writer ?? Console.Error;

    public void Warning(string message, SceneObject? context = null) =>
        Out.WriteLine(context == null ? $"warning: {message}" : $"warning: {message} [{context.Name}]");

    public void Debug(string message)
    {
        if (verbose)
        {
            Out.WriteLine(message);
        }
    }
}
