using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace HerdArena.Artwork;

/// <summary>
/// Takes a font file out of the assembly of a font package that keeps its fonts as one resource bundle: an index
/// (a version, then each file's path, offset and size) in front of the files' bytes.
/// </summary>
internal static class FontBundle
{
    private const string BundleName = "!AvaloniaResources";

    public static byte[] Extract(string assemblyPath, string fontPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var resources = pe.PEHeaders.CorHeader?.ResourcesDirectory ?? throw new InvalidDataException(assemblyPath + " has no resources");
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (metadata.GetString(resource.Name) != BundleName)
            {
                continue;
            }

            var block = pe.GetSectionData(resources.RelativeVirtualAddress);
            var reader = block.GetReader((int)resource.Offset, block.Length - (int)resource.Offset);
            byte[] bundle = reader.ReadBytes(reader.ReadInt32());
            return FromBundle(bundle, fontPath) ?? throw new InvalidDataException($"{assemblyPath} holds no {fontPath}");
        }

        throw new InvalidDataException(assemblyPath + " holds no font bundle");
    }

    private static byte[]? FromBundle(byte[] bundle, string fontPath)
    {
        using var reader = new BinaryReader(new MemoryStream(bundle));
        int indexLength = reader.ReadInt32();
        reader.ReadInt32(); // the index's own version
        int count = reader.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            string path = reader.ReadString();
            int offset = reader.ReadInt32(), size = reader.ReadInt32();
            if (path != fontPath)
            {
                continue;
            }

            long start = 4L + indexLength + offset;
            if (offset < 0 || size < 12 || start + size > bundle.Length)
            {
                throw new InvalidDataException(fontPath + " lies outside its bundle");
            }

            var font = bundle.AsSpan((int)start, size).ToArray();
            // A TrueType file begins with 0x00010000; anything else means the bundle's layout has changed.
            if (font[0] != 0 || font[1] != 1 || font[2] != 0 || font[3] != 0)
            {
                throw new InvalidDataException(fontPath + " in the bundle is not a TrueType font");
            }

            return font;
        }

        return null;
    }
}
