using HerdArena.Presentation.Meshes;

namespace HerdArena.Window.Rendering;

/// <summary>Every mesh the scene data names, uploaded once at start and shared by all their renderers.</summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly Dictionary<string, GpuMesh> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, GpuMesh> fences = new();
    private readonly List<GpuMesh> all = new();
    private readonly Dictionary<string, GpuMesh?[]> marks = new(StringComparer.Ordinal);

    public MeshLibrary()
    {
        Animals = new GpuMesh[AnimalModels.Kinds.Length];
        CoarseAnimals = new GpuMesh[AnimalModels.Kinds.Length];
        foreach (var mark in MarkModels.Names)
        {
            marks[mark] = new GpuMesh?[AnimalModels.Kinds.Length];
        }

        for (int k = 0; k < AnimalModels.Kinds.Length; k++)
        {
            var model = AnimalModels.Build(k);
            var mesh = Add("animal:" + AnimalModels.Kinds[k], model, animated: true);
            foreach (var mark in MarkModels.Names)
            {
                if (MarkModels.Build(mark, model) is { } data)
                {
                    marks[mark][k] = Track(new GpuMesh("mark:" + mark + ":" + AnimalModels.Kinds[k], data, animated: true));
                }
            }

            byName["animal:" + k] = mesh;
            Animals[k] = mesh;
            KindOf[mesh] = k;
            var coarse = Track(new GpuMesh("animal:" + AnimalModels.Kinds[k] + ":coarse", AnimalModels.Build(k, coarse: true), animated: true));
            CoarseAnimals[k] = coarse;
            KindOf[coarse] = k;
        }

        Add("ground", PropModels.Ground(), false);
        Add("rock", PropModels.Rock(), false);
        Add("tree", PropModels.Tree(), false);
        Add("bush", PropModels.Bush(), false);
        Add("log", PropModels.Log(), false);
        Add("star3d", PropModels.Star3D(), false);
        // Flat sprites draw in this order, so the soft glow of a contestant's trail goes first, under the circles.
        foreach (var s in new[] { "soft", "circle", "ring", "shadow", "marker", "star" })
        {
            Sprites[s] = Track(new GpuMesh("sprite:" + s, PropModels.Sprite(s), false, textured: s != "marker"));
        }

        SoftParticle = Track(new GpuMesh("particle:soft", PropModels.SoftParticle(), false, textured: true));
        Atlas = SpriteAtlas.Create();
        SparkleParticle = Track(new GpuMesh("particle:sparkle", PropModels.SparkleParticle(), false));
        RayParticle = Track(new GpuMesh("particle:ray", PropModels.RayParticle(), false));
    }

    public GpuMesh[] Animals { get; }

    /// <summary>The far level of detail of each kind.</summary>
    public GpuMesh[] CoarseAnimals { get; }

    /// <summary>The texture of the sprite cells the textured sprites sample.</summary>
    public Raylib_cs.Texture2D Atlas { get; }

    public Dictionary<GpuMesh, int> KindOf { get; } = new(ReferenceEqualityComparer.Instance);

    public Dictionary<string, GpuMesh> Sprites { get; } = new(StringComparer.Ordinal);

    public GpuMesh SoftParticle { get; }

    public GpuMesh SparkleParticle { get; }

    public GpuMesh RayParticle { get; }

    /// <summary>Every mesh; a list rather than an interface so walking it each frame allocates no enumerator.</summary>
    public List<GpuMesh> All => all;

    public GpuMesh? Find(string name) => byName.TryGetValue(name, out var m) ? m : null;

    /// <summary>A mark worn on the head of an animal kind, or null for an unknown mark.</summary>
    public GpuMesh? Mark(string mark, int kind) =>
        marks.TryGetValue(mark, out var byKind) && kind >= 0 && kind < byKind.Length ? byKind[kind] : null;

    /// <summary>The fence for a field radius, built the first time that radius is asked for.</summary>
    public GpuMesh Fence(float radius)
    {
        int key = (int)MathF.Round(radius * 10f);
        if (!fences.TryGetValue(key, out var mesh))
        {
            fences[key] = mesh = Track(new GpuMesh("fence", PropModels.Fence(key / 10f), false));
        }

        return mesh;
    }

    public GpuMesh Sprite(string name) => Sprites.TryGetValue(name, out var m) ? m : Sprites["circle"];

    private GpuMesh Add(string name, MeshData data, bool animated)
    {
        var mesh = Track(new GpuMesh(name, data, animated));
        byName[name] = mesh;
        return mesh;
    }

    private GpuMesh Track(GpuMesh mesh)
    {
        all.Add(mesh);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in all)
        {
            m.Dispose();
        }

        Raylib_cs.Raylib.UnloadTexture(Atlas);
    }
}
