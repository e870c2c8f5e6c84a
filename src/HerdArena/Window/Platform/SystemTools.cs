using System.Diagnostics;

namespace HerdArena.Window.Platform;

/// <summary>
/// The system programs the game asks things of (fontconfig's tools), found by absolute path in the system's own
/// binary folders: never in the folder the game was started from nor through the search path, where a program of
/// the same name put there by anyone would be run instead.
/// </summary>
internal static class SystemTools
{
    /// <summary>The folders searched, in order: the distribution's, then the administrator's, then Nix's system profile.</summary>
    public static readonly string[] Folders = ["/usr/bin", "/bin", "/usr/local/bin", "/run/current-system/sw/bin"];

    private static readonly TimeSpan QueryTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The program's absolute path in the first of the folders that has it as an executable file, or null.</summary>
    public static string? Find(string name, IEnumerable<string>? folders = null)
    {
        if (OperatingSystem.IsWindows() || name.Contains('/') || name.Contains('\\'))
        {
            return null;
        }

        foreach (var folder in folders ?? Folders)
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            string path = Path.Join(folder, name);
            try
            {
                if (File.Exists(path) && (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                {
                    return path;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not ours to run.
            }
        }

        return null;
    }

    /// <summary>
    /// The standard output of a program given by absolute path, or "" when it fails, takes too long or the path is
    /// not absolute. The arguments are passed one by one, never through a shell.
    /// </summary>
    public static string Run(string path, IEnumerable<string> arguments)
    {
        if (!Path.IsPathFullyQualified(path))
        {
            return "";
        }

        try
        {
            var info = new ProcessStartInfo(path)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in arguments)
            {
                info.ArgumentList.Add(a);
            }

            using var process = Process.Start(info);
            if (process == null)
            {
                return "";
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(QueryTimeout))
            {
                process.Kill();
                return "";
            }

            return process.ExitCode == 0 ? output.Result : "";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return "";
        }
    }
}
