using System.Numerics;

namespace HerdArena.Presentation.Meshes;

/// <summary>
/// A mesh under construction, kept in plain managed arrays so models can be built and checked without a window:
/// positions, normals, colours, a motion code per vertex (with the pivot it turns about), and 16-bit indices.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Rgba> colors = new();
    private readonly List<Vector2> motions = new();
    private readonly List<Vector2> pivots = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public IReadOnlyList<Rgba> Colors => colors;

    /// <summary>Per vertex: x is the <see cref="PartMotion"/> code, y the swing weight (0 at the pivot, 1 at the tip).</summary>
    public IReadOnlyList<Vector2> Motions => motions;

    /// <summary>Per vertex: the pivot (height, depth) in model space that the moving part turns about.</summary>
    public IReadOnlyList<Vector2> Pivots => pivots;

    public IReadOnlyList<ushort> Indices => indices;

    /// <summary>The motion stamped on the vertices added next.</summary>
    public PartMotion Motion { get; set; }

    /// <summary>The pivot (model-space point; only its y and z matter) of the vertices added next.</summary>
    public Vector3 Pivot { get; set; }

    /// <summary>Where a mark worn on the head sits (the top of the head), how wide the head is there, and the pivot the head nods about.</summary>
    public (Vector3 Top, float Width, Vector3 Pivot)? Head { get; set; }

    public int AddVertex(Vector3 position, Vector3 normal, Rgba color)
    {
        if (positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices");
        }

        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        motions.Add(new Vector2((float)Motion, 1f));
        pivots.Add(new Vector2(Pivot.Y, Pivot.Z));
        return positions.Count - 1;
    }

    /// <summary>
    /// Adds a vertex of a textured sprite: such meshes never move their parts, so the motion slot carries the
    /// texture coordinates instead.
    /// </summary>
    public int AddTexturedVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        int i = AddVertex(position, normal, new Rgba(255, 255, 255));
        motions[i] = uv;
        return i;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Appends another mesh as it is.</summary>
    public void Append(MeshData other)
    {
        int start = positions.Count;
        positions.AddRange(other.positions);
        normals.AddRange(other.normals);
        colors.AddRange(other.colors);
        motions.AddRange(other.motions);
        pivots.AddRange(other.pivots);
        foreach (var i in other.indices)
        {
            indices.Add((ushort)(start + i));
        }
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (positions.Count == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    /// <summary>Radius of the smallest origin-centred sphere holding every vertex (for culling).</summary>
    public float Radius()
    {
        float r = 0f;
        foreach (var p in positions)
        {
            r = MathF.Max(r, p.Length());
        }

        return r;
    }

    /// <summary>Scales every vertex about the origin, then moves it; pivots move along.</summary>
    public void ScaleThenMove(float scale, Vector3 offset)
    {
        for (int i = 0; i < positions.Count; i++)
        {
            positions[i] = positions[i] * scale + offset;
            var p = pivots[i];
            pivots[i] = new Vector2(p.X * scale + offset.Y, p.Y * scale + offset.Z);
        }

        if (Head is var (top, width, pivot))
        {
            Head = (top * scale + offset, width * scale, pivot * scale + offset);
        }
    }

    /// <summary>
    /// Brings the model to the shared normalised size: <paramref name="length"/> units from nose to tail along z,
    /// standing on y = 0, centred on x and z.
    /// </summary>
    public void Normalize(float length = 1f)
    {
        var (min, max) = Bounds();
        float depth = max.Z - min.Z;
        if (depth <= 1e-6f)
        {
            return;
        }

        float s = length / depth;
        var centre = (min + max) * 0.5f;
        ScaleThenMove(s, new Vector3(-centre.X * s, -min.Y * s, -centre.Z * s));
    }
}
