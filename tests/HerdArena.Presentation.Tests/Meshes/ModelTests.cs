/*
 * Checks the procedurally built meshes by their geometry alone, without drawing anything. Mesh
 * names from AllMeshes go through Build, which turns each string back into a mesh for the winding
 * test. The other tests loop over AnimalModels.Kinds themselves and read per-vertex motion and
 * pivot data, which ties a vertex to a moving body part. The tests share no state, since each
 * builds its own meshes.
 */
using System.Numerics;
using HerdArena.Presentation.Meshes;

namespace HerdArena.Presentation.Tests.Meshes;

public class ModelTests
{
    /// <summary>
    /// Yields plain strings rather than meshes, so a failing case is reported by its mesh name. The
    /// prefixes and the order of the colon-separated parts must match what Build parses.
    /// </summary>
    public static TheoryData<string> AllMeshes()
    {
        var data = new TheoryData<string>();
        foreach (var k in AnimalModels.Kinds)
        {
            data.Add("animal:" + k);
        }

        foreach (var p in new[] { "ground", "fence", "rock", "tree", "bush", "log", "star3d" })
        {
            data.Add(p);
        }

        // Marks are built to fit a given animal, so each is tried on two different kinds instead
        // of the whole list.
        foreach (var mark in MarkModels.Names)
        {
            data.Add("mark:" + mark + ":elephant");
            data.Add("mark:" + mark + ":chick");
        }

        return data;
    }

    /// <summary>
    /// Exact prop names are matched first, then the "mark:" prefix, and whatever is left is taken
    /// as an animal. "mark:" + mark + ":chick" splits into three parts: part 1 picks the mark and
    /// part 2 the animal it is fitted to. A new prop therefore needs its own arm here as well as an
    /// entry in AllMeshes.
    /// </summary>
    private static MeshData Build(string name) => name switch
    {
        "ground" => PropModels.Ground(),
        "fence" => PropModels.Fence(50f),
        "rock" => PropModels.Rock(),
        "tree" => PropModels.Tree(),
        "bush" => PropModels.Bush(),
        "log" => PropModels.Log(),
        "star3d" => PropModels.Star3D(),
        _ when name.StartsWith("mark:", StringComparison.Ordinal) =>
            MarkModels.Build(name.Split(':')[1], AnimalModels.Build(AnimalModels.IndexOf(name.Split(':')[2])))!,
        _ => AnimalModels.Build(AnimalModels.IndexOf(name["animal:".Length..])),
    };

    /// <summary>Culling drops faces by winding, so a face wound against its normal would vanish or show its inside.</summary>
    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_face_is_wound_outward_along_its_normals(string name)
    {
        var m = Build(name);
        int wrong = 0, faces = 0;
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            int a = m.Indices[i], b = m.Indices[i + 1], c = m.Indices[i + 2];
            // With corners a, b, c, the cross product of the edges points to the side from which
            // they run anticlockwise. For (0,0,0), (1,0,0), (0,1,0) it is (0,0,1).
            var geometric = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
            // A triangle collapsed to a line or point has no facing to judge, so it is left out of
            // both counts.
            if (geometric.LengthSquared() < 1e-14f)
            {
                continue;
            }

            faces++;
            // The sum needs no normalising because only the sign of the dot product matters. Zero
            // counts as wrong too.
            var n = m.Normals[a] + m.Normals[b] + m.Normals[c];
            if (Vector3.Dot(geometric, n) <= 0)
            {
                wrong++;
            }
        }

        // Without this, a mesh with no usable triangles would pass with zero wrong faces.
        Assert.True(faces > 0);
        Assert.Equal(0, wrong);
    }

    [Fact]
    public void Every_kind_is_normalised_and_larger_kinds_keep_their_shape_within_budget()
    {
        foreach (var kind in AnimalModels.Kinds)
        {
            var m = AnimalModels.Build(AnimalModels.IndexOf(kind));
            var (min, max) = m.Bounds();
            Assert.Equal(1f, max.Z - min.Z, 3); // nose to tail
            Assert.Equal(0f, min.Y, 3); // stands on the ground
            Assert.Equal(0f, (min.Z + max.Z) / 2f, 3);
            Assert.InRange(max.Y, 0.4f, 1.6f);
            // Models are shaded per vertex on slow machines: hundreds of animals must stay cheap.
            Assert.InRange(m.VertexCount, 80, 420);
            Assert.All(m.Indices, i => Assert.InRange(i, 0, m.VertexCount - 1));
        }
    }

    /// <summary>A mark floating over the head, sunk into it, or standing still while the head nods would read as a glitch.</summary>
    [Fact]
    public void Every_mark_sits_on_top_of_every_kinds_head_and_nods_with_it()
    {
        foreach (var kind in AnimalModels.Kinds)
        {
            var model = AnimalModels.Build(AnimalModels.IndexOf(kind));
            // The motion's X component holds a PartMotion value stored as a float, hence the
            // double cast. The list must not be empty, as head[0] and the Min and Max calls below
            // would throw.
            var head = Enumerable.Range(0, model.VertexCount).Where(i => (PartMotion)(int)model.Motions[i].X == PartMotion.Head).ToList();
            var headPivot = model.Pivots[head[0]];
            float headBottom = head.Min(i => model.Positions[i].Y);
            float headTop = model.Head!.Value.Top.Y;
            float minX = head.Min(i => model.Positions[i].X), maxX = head.Max(i => model.Positions[i].X);
            float minZ = head.Min(i => model.Positions[i].Z), maxZ = head.Max(i => model.Positions[i].Z);
            foreach (var name in MarkModels.Names)
            {
                var mark = MarkModels.Build(name, model)!;
                string what = $"{name} on the {kind}";
                Assert.InRange(mark.VertexCount, 10, 160);
                Assert.All(Enumerable.Range(0, mark.VertexCount), i =>
                {
                    Assert.Equal(PartMotion.Head, (PartMotion)(int)mark.Motions[i].X);
                    Assert.Equal(headPivot, mark.Pivots[i]);
                });
                var (min, max) = mark.Bounds();
                var centre = (min + max) * 0.5f;
                Assert.True(centre.X >= minX && centre.X <= maxX && centre.Z >= minZ && centre.Z <= maxZ, what + ": over the head");
                // The mark's lowest point must lie in the upper 70% of the head's height. For a
                // head from 0.6 to 1.0 that means above 0.72 and below 1.0.
                Assert.True(min.Y > headBottom + (headTop - headBottom) * 0.3f, what + ": on the head, not sunk into it");
                Assert.True(min.Y < headTop, what + ": touching the head, not floating above it");
                Assert.True(max.Y - min.Y < 0.8f, what + ": smaller than the animal");
            }
        }
    }

    [Fact]
    public void Every_kind_has_swinging_legs_and_faces_forward()
    {
        foreach (var kind in AnimalModels.Kinds)
        {
            var m = AnimalModels.Build(AnimalModels.IndexOf(kind));
            // The extreme starting values make a kind with no head or tail vertices fail the
            // checks at the end. The leg counters count vertices, not legs.
            float forwardLegs = 0, backwardLegs = 0, headZ = float.MinValue, tailZ = float.MaxValue;
            for (int i = 0; i < m.VertexCount; i++)
            {
                var motion = (PartMotion)(int)m.Motions[i].X;
                if (motion == PartMotion.LegForward)
                {
                    // The check below compares the pivot's X with the vertex's Y, because a leg's
                    // pivot carries its height in the first component.
                    forwardLegs++;
                    // A leg's pivot is its hip: above every vertex of the leg.
                    Assert.True(m.Pivots[i].X >= m.Positions[i].Y - 1e-4f, kind);
                }
                else if (motion == PartMotion.LegBackward)
                {
                    backwardLegs++;
                }
                else if (motion == PartMotion.Head)
                {
                    headZ = MathF.Max(headZ, m.Positions[i].Z);
                }
                else if (motion == PartMotion.Tail)
                {
                    tailZ = MathF.Min(tailZ, m.Positions[i].Z);
                }
            }

            Assert.True(forwardLegs > 0 && forwardLegs == backwardLegs, kind);
            Assert.True(headZ > 0.2f, $"{kind}: the head is at the front (+Z)");
            Assert.True(tailZ < -0.2f, $"{kind}: the tail is at the back");
        }
    }
}
