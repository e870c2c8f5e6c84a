using HerdArena.Engine.Core;

namespace HerdArena.Engine.Physics;

/// <summary>
/// The grid's entries (one collider in one cell each) as columns, one per field, in cell order: pair finding tests
/// four entries at a time by loading four neighbours of each column.
/// </summary>
internal sealed class GridColumns
{
    private const int Start = 4096;

    public float[] X = new float[Start];
    public float[] Y = new float[Start];
    public float[] Z = new float[Start];
    public float[] HalfX = new float[Start];
    public float[] HalfY = new float[Start];
    public float[] HalfZ = new float[Start];

    /// <summary>The first grid cell the collider's padded bounds reach on each axis.</summary>
    public int[] MinCx = new int[Start];
    public int[] MinCz = new int[Start];

    /// <summary>Equal for two colliders of one body (or two static ones): such a pair never meets.</summary>
    public int[] BodyKey = new int[Start];
    public int[] Role = new int[Start];

    /// <summary>The collider's index in its world's tables.</summary>
    public int[] Index = new int[Start];

    /// <summary>Makes room for the entries and for a group of four read from the last one on.</summary>
    public void EnsureRoom(int count)
    {
        count += 4;
        ArrayGrowth.EnsureRoom(ref X, count);
        ArrayGrowth.EnsureRoom(ref Y, count);
        ArrayGrowth.EnsureRoom(ref Z, count);
        ArrayGrowth.EnsureRoom(ref HalfX, count);
        ArrayGrowth.EnsureRoom(ref HalfY, count);
        ArrayGrowth.EnsureRoom(ref HalfZ, count);
        ArrayGrowth.EnsureRoom(ref MinCx, count);
        ArrayGrowth.EnsureRoom(ref MinCz, count);
        ArrayGrowth.EnsureRoom(ref BodyKey, count);
        ArrayGrowth.EnsureRoom(ref Role, count);
        ArrayGrowth.EnsureRoom(ref Index, count);
    }

    public void Set(int entry, int collider, in ColliderStep step)
    {
        X[entry] = step.Position.X;
        Y[entry] = step.Position.Y;
        Z[entry] = step.Position.Z;
        HalfX[entry] = step.Half.X;
        HalfY[entry] = step.Half.Y;
        HalfZ[entry] = step.Half.Z;
        MinCx[entry] = step.MinCx;
        MinCz[entry] = step.MinCz;
        BodyKey[entry] = step.BodyKey;
        Role[entry] = step.Role;
        Index[entry] = collider;
    }
}
