/*
 * Checks the icon files and packaging texts that go with a release against what each system's
 * format demands. The icon test walks the ICO and ICNS containers byte by byte and passes each
 * embedded picture to Decode, which uses the same native library as the window. The packaging test
 * reads the macOS property list and the Linux desktop entry as text. Both find their files from
 * RepositoryRoot, so they must run from a build folder inside the repository.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using HerdArena.Window.Platform;
using Raylib_cs;

namespace HerdArena.Tests;

/// <summary>What the release builds wrap around the executable: the icon in each system's container, the macOS bundle's description and the Linux desktop entry.</summary>
public unsafe class ReleasePackagingTests
{
    /// <summary>
    /// Climbs from the test assembly's folder to the first one holding scripts/release.sh, and
    /// throws at the top of the drive, so a misplaced run fails with a clear reason.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "release.sh")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository is not above the test assembly");
    }

    /// <summary>A PNG's size, decoded by the library as the window does; (0, 0) when it is not a picture.</summary>
    private static (int Width, int Height, Color Corner, Color Middle) Decode(ReadOnlySpan<byte> png)
    {
        Image image;
        // The native call takes raw pointers, so the bytes stay pinned while it reads them; the
        // type is a C string and needs its closing zero.
        fixed (byte* data = png)
        fixed (byte* type = ".png\0"u8)
        {
            image = Raylib.LoadImageFromMemory((sbyte*)type, data, png.Length);
        }

        try
        {
            // A failed load has width 0 and no pixels to read, so the default is returned and the
            // callers' size checks fail.
            return image.Width == 0 ? default : (image.Width, image.Height, Raylib.GetImageColor(image, 0, 0), Raylib.GetImageColor(image, image.Width / 2, image.Height / 2));
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free; the colours
            // were already read out as values.
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void The_icon_is_a_picture_in_every_container_and_every_size()
    {
        // The window's own: a tile with transparent corners and the chick opaque in its middle.
        var window = Decode(WindowIcon.Png());
        Assert.Equal((256, 256), (window.Width, window.Height));
        Assert.Equal(0, window.Corner.A);
        Assert.Equal(255, window.Middle.A);

        // The containers are read from the build's obj folder and not made here, so they must
        // exist before this test runs.
        string art = Path.Combine(RepositoryRoot(), "src", "HerdArena", "obj", "artwork");
        var ico = File.ReadAllBytes(Path.Combine(art, "HerdArena.ico"));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        var icoSizes = new List<int>();
        for (int i = 0, count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)); i < count; i++)
        {
            // A 6-byte header comes first, then 16 bytes an entry: entry 2 starts at 6 + 32 = 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, which cannot hold 256, so the format writes 0 for
            // it.
            int side = entry[0] == 0 ? 256 : entry[0];
            // Bytes 8 to 11 hold the picture's length and 12 to 15 its offset from the start of
            // the file.
            var picture = Decode(ico.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(entry[12..]), BinaryPrimitives.ReadInt32LittleEndian(entry[8..])));
            Assert.Equal((side, side), (picture.Width, picture.Height));
            icoSizes.Add(side);
        }

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], icoSizes);

        var icns = File.ReadAllBytes(Path.Combine(art, "HerdArena.icns"));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // Unlike ICO, ICNS numbers are big-endian, and the header's length counts the whole file,
        // header included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var icnsTypes = new Dictionary<string, int>();
        // Each block is a 4-letter type, a length and the picture. The length includes those 8
        // leading bytes, so a block of 108 holds a picture of 100 and the next starts 108 further
        // on.
        for (int at = 8; at < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            icnsTypes[System.Text.Encoding.ASCII.GetString(icns, at, 4)] = Decode(icns.AsSpan(at + 8, length - 8)).Width;
            at += length;
        }

        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024, ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512 }, icnsTypes);
    }

    [Fact]
    public void The_Mac_bundle_and_the_Linux_desktop_entry_name_the_games_files()
    {
        string root = RepositoryRoot();
        var plist = XDocument.Load(Path.Combine(root, "packaging", "macos", "Info.plist")).Root!.Element("dict")!.Elements().ToList();
        // A property list's dict holds keys and values as alternating siblings, so the value is
        // the element right after the matching key; a missing key gives null and fails the
        // assertion.
        string? Value(string key) => plist.SkipWhile(e => e.Name != "key" || e.Value != key).Skip(1).FirstOrDefault()?.Value;
        Assert.Equal("HerdArena", Value("CFBundleExecutable"));
        Assert.Equal("HerdArena", Value("CFBundleIconFile"));
        Assert.Equal("APPL", Value("CFBundlePackageType"));
        Assert.Equal("@VERSION@", Value("CFBundleShortVersionString"));
        Assert.Matches(@"^\d+\.\d+$", Value("LSMinimumSystemVersion"));

        var desktop = File.ReadAllLines(Path.Combine(root, "packaging", "linux", "HerdArena.desktop"));
        Assert.Equal("[Desktop Entry]", desktop[0]);
        foreach (var line in new[] { "Type=Application", "Name=HerdArena", "Exec=HerdArena", "Icon=herdarena", "Terminal=false" })
        {
            // The search is over whole lines, so "Exec=HerdArena %U" would not match; order is
            // free except for the heading.
            Assert.Contains(line, desktop);
        }
    }
}
