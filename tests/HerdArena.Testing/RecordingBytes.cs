using HerdArena.Engine.Replay;

namespace HerdArena.Testing;

/// <summary>
/// A recording file taken apart into its blocks (the head with the format and build, what it is, the start, the
/// tape), to be changed and put together again with a checksum that matches: how a crafted recording is made, one
/// that passes the checksum and holds values the game never writes.
/// </summary>
public sealed class RecordingBytes
{
    /// <summary>The start's leading values, in the order they are written.</summary>
    private static readonly (string Name, Func<ByteReader, object> Read)[] StartLayout =
    [
        ("scene", r => r.String()),
        ("seed", r => r.UInt64()),
        ("random", r => (r.UInt32(), r.UInt32(), r.UInt32(), r.UInt32())),
        ("now", r => r.Double()),
        ("unscaledNow", r => r.Double()),
        ("frameCount", r => r.VarInt()),
        ("frameTime", r => r.Float()),
        ("unscaledFrameTime", r => r.Float()),
        ("fixedStep", r => r.Float()),
        ("targetFrameRate", r => r.VarInt()),
        ("accumulator", r => r.Double()),
        ("maxPhysicsSteps", r => r.VarInt()),
        ("paused", r => r.Bool()),
        ("width", r => r.VarInt()),
        ("height", r => r.VarInt()),
    ];

    private static readonly (string Name, Func<ByteReader, object> Read)[] MetaLayout =
    [
        ("recordedAt", r => r.VarInt()),
        ("kind", r => r.Byte()),
        ("frames", r => r.VarInt()),
        ("seconds", r => r.Double()),
    ];

    private RecordingBytes(byte[] head, byte[] meta, byte[] start, byte[] tape)
    {
        Head = head;
        Meta = meta;
        Start = start;
        Tape = tape;
    }

    public byte[] Head { get; set; }

    public byte[] Meta { get; set; }

    public byte[] Start { get; set; }

    public byte[] Tape { get; set; }

    public static RecordingBytes Of(byte[] file)
    {
        var r = new ByteReader(file, "HERDARENA REPLAY\n".Length);
        r.VarUInt();
        r.String();
        var head = file[..r.Position];
        byte[] meta = r.BlockBytes(), start = r.BlockBytes(), tape = r.BlockBytes();
        return new RecordingBytes(head, meta, start, tape);
    }

    /// <summary>A whole file with its last four bytes made the checksum of the rest.</summary>
    public static byte[] Resealed(byte[] file)
    {
        var sealedFile = (byte[])file.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(sealedFile.AsSpan(file.Length - 4), Crc32.Of(file.AsSpan(0, file.Length - 4)));
        return sealedFile;
    }

    /// <summary>The file again, its checksum made to match.</summary>
    public byte[] Join()
    {
        var w = new ByteWriter(Head.Length + Meta.Length + Start.Length + Tape.Length + 32);
        w.Bytes(Head);
        w.Block(Meta);
        w.Block(Start);
        w.Block(Tape);
        w.UInt32(Crc32.Of(w.Written));
        return w.ToArray();
    }

    /// <summary>A copy with one of the start's leading values written anew (see <see cref="StartLayout"/> for the names).</summary>
    public RecordingBytes WithStart(string field, Action<ByteWriter> write) => new(Head, Meta, Splice(Start, StartLayout, field, write), Tape);

    /// <summary>A copy with one of the leading values of what the recording is ("recordedAt", "kind", "frames", "seconds") written anew.</summary>
    public RecordingBytes WithMeta(string field, Action<ByteWriter> write) => new(Head, Splice(Meta, MetaLayout, field, write), Start, Tape);

    public RecordingBytes WithTape(byte[] tape) => new(Head, Meta, Start, tape);

    /// <summary>The frames the recording says it holds.</summary>
    public long Frames => (long)Read(Meta, MetaLayout, "frames");

    private static object Read(byte[] block, (string Name, Func<ByteReader, object> Read)[] layout, string field)
    {
        var r = new ByteReader(block);
        foreach (var (name, read) in layout)
        {
            object value = read(r);
            if (name == field)
            {
                return value;
            }
        }

        throw new ArgumentException($"no value named {field}", nameof(field));
    }

    private static byte[] Splice(byte[] block, (string Name, Func<ByteReader, object> Read)[] layout, string field, Action<ByteWriter> write)
    {
        var r = new ByteReader(block);
        foreach (var (name, read) in layout)
        {
            int from = r.Position;
            read(r);
            if (name == field)
            {
                var w = new ByteWriter(16);
                write(w);
                return [.. block.AsSpan(0, from), .. w.Written, .. block.AsSpan(r.Position)];
            }
        }

        throw new ArgumentException($"no value named {field}", nameof(field));
    }
}
