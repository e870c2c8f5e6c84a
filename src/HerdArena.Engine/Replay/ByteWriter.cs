using System.Buffers.Binary;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Replay;

/// <summary>
/// The buffer a recording is written into. It grows by doubling, so once it is as large as a match needs, writing
/// allocates nothing. Numbers are written little-endian; variable-length integers take seven bits a byte, and signed
/// ones are zig-zagged first so that small negative numbers stay short. Strings are kept as their UTF-16 code units,
/// so a name holding half of a surrogate pair comes back exactly as it was.
/// </summary>
public sealed class ByteWriter(int capacity = 256)
{
    private byte[] data = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => data.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public byte[] ToArray() => Written.ToArray();

    public void Byte(byte value)
    {
        Room(1);
        data[Length++] = value;
    }

    public void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void VarUInt(ulong value)
    {
        Room(10);
        while (value >= 0x80)
        {
            data[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }

        data[Length++] = (byte)value;
    }

    public void VarInt(long value) => VarUInt((ulong)((value << 1) ^ (value >> 63)));

    public void UInt32(uint value)
    {
        Room(4);
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(Length), value);
        Length += 4;
    }

    public void UInt64(ulong value)
    {
        Room(8);
        BinaryPrimitives.WriteUInt64LittleEndian(data.AsSpan(Length), value);
        Length += 8;
    }

    public void Float(float value) => UInt32(BitConverter.SingleToUInt32Bits(value));

    public void Double(double value) => UInt64(BitConverter.DoubleToUInt64Bits(value));

    public void String(string value)
    {
        VarUInt((ulong)value.Length);
        foreach (char c in value)
        {
            VarUInt(c);
        }
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(data.AsSpan(Length));
        Length += bytes.Length;
    }

    /// <summary>A length-prefixed block: its size, then its bytes.</summary>
    public void Block(ReadOnlySpan<byte> bytes)
    {
        VarUInt((ulong)bytes.Length);
        Bytes(bytes);
    }

    private void Room(int bytes) => ArrayGrowth.EnsureRoom(ref data, Length + bytes);
}
