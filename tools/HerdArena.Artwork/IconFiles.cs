using System.Buffers.Binary;

namespace HerdArena.Artwork;

/// <summary>The icon containers of Windows (.ico) and macOS (.icns), both holding the PNG pictures as they are.</summary>
internal static class IconFiles
{
    /// <summary>The sizes drawn: what either container asks for, and the window's and desktop's picture.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The element types of an .icns file that hold PNG data, with the pixel size of each (the "@2x" ones are the
    // same pictures for screens of double density).
    private static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var file = new MemoryStream();
        var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)IcoSizes.Length);
        int offset = 6 + 16 * IcoSizes.Length;
        foreach (int size in IcoSizes)
        {
            byte side = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            w.Write(side);
            w.Write(side);
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(pngs[size].Length);
            w.Write(offset);
            offset += pngs[size].Length;
        }

        foreach (int size in IcoSizes)
        {
            w.Write(pngs[size]);
        }

        return file.ToArray();
    }

    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, size) in IcnsTypes)
        {
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, 8 + pngs[size].Length);
            body.Write(length);
            body.Write(pngs[size]);
        }

        var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, 8 + (int)body.Length);
        file.Write(length);
        body.WriteTo(file);
        return file.ToArray();
    }
}
