using HerdArena.Window.Platform;
using HerdArena.Window.Ui;

namespace HerdArena.Tests.Window;

/// <summary>The typeface the game carries, and where the glyphs of a text come from when it lacks them.</summary>
public class FontFallbackTests
{
    private static readonly FontFace? Shipped = FontLibrary.Shipped();

    /// <summary>A font on this machine that draws the character (found through fontconfig), or null.</summary>
    private static string? InstalledFontWith(int codepoint)
    {
        var faces = SystemFonts.OfThisMachine().Candidates(codepoint, null);
        return faces.Find(f => f.Index == 0 && GlyphFinder.Advance(f, codepoint) != null)?.Path;
    }

    [Fact]
    public void The_game_carries_a_typeface_for_Latin_Greek_and_Cyrillic_texts()
    {
        Assert.NotNull(Shipped);
        foreach (var rune in "Aa Zz ÉéÅøßŁłŐő ЖжЯяЁё ΩωΣσλέ 0123456789 «»–—…€".EnumerateRunes())
        {
            Assert.True(GlyphFinder.Advance(Shipped!, rune.Value) != null, $"U+{rune.Value:X4} is not in the shipped typeface");
        }
    }

    /// <summary>
    /// Each system's own file for a script is found where that system keeps it: a real font with the script, put
    /// under that system's file name in a folder laid out like its font folder, is the face chosen.
    /// </summary>
    [Theory]
    [InlineData("Windows", "", "YuGothB.ttc", 0x3042, null)] // あ
    [InlineData("Windows", "", "msyhbd.ttc", 0x4E2D, "zh")] // 中, for a Chinese text
    [InlineData("Windows", "", "malgunbd.ttf", 0xD55C, null)] // 한
    [InlineData("MacOS", "", "ヒラギノ角ゴシック W6.ttc", 0x30AB, null)] // カ
    [InlineData("MacOS", "", "PingFang.ttc", 0x4E2D, "zh-Hans")]
    [InlineData("MacOS", "", "AppleSDGothicNeo.ttc", 0xAC00, null)] // 가
    [InlineData("Linux", "opentype/noto", "NotoSansCJK-Bold.ttc", 0x3042, null)]
    [InlineData("Linux", "truetype/wqy", "wqy-zenhei.ttc", 0x4E2D, "zh")]
    [InlineData("Linux", "truetype/dejavu", "DejaVuSans-Bold.ttf", 0x0531, null)] // Ա, Armenian: not in Inter
    public void A_script_the_typeface_lacks_comes_from_that_systems_own_font(string platform, string subfolder, string file, int codepoint, string? language)
    {
        if (InstalledFontWith(codepoint) is not { } real)
        {
            return; // this machine has no font with the script to stand in for the system's
        }

        string root = Path.Combine(Path.GetTempPath(), "herdarena-fonts-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(root, subfolder);
        Directory.CreateDirectory(folder);
        try
        {
            File.Copy(real, Path.Combine(folder, file));
            var finder = new GlyphFinder(Shipped, new SystemFonts(Enum.Parse<FontPlatform>(platform), [root], fcList: null)) { Language = language };
            var found = finder.Find(codepoint);
            Assert.True(found.HasValue, $"U+{codepoint:X4}: {file} was not used");
            Assert.Equal(Path.Combine(folder, file), found.Value.Face.Path);
            Assert.True(found.Value.Advance > 0f);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData(0x4E2D, null, "Japanese")]
    [InlineData(0x4E2D, "zh", "Chinese")]
    [InlineData(0x4E2D, "zh-Hant", "Chinese")]
    [InlineData(0x4E2D, "ko_KR", "Korean")]
    [InlineData(0x3042, "zh", "Japanese")] // kana are Japanese whatever the language
    [InlineData(0xAC00, "ja", "Korean")]
    [InlineData(0x05D0, null, "Hebrew")]
    [InlineData(0x0531, "ja", "Any")]
    public void The_texts_language_picks_among_the_faces_for_shared_characters(int codepoint, string? language, string first)
    {
        var entries = FontFallbacks.For(codepoint, language);
        Assert.Equal(first, entries[0].Script);
        Assert.Equal("Any", entries[^1].Script);
    }

    [Fact]
    public void Each_system_is_searched_in_its_own_font_folders()
    {
        var env = new Dictionary<string, string?>
        {
            ["WINDIR"] = @"D:\Win",
            ["LOCALAPPDATA"] = @"C:\Users\ann\AppData\Local",
            ["XDG_DATA_DIRS"] = "/usr/share:relative/share:/opt/share",
            ["XDG_DATA_HOME"] = "data",
        };
        string? Env(string name) => env.GetValueOrDefault(name);

        Assert.Equal([@"D:\Win\Fonts", @"C:\Users\ann\AppData\Local\Microsoft\Windows\Fonts"], SystemFonts.FoldersFor(FontPlatform.Windows, Env, @"C:\Users\ann"));
        Assert.Equal([@"C:\Windows\Fonts"], SystemFonts.FoldersFor(FontPlatform.Windows, _ => null, @"C:\Users\ann"));
        Assert.Equal(["/System/Library/Fonts", "/System/Library/Fonts/Supplemental", "/Library/Fonts", "/Users/ann/Library/Fonts"], SystemFonts.FoldersFor(FontPlatform.MacOS, Env, "/Users/ann"));
        // Relative folders (a relative XDG entry) are never searched: they would depend on where the game was started.
        Assert.Equal(["/usr/share/fonts", "/opt/share/fonts", "/usr/local/share/fonts", "/home/ann/.fonts"], SystemFonts.FoldersFor(FontPlatform.Linux, Env, "/home/ann"));
        Assert.Equal(["/usr/local/share/fonts", "/usr/share/fonts", "/home/ann/.local/share/fonts", "/home/ann/.fonts"], SystemFonts.FoldersFor(FontPlatform.Linux, _ => null, "/home/ann"));
    }

    [Fact]
    public void A_character_no_font_has_is_not_found_and_nothing_breaks()
    {
        var finder = new GlyphFinder(Shipped, SystemFonts.OfThisMachine());
        Assert.Null(finder.Find(0xF0000)); // a private-use character: no font assigns it a glyph
        Assert.Null(finder.Find(0xF0000));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0xFF, 0xFF })]
    [InlineData(new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16, 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })]
    public void A_damaged_font_file_gives_no_face_rather_than_a_crash(byte[] data)
    {
        Assert.Null(Sfnt.StandaloneFace(data, 0));
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, data);
            Assert.Null(GlyphFinder.Advance(new FontFace(path, 0), 'A'));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_system_program_is_run_only_from_an_absolute_system_folder()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string root = Path.Combine(Path.GetTempPath(), "herdarena-tools-" + Guid.NewGuid().ToString("N"));
        string bin = Path.Combine(root, "bin"), plain = Path.Combine(root, "plain");
        Directory.CreateDirectory(bin);
        Directory.CreateDirectory(plain);
        try
        {
            foreach (var folder in new[] { bin, plain })
            {
                File.WriteAllText(Path.Combine(folder, "fc-list"), "#!/bin/sh\necho planted\n");
            }

            File.SetUnixFileMode(Path.Combine(bin, "fc-list"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // A relative folder (the current directory, a relative search path entry) is passed over, and so is a
            // file that is not executable; the first executable in an absolute folder is the one.
            Assert.Null(SystemTools.Find("fc-list", [".", "bin", plain]));
            Assert.Equal(Path.Combine(bin, "fc-list"), SystemTools.Find("fc-list", [".", plain, bin]));
            Assert.Null(SystemTools.Find("../bin/fc-list", [plain]));
            Assert.All(SystemTools.Folders, f => Assert.True(Path.IsPathFullyQualified(f)));
            Assert.Equal("", SystemTools.Run("fc-list", []));
            Assert.Equal("planted\n", SystemTools.Run(Path.Combine(bin, "fc-list"), []));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
