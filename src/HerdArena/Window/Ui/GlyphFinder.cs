using System.Diagnostics;
using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// Finds, for a character, a font face that draws it: the primary face if it has the glyph, else a face found
/// earlier, else one fontconfig lists as covering the character (a bold sans preferred). Each face is asked
/// through the library itself whether it really has the glyph, so a fontconfig answer that the library cannot
/// load is passed over. Works on the CPU only, so it needs no window.
/// </summary>
internal sealed unsafe class GlyphFinder(FontFace? primary)
{
    /// <summary>The size glyphs are measured at when asked; advances scale from it.</summary>
    public const int ProbeSize = 80;

    private const int MaxCandidates = 6;
    private static readonly TimeSpan QueryTimeout = TimeSpan.FromSeconds(5);

    private readonly List<FontFace> fallbacks = new();
    private readonly HashSet<string> rejected = new(StringComparer.Ordinal);

    /// <summary>The face to draw the character from and its advance at <see cref="ProbeSize"/>; null when no installed font has it.</summary>
    public (FontFace Face, float Advance)? Find(int codepoint)
    {
        if (primary != null && Advance(primary, codepoint) is { } own)
        {
            return (primary, own);
        }

        foreach (var face in fallbacks)
        {
            if (Advance(face, codepoint) is { } a)
            {
                return (face, a);
            }
        }

        foreach (var face in Candidates(codepoint))
        {
            string key = face.ToString();
            if (rejected.Contains(key) || fallbacks.Exists(f => f.ToString() == key) || (primary != null && primary.ToString() == key))
            {
                continue;
            }

            if (Advance(face, codepoint) is { } a)
            {
                fallbacks.Add(face);
                return (face, a);
            }

            rejected.Add(key);
        }

        return null;
    }

    /// <summary>The glyph's advance at <see cref="ProbeSize"/>, or null when the face has no such glyph.</summary>
    public static float? Advance(FontFace face, int codepoint)
    {
        var data = face.Data;
        if (data == null)
        {
            return null;
        }

        int cp = codepoint;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, ProbeSize, &cp, 1, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        try
        {
            // A face without the glyph gives it no advance and no picture; a blank has an advance.
            var g = glyphs[0];
            bool ink = g.Image.Width > 0 && g.Image.Height > 0;
            return g.AdvanceX > 0 || ink ? MathF.Max(g.AdvanceX, g.Image.Width) : null;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, 1);
        }
    }

    /// <summary>
    /// Faces fontconfig lists as covering the character, bold upright sans faces first. The query runs as a
    /// process with its arguments passed one by one, never through a shell; without fontconfig there are none.
    /// </summary>
    public static List<FontFace> Candidates(int codepoint)
    {
        var found = new List<(FontFace Face, int Rank)>();
        var output = Run("fc-list", ["-f", "%{file}\t%{index}\t%{style}\t%{family}\n", ":charset=" + codepoint.ToString("x", System.Globalization.CultureInfo.InvariantCulture)]);
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length < 4 || !Loadable(parts[0]) || !int.TryParse(parts[1], out int index))
            {
                continue;
            }

            string style = parts[2], family = parts[3];
            int rank = (style.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? 0 : 4)
                + (style.Contains("Italic", StringComparison.OrdinalIgnoreCase) || style.Contains("Oblique", StringComparison.OrdinalIgnoreCase) ? 2 : 0)
                + (family.Contains("Sans", StringComparison.OrdinalIgnoreCase) ? 0 : 1);
            found.Add((new FontFace(parts[0], index), rank));
        }

        return found.OrderBy(f => f.Rank).ThenBy(f => f.Face.ToString(), StringComparer.Ordinal)
            .Select(f => f.Face).DistinctBy(f => f.ToString()).Take(MaxCandidates).ToList();
    }

    private static bool Loadable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
            || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)) && File.Exists(path);

    /// <summary>The standard output of a tool, or "" when it is missing, fails or takes too long.</summary>
    public static string Run(string tool, IEnumerable<string> arguments)
    {
        try
        {
            var info = new ProcessStartInfo(tool)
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
