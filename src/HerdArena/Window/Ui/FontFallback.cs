namespace HerdArena.Window.Ui;

/// <summary>
/// Fonts of one script to draw its characters from when the game's own typeface lacks them: the characters it
/// covers and, for each system, the font files to try in order (bold faces first; "file#n" is face n of a
/// collection). <see cref="Language"/>, where set, is the language whose texts want this entry before others
/// covering the same characters (Chinese characters look different in Japanese, Chinese and Korean faces).
/// </summary>
internal sealed record FontFallback(string Script, string? Language, (int First, int Last)[] Ranges, string[] Windows, string[] MacOS, string[] Linux)
{
    public bool Covers(int codepoint)
    {
        foreach (var (first, last) in Ranges)
        {
            if (codepoint >= first && codepoint <= last)
            {
                return true;
            }
        }

        return false;
    }

    public string[] FilesOn(FontPlatform platform) => platform switch
    {
        FontPlatform.Windows => Windows,
        FontPlatform.MacOS => MacOS,
        _ => Linux,
    };
}
