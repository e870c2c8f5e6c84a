namespace HerdArena.Window.Ui;

/// <summary>
/// Which system fonts stand in for which scripts. The game ships Inter Bold (Latin, Greek and Cyrillic); every other
/// script comes from the system. The lists name the faces each system installs by itself (Windows, macOS) or that
/// the usual desktop packages bring (Linux: Noto, DejaVu, Droid, WenQuanYi, Nanum); on Linux fontconfig is asked
/// after these for any face that covers the character.
/// </summary>
internal static class FontFallbacks
{
    // Characters shared by Chinese, Japanese and Korean: ideographs, their radicals, punctuation, full-width forms.
    private static readonly (int, int)[] Han =
    [
        (0x2E80, 0x2FDF), (0x3000, 0x303F), (0x31C0, 0x31EF), (0x3200, 0x33FF), (0x3400, 0x4DBF), (0x4E00, 0x9FFF),
        (0xF900, 0xFAFF), (0xFE30, 0xFE4F), (0xFF00, 0xFF60), (0xFFE0, 0xFFEF), (0x20000, 0x3134F),
    ];

    private static readonly (int, int)[] Kana = [(0x3040, 0x30FF), (0x31F0, 0x31FF), (0xFF61, 0xFF9F)];
    private static readonly (int, int)[] Bopomofo = [(0x3100, 0x312F), (0x31A0, 0x31BF)];
    private static readonly (int, int)[] Hangul = [(0x1100, 0x11FF), (0x3130, 0x318F), (0xA960, 0xA97F), (0xAC00, 0xD7FF), (0xFFA0, 0xFFDC)];

    // Noto's collection: face 0 is Japanese, 1 Korean, 2 simplified and 3 traditional Chinese.
    private const string NotoCjkBold = "NotoSansCJK-Bold.ttc";
    private const string NotoCjk = "NotoSansCJK-Regular.ttc";

    public static readonly FontFallback[] Table =
    [
        new("Japanese", "ja", [.. Kana, .. Han],
            Windows: ["YuGothB.ttc", "meiryob.ttc", "YuGothM.ttc", "meiryo.ttc", "msgothic.ttc"],
            MacOS: ["ヒラギノ角ゴシック W6.ttc", "ヒラギノ角ゴシック W3.ttc", "Hiragino Sans GB.ttc", "Osaka.ttf"],
            Linux: [NotoCjkBold, "NotoSansCJKjp-Bold.otf", NotoCjk, "NotoSansCJKjp-Regular.otf", "ipagp.ttf", "ipag.ttf", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf"]),
        new("Chinese", "zh", [.. Bopomofo, .. Han],
            Windows: ["msyhbd.ttc", "msyh.ttc", "msjhbd.ttc", "msjh.ttc", "simhei.ttf", "simsun.ttc"],
            MacOS: ["PingFang.ttc", "STHeiti Medium.ttc", "STHeiti Light.ttc", "Hiragino Sans GB.ttc", "Songti.ttc"],
            Linux: [NotoCjkBold + "#2", "NotoSansCJKsc-Bold.otf", NotoCjk + "#2", "NotoSansCJKsc-Regular.otf", "wqy-zenhei.ttc", "wqy-microhei.ttc", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf"]),
        new("Korean", "ko", [.. Hangul, .. Han],
            Windows: ["malgunbd.ttf", "malgun.ttf", "gulim.ttc", "batang.ttc"],
            MacOS: ["AppleSDGothicNeo.ttc", "AppleGothic.ttf"],
            Linux: [NotoCjkBold + "#1", "NotoSansCJKkr-Bold.otf", NotoCjk + "#1", "NotoSansCJKkr-Regular.otf", "NanumGothicBold.ttf", "NanumGothic.ttf", "UnDotum.ttf", "DroidSansFallbackFull.ttf"]),
        new("Hebrew", null, [(0x0590, 0x05FF), (0xFB1D, 0xFB4F)],
            Windows: ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf"],
            MacOS: ["ArialHB.ttc", "Arial Unicode.ttf"],
            Linux: ["NotoSansHebrew-Bold.ttf", "NotoSansHebrew-Regular.ttf", "DejaVuSans-Bold.ttf", "FreeSansBold.ttf"]),
        new("Arabic", null, [(0x0600, 0x06FF), (0x0750, 0x077F), (0x08A0, 0x08FF), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF)],
            Windows: ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf"],
            MacOS: ["GeezaPro.ttc", "Arial Unicode.ttf"],
            Linux: ["NotoSansArabic-Bold.ttf", "NotoNaskhArabic-Bold.ttf", "NotoSansArabic-Regular.ttf", "DejaVuSans-Bold.ttf", "FreeSansBold.ttf"]),
        new("Thai", null, [(0x0E00, 0x0E7F)],
            Windows: ["leelawdb.ttf", "LeelaUIb.ttf", "tahomabd.ttf"],
            MacOS: ["Thonburi.ttc", "Arial Unicode.ttf"],
            Linux: ["NotoSansThai-Bold.ttf", "NotoSansThai-Regular.ttf", "Loma-Bold.otf", "Garuda-Bold.otf"]),
        new("Devanagari", null, [(0x0900, 0x097F), (0xA8E0, 0xA8FF)],
            Windows: ["NirmalaB.ttf", "Nirmala.ttf", "mangalb.ttf", "mangal.ttf"],
            MacOS: ["Kohinoor.ttc", "DevanagariMT.ttc", "Arial Unicode.ttf"],
            Linux: ["NotoSansDevanagari-Bold.ttf", "NotoSansDevanagari-Regular.ttf", "Lohit-Devanagari.ttf", "FreeSansBold.ttf"]),
        // Everything else: Latin, Greek and Cyrillic letters the game's face lacks, symbols, other scripts.
        new("Any", null, [(0x0000, 0x10FFFF)],
            Windows: ["segoeuib.ttf", "arialbd.ttf", "seguisym.ttf", "arialuni.ttf", "segoeui.ttf"],
            MacOS: ["Arial Bold.ttf", "Helvetica.ttc", "Arial Unicode.ttf", "Apple Symbols.ttf"],
            Linux: ["DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "DejaVuSans.ttf", "NotoSansSymbols2-Regular.ttf"]),
    ];

    /// <summary>
    /// The entries covering a character, in table order, except that an entry of <paramref name="language"/> (a
    /// language code such as "ja" or "zh-Hant"; only its first part counts) comes first.
    /// </summary>
    public static List<FontFallback> For(int codepoint, string? language)
    {
        string? wanted = language?.Split('-', '_')[0];
        var found = new List<FontFallback>();
        foreach (var entry in Table)
        {
            if (!entry.Covers(codepoint))
            {
                continue;
            }

            if (wanted != null && string.Equals(entry.Language, wanted, StringComparison.OrdinalIgnoreCase))
            {
                found.Insert(0, entry);
            }
            else
            {
                found.Add(entry);
            }
        }

        return found;
    }
}
