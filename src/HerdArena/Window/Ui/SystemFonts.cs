using System.Globalization;
using System.Text;
using HerdArena.Window.Platform;

namespace HerdArena.Window.Ui;

/// <summary>
/// The fonts this system has, for the characters the game's own typeface lacks: the faces the fallback table
/// names, looked up in the system's font folders (and their subfolders), and on Linux then whatever fontconfig
/// lists as covering the character. Works on files only, so it needs no window.
/// </summary>
internal sealed class SystemFonts
{
    private const int MaxCandidates = 6;
    private const int MaxIndexedFiles = 50_000;

    private readonly string? fcList;
    private Dictionary<string, string>? index;

    /// <param name="fcList">fontconfig's fc-list by absolute path; null where there is none (or it is not to be asked).</param>
    public SystemFonts(FontPlatform platform, IReadOnlyList<string> folders, string? fcList)
    {
        Platform = platform;
        Folders = folders;
        this.fcList = fcList;
    }

    public FontPlatform Platform { get; }

    /// <summary>The folders searched, the system's first and the user's after.</summary>
    public IReadOnlyList<string> Folders { get; }

    /// <summary>This machine's fonts.</summary>
    public static SystemFonts OfThisMachine()
    {
        var platform = OperatingSystem.IsWindows() ? FontPlatform.Windows : OperatingSystem.IsMacOS() ? FontPlatform.MacOS : FontPlatform.Linux;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = FoldersFor(platform, Environment.GetEnvironmentVariable, home);
        return new SystemFonts(platform, folders, platform == FontPlatform.Linux ? SystemTools.Find("fc-list") : null);
    }

    /// <summary>Where each system keeps its fonts, from its environment and the user's home folder.</summary>
    public static List<string> FoldersFor(FontPlatform platform, Func<string, string?> environment, string home)
    {
        var folders = new List<string>();
        char separator = platform == FontPlatform.Windows ? '\\' : '/';
        void Add(params string?[] parts)
        {
            // Only absolute folders: a relative one would be looked up from wherever the game was started.
            if (parts[0] is not { Length: > 0 } root || !IsAbsolute(platform, root))
            {
                return;
            }

            string folder = string.Join(separator, parts.Select((p, i) => i == 0 ? p!.TrimEnd('/', '\\') : p));
            if (!folders.Contains(folder))
            {
                folders.Add(folder);
            }
        }

        switch (platform)
        {
            case FontPlatform.Windows:
                Add(environment("WINDIR") is { Length: > 0 } w ? w : @"C:\Windows", "Fonts");
                // Fonts installed for one user only (Windows 10 onwards).
                Add(environment("LOCALAPPDATA"), "Microsoft", "Windows", "Fonts");
                break;
            case FontPlatform.MacOS:
                Add("/System/Library/Fonts");
                Add("/System/Library/Fonts/Supplemental");
                Add("/Library/Fonts");
                Add(home, "Library", "Fonts");
                break;
            default:
                string dataDirs = environment("XDG_DATA_DIRS") is { Length: > 0 } d ? d : "/usr/local/share:/usr/share";
                foreach (var dir in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
                {
                    Add(dir, "fonts");
                }

                Add("/usr/share/fonts");
                Add("/usr/local/share/fonts");
                if (environment("XDG_DATA_HOME") is { Length: > 0 } dataHome)
                {
                    Add(dataHome, "fonts");
                }
                else
                {
                    Add(home, ".local", "share", "fonts");
                }

                Add(home, ".fonts");
                break;
        }

        return folders;
    }

    private static bool IsAbsolute(FontPlatform platform, string path) => platform == FontPlatform.Windows
        ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
        : path.StartsWith('/');

    /// <summary>
    /// Faces that may draw the character, best first: the fallback table's files for its script that this system
    /// has (an entry of the given language first), then on Linux fontconfig's bold upright sans faces covering it.
    /// </summary>
    public List<FontFace> Candidates(int codepoint, string? language)
    {
        var faces = new List<FontFace>();
        foreach (var entry in FontFallbacks.For(codepoint, language))
        {
            foreach (var name in entry.FilesOn(Platform))
            {
                int hash = name.LastIndexOf('#');
                string file = hash < 0 ? name : name[..hash];
                int face = hash < 0 ? 0 : int.Parse(name[(hash + 1)..], CultureInfo.InvariantCulture);
                if (Locate(file) is { } path)
                {
                    AddOnce(faces, new FontFace(path, face));
                }
            }
        }

        if (fcList != null)
        {
            foreach (var face in Fontconfig(codepoint))
            {
                AddOnce(faces, face);
            }
        }

        return faces;
    }

    /// <summary>The full path of a font file in one of the folders or below them, or null.</summary>
    public string? Locate(string fileName)
    {
        foreach (var folder in Folders)
        {
            string path = Path.Join(folder, fileName);
            if (File.Exists(path))
            {
                return path;
            }
        }

        index ??= IndexFolders();
        return index.GetValueOrDefault(Key(fileName));
    }

    private static void AddOnce(List<FontFace> faces, FontFace face)
    {
        string key = face.ToString();
        if (!faces.Exists(f => f.ToString() == key))
        {
            faces.Add(face);
        }
    }

    // Names compared as the file system may spell them: either Unicode composition, any case.
    private static string Key(string fileName) => fileName.Normalize(NormalizationForm.FormC).ToUpperInvariant();

    /// <summary>Every font file below the folders by name (the first of a name wins), read once, on first need.</summary>
    private Dictionary<string, string> IndexFolders()
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 5 };
        foreach (var folder in Folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            try
            {
                foreach (var path in Directory.EnumerateFiles(folder, "*", options))
                {
                    if (found.Count >= MaxIndexedFiles)
                    {
                        return found;
                    }

                    if (IsFontFile(path))
                    {
                        found.TryAdd(Key(Path.GetFileName(path)), path);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be read has no fonts for us.
            }
        }

        return found;
    }

    /// <summary>Font files the library can load: TrueType and OpenType files and collections.</summary>
    public static bool IsFontFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
            || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Faces fontconfig lists as covering the character, bold upright sans faces first. The query runs as a
    /// process found by absolute path, its arguments passed one by one, never through a shell.
    /// </summary>
    private List<FontFace> Fontconfig(int codepoint)
    {
        var found = new List<(FontFace Face, int Rank)>();
        var output = SystemTools.Run(fcList!, ["-f", "%{file}\t%{index}\t%{style}\t%{family}\n", ":charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture)]);
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length < 4 || !IsFontFile(parts[0]) || !File.Exists(parts[0]) || !int.TryParse(parts[1], out int face))
            {
                continue;
            }

            string style = parts[2], family = parts[3];
            int rank = (style.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? 0 : 4)
                + (style.Contains("Italic", StringComparison.OrdinalIgnoreCase) || style.Contains("Oblique", StringComparison.OrdinalIgnoreCase) ? 2 : 0)
                + (family.Contains("Sans", StringComparison.OrdinalIgnoreCase) ? 0 : 1);
            found.Add((new FontFace(parts[0], face), rank));
        }

        return found.OrderBy(f => f.Rank).ThenBy(f => f.Face.ToString(), StringComparer.Ordinal)
            .Select(f => f.Face).DistinctBy(f => f.ToString()).Take(MaxCandidates).ToList();
    }
}
