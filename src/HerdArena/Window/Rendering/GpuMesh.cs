using System.Numerics;
using HerdArena.Presentation.Meshes;
using Raylib_cs;

namespace HerdArena.Window.Rendering;

/// <summary>A mesh uploaded once to the GPU, with the batch of instances drawn from it this frame.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly InstanceBatch[] batches = new InstanceBatch[6];
    private Mesh mesh;

    public GpuMesh(string name, MeshData data, bool animated, bool textured = false)
    {
        Name = name;
        Animated = animated;
        Textured = textured;
        Radius = data.Radius();
        (BoundsMin, BoundsMax) = data.Bounds();
        VertexCount = data.VertexCount;
        mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocTexCoords2();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var c = mesh.ColorsAs<Rgba>();
        var t = mesh.TexCoordsAs<Vector2>();
        var t2 = mesh.TexCoords2As<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            v[i] = data.Positions[i];
            n[i] = data.Normals[i];
            c[i] = data.Colors[i];
            t[i] = data.Motions[i];
            t2[i] = data.Pivots[i];
        }

        for (int i = 0; i < data.Indices.Count; i++)
        {
            idx[i] = data.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        for (int i = 0; i < batches.Length; i++)
        {
            batches[i] = new InstanceBatch();
        }
    }

    public string Name { get; }

    /// <summary>Posed by the shader (legs, tail, head) rather than drawn rigid.</summary>
    public bool Animated { get; }

    /// <summary>Samples the sprite atlas (its motion slot holds texture coordinates).</summary>
    public bool Textured { get; }

    /// <summary>Radius of the mesh's bounding sphere about its origin, at scale 1.</summary>
    public float Radius { get; }

    public int VertexCount { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public InstanceBatch Batch(RenderLayer layer) => batches[(int)layer];

    public void ClearBatches()
    {
        foreach (var b in batches)
        {
            b.Clear();
        }
    }

    public Mesh Mesh => mesh;

    public void Draw(Material material, InstanceBatch batch)
    {
        if (batch.Count == 0)
        {
            return;
        }

        Raylib.DrawMeshInstanced(mesh, material, batch.Items, batch.Count);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
