using System.Numerics;
using HerdArena.Presentation.Rendering;

namespace HerdArena.Window.Rendering;

/// <summary>Instance matrices gathered for one mesh this frame; the array grows and is reused, never reallocated per frame.</summary>
internal sealed class InstanceBatch
{
    public Matrix4x4[] Items { get; private set; } = new Matrix4x4[16];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds an instance: a world matrix (row-vector convention) and the three extra values the shader reads.</summary>
    public void Add(in Matrix4x4 world, float packedTint, float a, float b)
    {
        if (Count == Items.Length)
        {
            var bigger = new Matrix4x4[Items.Length * 2];
            Array.Copy(Items, bigger, Count);
            Items = bigger;
        }

        Items[Count++] = InstanceMath.Pack(world, packedTint, a, b);
    }
}
