using HerdArena.Window.Ui;

namespace HerdArena.Tests.Window;

/// <summary>Where the glyphs of a name come from when the interface's typeface lacks them.</summary>
public class FontFallbackTests
{
    private static FontFace? Primary() => File.Exists(FontLibrary.OpenSansBold) ? new FontFace(FontLibrary.OpenSansBold, 0) : null;

    private static bool Fontconfig() => GlyphFinder.Run("fc-list", ["--version"]) != "" || GlyphFinder.Run("fc-match", ["sans"]) != "";

    [Theory]
    [InlineData(0x0416)] // Ж
    [InlineData(0x03A9)] // Ω
    [InlineData(0x01C5)] // ǅ, a Latin letter Open Sans does not have
    [InlineData(0x4E2D)] // 中
    [InlineData(0x3042)] // あ
    public void A_character_of_any_script_is_found_in_a_face_that_draws_it(int codepoint)
    {
        if (!Fontconfig())
        {
            return; // no fontconfig: nothing to fall back to
        }

        bool installed = GlyphFinder.Candidates(codepoint).Count > 0 || (Primary() is { } p && GlyphFinder.Advance(p, codepoint) != null);
        if (!installed)
        {
            return; // no installed font has this script (the CJK fonts are large and optional)
        }

        var found = new GlyphFinder(Primary()).Find(codepoint);
        Assert.True(found.HasValue, $"U+{codepoint:X4}: no face found although one is installed");
        Assert.True(found.Value.Advance > 0f);
        Assert.NotNull(GlyphFinder.Advance(found.Value.Face, codepoint));
    }

    [Fact]
    public void Cyrillic_and_Greek_letters_are_found_on_a_standard_desktop()
    {
        if (!Fontconfig())
        {
            return;
        }

        // DejaVu, on every Debian system, and Open Sans both have them.
        var finder = new GlyphFinder(Primary());
        foreach (int cp in "ЖораΩμέγα".EnumerateRunes().Select(r => r.Value))
        {
            Assert.True(finder.Find(cp).HasValue, $"U+{cp:X4} not found");
        }
    }

    [Fact]
    public void A_character_no_font_has_is_not_found_and_nothing_breaks()
    {
        var finder = new GlyphFinder(Primary());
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
}
