using HerdArena.Artwork;

// HerdArena.Artwork --out DIR --font-bundle FILE
// Writes HerdArena.png (the window's and the Linux desktop's icon), HerdArena.ico (Windows), HerdArena.icns (macOS)
// and Inter-Bold.ttf into DIR, each replaced whole so that a build stopped half-way leaves no torn file behind.
string? outDir = null, bundle = null;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--out": outDir = args[i + 1]; break;
        case "--font-bundle": bundle = args[i + 1]; break;
        default: return Fail("unknown option " + args[i]);
    }
}

if (outDir == null || bundle == null || args.Length % 2 != 0)
{
    return Fail("usage: HerdArena.Artwork --out DIR --font-bundle FILE");
}

try
{
    Directory.CreateDirectory(outDir);
    var sizes = new Dictionary<int, byte[]>();
    foreach (int size in IconFiles.Sizes)
    {
        sizes[size] = Png.Encode(GameIcon.Render(size), size, size);
    }

    Write(Path.Combine(outDir, "HerdArena.png"), sizes[256]);
    Write(Path.Combine(outDir, "HerdArena.ico"), IconFiles.Ico(sizes));
    Write(Path.Combine(outDir, "HerdArena.icns"), IconFiles.Icns(sizes));
    Write(Path.Combine(outDir, "Inter-Bold.ttf"), FontBundle.Extract(bundle, "/Assets/Inter-Bold.ttf"));
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or BadImageFormatException)
{
    return Fail(e.Message);
}

static void Write(string path, byte[] data)
{
    string temp = path + ".tmp";
    File.WriteAllBytes(temp, data);
    File.Move(temp, path, overwrite: true);
}

static int Fail(string message)
{
    Console.Error.WriteLine("HerdArena.Artwork: " + message);
    return 1;
}
