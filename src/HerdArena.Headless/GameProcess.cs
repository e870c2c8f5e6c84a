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

        // A published single file is its own executable and has no assembly file to name; only the shared host
        // needs one, and there the entry assembly lies in the application's directory.
        bool sharedHost = System.IO.Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        if (!sharedHost)
        {
            return new GameProcess(path, null);
        }

        string? name = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name;
        return name == null ? null : new GameProcess(path, System.IO.Path.Combine(AppContext.BaseDirectory, name + ".dll"));
    }
}
