namespace HerdArena.Window.Ui;

/// <summary>The font file container: a collection's face becomes a font file of its own.</summary>
internal static class Sfnt
{
    /// <summary>
    /// The face as a standalone font: the data itself for a single font, or for a collection ("ttcf") a new file
    /// holding the face's table directory and tables (tables in a collection are placed from the start of the whole
    /// file, which a single-font reader cannot follow). Null for data too short or pointing outside itself.
    /// </summary>
    public static byte[]? StandaloneFace(byte[] file, int index)
    {
        if (file.Length < 12)
        {
            return null;
        }

        if (file[0] != 't' || file[1] != 't' || file[2] != 'c' || file[3] != 'f')
        {
            return file;
        }

        long faces = U32(file, 8);
        if (index < 0 || index >= faces || 16L + 4L * index > file.Length)
        {
            return null;
        }

        long face = U32(file, 12 + 4 * index);
        if (face + 12 > file.Length)
        {
            return null;
        }

        int tables = U16(file, (int)face + 4);
        long records = face + 12;
        if (records + 16L * tables > file.Length)
        {
            return null;
        }

        long size = 12 + 16L * tables;
        for (int t = 0; t < tables; t++)
        {
            long offset = U32(file, (int)(records + 16 * t + 8)), length = U32(file, (int)(records + 16 * t + 12));
            if (offset + length > file.Length)
            {
                return null;
            }

            size += Padded(length);
        }

        var result = new byte[size];
        Array.Copy(file, face, result, 0, 12);
        long at = 12 + 16L * tables;
        for (int t = 0; t < tables; t++)
        {
            int record = (int)(records + 16 * t);
            long offset = U32(file, record + 8), length = U32(file, record + 12);
            Array.Copy(file, record, result, 12 + 16 * t, 8); // tag and checksum
            W32(result, 12 + 16 * t + 8, (uint)at);
            W32(result, 12 + 16 * t + 12, (uint)length);
            Array.Copy(file, offset, result, at, length);
            at += Padded(length);
        }

        return result;
    }

    private static long Padded(long length) => (length + 3) & ~3L;

    private static long U32(byte[] b, int i) => (long)((uint)b[i] << 24 | (uint)b[i + 1] << 16 | (uint)b[i + 2] << 8 | b[i + 3]);

    private static int U16(byte[] b, int i) => b[i] << 8 | b[i + 1];

    private static void W32(byte[] b, int i, uint v)
    {
        b[i] = (byte)(v >> 24);
        b[i + 1] = (byte)(v >> 16);
        b[i + 2] = (byte)(v >> 8);
        b[i + 3] = (byte)v;
    }
}
