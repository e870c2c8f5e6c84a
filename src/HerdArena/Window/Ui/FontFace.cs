namespace HerdArena.Window.Ui;

/// <summary>
/// One face of a font: a file and, for a collection (.ttc), which face in it; or a font held in memory (the one the
/// game ships). A file's data is read once, on first use, as a standalone font the library can load (a collection's
/// face is copied out of it); null when the file cannot be read or is damaged.
/// </summary>
internal sealed class FontFace
{
    private byte[]? data;
    private bool read;

    public FontFace(string path, int index)
    {
        Path = path;
        Index = index;
    }

    private FontFace(string name, byte[] data)
    {
        Path = name;
        this.data = Sfnt.StandaloneFace(data, 0);
        read = true;
    }

    /// <summary>The file, or the name of a font held in memory.</summary>
    public string Path { get; }

    public int Index { get; }

    public byte[]? Data
    {
        get
        {
            if (!read)
            {
                read = true;
                try
                {
                    data = Sfnt.StandaloneFace(File.ReadAllBytes(Path), Index);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    data = null;
                }
            }

            return data;
        }
    }

    /// <summary>A font held in memory under a name of its own (never a path).</summary>
    public static FontFace InMemory(string name, byte[] data) => new(name, data);

    public override string ToString() => Index == 0 ? Path : Path + "#" + Index;
}
