using System.Numerics;

namespace HerdArena.Engine.Replay;

/// <summary>
/// A running 64-bit hash of simulation state for a recording's checkpoints: a value type fed number by number, so
/// computing one allocates nothing. Floats go in by their bits, so -0 and 0 (or two NaNs) differ as they would in a
/// replay that has gone astray.
/// </summary>
public struct StateHash
{
    private const ulong Prime = 0x100000001B3UL;
    private ulong h;

    public StateHash() => h = 0xCBF29CE484222325UL;

    public readonly ulong Value
    {
        get
        {
            // A final mix, so that nearby states do not give nearby numbers.
            ulong z = h;
            z = (z ^ (z >> 33)) * 0xFF51AFD7ED558CCDUL;
            z = (z ^ (z >> 33)) * 0xC4CEB9FE1A85EC53UL;
            return z ^ (z >> 33);
        }
    }

    public void Add(ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            h = (h ^ (byte)(value >> (i * 8))) * Prime;
        }
    }

    public void Add(long value) => Add((ulong)value);

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }
}
