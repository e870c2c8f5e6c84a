/*
 * Walks forward through a byte array between a start and an end, decoding one value per call, so
 * calls must come in the order the values were written. Single bytes and fixed-size numbers check
 * the remaining room through Need before touching the array, and variable-length values are built
 * from single bytes. Nested blocks are read by further readers over the same array, each with its
 * own position and end.
 */
using System.Buffers.Binary;

namespace HerdArena.Engine.Replay;

/// <summary>Reads what a <see cref="ByteWriter"/> wrote; running past the end or a malformed number means a damaged recording.</summary>
public sealed class ByteReader(byte[] data, int start = 0, int end = -1)
{
    /// <summary>
    /// A negative end stands for the whole array. Positions count from the array's start, also in a
    /// reader that begins partway in.
    /// </summary>
    private readonly int end = end < 0 ? data.Length : end;

    public int Position { get; private set; } = start;

    public bool AtEnd => Position >= end;

    public int Remaining => end - Position;

    public byte Peek()
    {
        Need(1);
        return data[Position];
    }

    public byte Byte()
    {
        Need(1);
        return data[Position++];
    }

    public bool Bool() => Byte() switch
    {
        0 => false,
        1 => true,
        _ => throw Damaged(),
    };

    public ulong VarUInt()
    {
        ulong value = 0;
        // Seven bits a byte, lowest first, and a byte below 0x80 ends the number: 0xAC 0x02 gives
        // 44 + (2 << 7) = 300. Ten bytes without an end are refused.
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }

        throw Damaged();
    }

    public long VarInt()
    {
        ulong z = VarUInt();
        // Undoes the zig-zag: the lowest bit is the sign, so 3 becomes 1 ^ -1 = -2 and 4 becomes
        // 2.
        return (long)(z >> 1) ^ -(long)(z & 1);
    }

    /// <summary>A count or size that must fit the data still to read (each item takes at least a byte).</summary>
    public int Count(int most = int.MaxValue)
    {
        ulong n = VarUInt();
        // Checked before callers allocate, so a damaged length cannot ask for more memory than the
        // data could fill.
        if (n > (ulong)Math.Min(most, Remaining))
        {
            throw Damaged();
        }

        return (int)n;
    }

    public int Int32() => checked((int)VarInt());

    public uint UInt32()
    {
        Need(4);
        uint v = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(Position));
        Position += 4;
        return v;
    }

    public ulong UInt64()
    {
        Need(8);
        ulong v = BinaryPrimitives.ReadUInt64LittleEndian(data.AsSpan(Position));
        Position += 8;
        return v;
    }

    public float Float() => BitConverter.UInt32BitsToSingle(UInt32());

    public double Double() => BitConverter.UInt64BitsToDouble(UInt64());

    public string String()
    {
        int n = Count();
        // The reader is passed in as state so that the static lambda captures nothing. Characters
        // are variable-length too, so n counts characters, not bytes.
        return string.Create(n, this, static (chars, reader) =>
        {
            for (int i = 0; i < chars.Length; i++)
            {
                ulong c = reader.VarUInt();
                chars[i] = c <= char.MaxValue ? (char)c : throw Damaged();
            }
        });
    }

    /// <summary>A length-prefixed block, as a reader of its own.</summary>
    public ByteReader Block()
    {
        int n = Count();
        // The inner reader shares the array, while this one moves past the block at once, however
        // much of it is then read.
        var inner = new ByteReader(data, Position, Position + n);
        Position += n;
        return inner;
    }

    /// <summary>A length-prefixed block's bytes, copied.</summary>
    public byte[] BlockBytes()
    {
        int n = Count();
        var bytes = data.AsSpan(Position, n).ToArray();
        Position += n;
        return bytes;
    }

    internal static ReplayFormatException Damaged() => new("the recording is damaged (it ends early or holds something this game never writes)");

    private void Need(int bytes)
    {
        // Compares with this reader's end, not the array's, which keeps a block's reader from
        // running into the data after it.
        if (Position + bytes > end)
        {
            throw Damaged();
        }
    }
}
