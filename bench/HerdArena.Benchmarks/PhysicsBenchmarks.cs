using System.Numerics;
using BenchmarkDotNet.Attributes;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;

namespace HerdArena.Benchmarks;

/// <summary>
/// The physics step and the overlap query alone, on solid spheres inside the round fence that each run toward a
/// home point of their own, beside a plain flat-array step over the same spheres (integrate, test every pair, push
/// overlapping ones apart) as the baseline. Spread: homes scattered over the field. Dense: fifteen herds whose
/// members all run for their leader's point against the fence, piled as full herds end up.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Field = 50f;
    private const float Radius = 0.5f;
    private static readonly Collider[] Hits = new Collider[100];

    private GameHost host = null!;
    private Rigidbody[] bodies = [];
    private Vector3[] homes = [];
    private Vector3[] refPos = [];

    [Params(250, 500, 1000)]
    public int Spheres { get; set; }

    [Params(false, true)]
    public bool Dense { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new GameRandom(3);
        var start = new Vector3[Spheres];
        homes = new Vector3[Spheres];
        for (int i = 0; i < Spheres; i++)
        {
            start[i] = Dense ? HerdPosition(i, random) : SpreadPosition(random);
            homes[i] = Dense ? Leader(i) : start[i];
        }

        host = new GameHost(new HostOptions { Seed = 3 });
        host.RegisterScene("Physics", scene =>
        {
            scene.Physics.BoundaryRadius = Field;
            for (int i = 0; i < Spheres; i++)
            {
                var o = scene.CreateObject("sphere " + i);
                o.Position = start[i];
                o.AddComponent<Rigidbody>();
                o.AddComponent<SphereCollider>().Radius = Radius;
            }
        });
        var built = host.LoadSceneNow("Physics");
        bodies = new Rigidbody[Spheres];
        for (int i = 0; i < Spheres; i++)
        {
            bodies[i] = built.Roots[i].GetComponent<Rigidbody>()!;
        }

        refPos = start;

        // Let the herds settle into their piles before anything is measured.
        for (int i = 0; i < 60; i++)
        {
            EngineStep();
            PlainAllPairsStep();
        }
    }

    private static Vector3 Toward(Vector3 from, Vector3 home)
    {
        var d = home - from;
        d.Y = 0f;
        float length = d.Length();
        return length < 1e-4f ? Vector3.Zero : d * (MathF.Min(length * 2f, 4f) / length);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Shutdown();

    /// <summary>One engine frame with nothing but the spheres: one physics step, its pairs, solids and boundary.</summary>
    [Benchmark]
    public void EngineStep()
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            bodies[i].Velocity = Toward(bodies[i].Position, homes[i]);
        }

        host.RunFrame();
    }

    /// <summary>A trigger sense's query (radius 8) around each of 15 contestants.</summary>
    [Benchmark]
    public int OverlapQueries()
    {
        int found = 0;
        var physics = host.ActiveScene!.Physics;
        for (int k = 0; k < 15; k++)
        {
            found += physics.OverlapSphere(bodies[k * bodies.Length / 15].Position, 8f, Hits);
        }

        return found;
    }

    [Benchmark(Baseline = true)]
    public void PlainAllPairsStep()
    {
        const float dt = 1f / 30f;
        int n = refPos.Length;
        for (int i = 0; i < n; i++)
        {
            refPos[i] += Toward(refPos[i], homes[i]) * dt;
        }

        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                for (int j = i + 1; j < n; j++)
                {
                    float dx = refPos[j].X - refPos[i].X, dz = refPos[j].Z - refPos[i].Z, d2 = dx * dx + dz * dz;
                    const float rs = 2f * Radius;
                    if (d2 >= rs * rs || d2 < 1e-12f)
                    {
                        continue;
                    }

                    float d = MathF.Sqrt(d2);
                    var push = new Vector3(dx / d, 0f, dz / d) * ((rs - d) * 0.5f);
                    refPos[i] -= push;
                    refPos[j] += push;
                }
            }
        }

        for (int i = 0; i < n; i++)
        {
            float d = MathF.Sqrt(refPos[i].X * refPos[i].X + refPos[i].Z * refPos[i].Z);
            if (d > Field)
            {
                refPos[i] *= Field / d;
            }
        }
    }

    private static Vector3 SpreadPosition(GameRandom random)
    {
        var p = random.InsideUnitCircle() * (Field - 1f);
        return new Vector3(p.X, 0f, p.Y);
    }

    private static Vector3 Leader(int i)
    {
        float angle = i % 15 * MathF.Tau / 15f;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (Field - 4f);
    }

    private static Vector3 HerdPosition(int i, GameRandom random)
    {
        var p = random.InsideUnitCircle() * 4f;
        return Leader(i) + new Vector3(p.X, 0f, p.Y);
    }
}
