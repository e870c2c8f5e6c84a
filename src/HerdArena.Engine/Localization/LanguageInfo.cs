namespace HerdArena.Engine.Localization;

/// <summary>
/// A language the game offers: its code (as the command line and the settings file name it: "pt-BR"), its name as
/// its speakers write it ("Português (Brasil)"), and the culture its numbers and dates are written in.
/// </summary>
public sealed record LanguageInfo(string Code, string NativeName, string CultureName);
