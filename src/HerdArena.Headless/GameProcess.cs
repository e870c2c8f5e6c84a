namespace HerdArena.Headless;

/// <summary>
/// How to start the game's executable again, for the batch's child processes: its path, and the assembly to run
/// where the process is the shared host (<c>dotnet HerdArena.dll</c>).
/// </summary>
public readonly record struct GameProcess(string Path, string? Assembly)
{
    /// <summary>This process, as the game's executable calls it; null where the runtime cannot say its path.</summary>
    public static GameProcess? Current()
    {
        string? path = Environment.ProcessPath;
        if (path == null)
        {
            return null;
        }

        bool sharedHost = System.IO.Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        return new GameProcess(path, sharedHost ? System.Reflection.Assembly.GetEntryAssembly()?.Location : null);
    }
}
