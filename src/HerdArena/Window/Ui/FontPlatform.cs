namespace HerdArena.Window.Ui;

/// <summary>The desktop systems whose own fonts the interface falls back on.</summary>
internal enum FontPlatform
{
    Windows,
    MacOS,
    Linux,
}
