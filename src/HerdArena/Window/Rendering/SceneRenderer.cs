using System.Numerics;
using System.Runtime.CompilerServices;
using HerdArena.Engine.Animation;
using HerdArena.Engine.Core;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Players;
using HerdArena.Presentation.Rendering;
using Raylib_cs;
using EngineColor = HerdArena.Engine.Mathematics.Color;

namespace HerdArena.Window.Rendering;

/// <summary>
/// Draws a scene's meshes, sprites and particles: one walk over the active objects sorts every visible draw
/// into per-mesh instance batches, then each batch goes to the GPU in one instanced call per pass. Nothing is
/// allocated per frame once the batches have grown to the scene's size.
/// </summary>
internal sealed class SceneRenderer
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.3f));
    private static readonly RenderLayer[] Passes =
        [RenderLayer.Ground, RenderLayer.Flat, RenderLayer.Opaque, RenderLayer.Faded, RenderLayer.Billboard, RenderLayer.Particles];

    /// <summary>Animals drawn smaller than this many pixels long use the coarse model.</summary>
    private const float CoarseBelowPixels = 90f;

    private readonly MeshLibrary meshes;
    private readonly SceneShaders shaders;
    private readonly DrawnMotion.Visitor visitor;
    private FrameCamera camera;
    private Matrix4x4 cameraBasis;
    private bool grassChecks;
    private float screenHeight = 720f;
    private float fieldRadius = 50f;

    public SceneRenderer(MeshLibrary meshes, SceneShaders shaders)
    {
        this.meshes = meshes;
        this.shaders = shaders;
        shaders.SetAtlas(meshes.Atlas);
        visitor = Collect;
    }

    /// <summary>Instances sent to the GPU in the last frame (for the benchmark's report).</summary>
    public int LastInstanceCount { get; private set; }

    public int LastVertexCount { get; private set; }

    public FrameCamera Camera => camera;

    /// <summary>
    /// A calm screen: the flashing effects (rays and sparkles) are not drawn. They still run in the scene, so a
    /// match plays the same with the setting on or off.
    /// </summary>
    public bool Calm { get; set; }

    /// <summary>Sorts the scene's visible draws into batches for this camera.</summary>
    public void Collect(Scene scene, in FrameCamera frameCamera, float screenHeight)
    {
        camera = frameCamera;
        this.screenHeight = screenHeight;
        cameraBasis = Matrix4x4.CreateFromQuaternion(camera.Rotation);
        foreach (var m in meshes.All)
        {
            m.ClearBatches();
        }

        grassChecks = false;
        DrawnMotion.Visit(scene, visitor);
    }

    /// <summary>Draws the batches collected; call between the frame's begin and end, before the interface.</summary>
    public void Draw()
    {
        Begin3D(camera);
        shaders.SetFrame(LightDirection, camera.Position, fieldRadius, grassChecks);

        int instances = 0, vertices = 0;
        foreach (var layer in Passes)
        {
            bool flat = layer is RenderLayer.Flat or RenderLayer.Faded or RenderLayer.Billboard or RenderLayer.Particles;
            if (flat)
            {
                Rlgl.DisableDepthMask();
            }

            if (layer is RenderLayer.Flat or RenderLayer.Billboard or RenderLayer.Particles)
            {
                Rlgl.DisableBackfaceCulling();
            }

            foreach (var m in meshes.All)
            {
                var batch = m.Batch(layer);
                if (batch.Count == 0)
                {
                    continue;
                }

                m.Draw(shaders.MaterialFor(ShadingOf(m, layer)), batch);
                instances += batch.Count;
                vertices += batch.Count * m.VertexCount;
            }

            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }

        End3D();
        LastInstanceCount = instances;
        LastVertexCount = vertices;
    }

    private static Shading ShadingOf(GpuMesh mesh, RenderLayer layer) => layer switch
    {
        RenderLayer.Ground => Shading.Ground,
        _ when mesh.Textured => Shading.Textured,
        RenderLayer.Flat or RenderLayer.Billboard or RenderLayer.Particles => Shading.Unlit,
        RenderLayer.Opaque when mesh.Animated => Shading.Animated,
        _ => Shading.Lit,
    };

    /// <summary>Sets the GPU up for drawing in our world with a camera; pair with <see cref="End3D"/>.</summary>
    public static void Begin3D(in FrameCamera cam)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.View));
        Rlgl.EnableDepthTest();
        // Our axes are left-handed; the z flip in the view mirrors winding, so front faces are the ones to cull.
        Rlgl.SetCullFace(0);
    }

    public static void End3D()
    {
        Rlgl.SetCullFace(1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    // Moving bodies and what hangs below them are drawn between their last two physics steps (see DrawnMotion).
    private void Collect(SceneObject obj, in Matrix4x4 correction, bool moved)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case MeshRenderer mr when mr.Enabled:
                    AddMesh(obj, mr, moved ? obj.LocalToWorld * correction : obj.LocalToWorld);
                    break;
                case SpriteRenderer sr when sr.Enabled:
                    AddSprite(obj, sr, moved ? obj.LocalToWorld * correction : obj.LocalToWorld);
                    break;
                case ParticleEffect pe when pe.IsLive && !(Calm && pe.Style is ParticleStyle.Rays or ParticleStyle.Sparkle):
                    AddParticles(obj, pe, moved ? Vector3.Transform(obj.Position, correction) : obj.Position);
                    break;
            }
        }
    }

    private void AddMesh(SceneObject obj, MeshRenderer mr, Matrix4x4 world)
    {
        var material = mr.DrawnMaterial;
        if (material == null)
        {
            return; // a renderer with no material shows nothing
        }

        var pos = world.Translation;
        float scale = MaxScale(obj);
        GpuMesh? mesh;
        if (mr.Mesh == "fence")
        {
            fieldRadius = scale;
            mesh = meshes.Fence(scale);
            world = Matrix4x4.CreateTranslation(pos);
            scale = 1f;
        }
        else
        {
            mesh = meshes.Find(mr.Mesh);
        }

        if (mesh == null || !camera.Sees(pos, mesh.Radius * scale))
        {
            return;
        }

        float tint = InstanceMath.PackColor(material.Color);
        if (mr.Mesh == "ground")
        {
            grassChecks = material.Pattern == "grass";
            fieldRadius = scale;
            mesh.Batch(RenderLayer.Ground).Add(world, tint, 1f, 0f);
            return;
        }

        if (material.Transparent || material.Color.A < 0.99f)
        {
            mesh.Batch(RenderLayer.Faded).Add(world, tint, material.Color.A, 0f);
            return;
        }

        if (mesh.Animated)
        {
            var pose = PoseOf(obj);
            int kind = meshes.KindOf.TryGetValue(mesh, out var k) ? k : 0;
            if (camera.PixelsPerUnit(pos, screenHeight) * scale < CoarseBelowPixels)
            {
                mesh = meshes.CoarseAnimals[kind];
            }

            float offset = (RuntimeHelpers.GetHashCode(obj) & 1023) * 0.0123f;
            var p = AnimalPose.Compute(pose.Clip, pose.Time, GaitStyle.ForKind(kind), offset);
            var placed = p.Local * world;
            mesh.Batch(RenderLayer.Opaque).Add(placed, tint, p.Phase, p.Swing);
            // A skin's mark goes on with the same pose, so it bobs, spins and nods with the head.
            if (obj.GetComponent<WornMark>() is { Mark.Length: > 0 } worn && meshes.Mark(worn.Mark, kind) is { } mark)
            {
                mark.Batch(RenderLayer.Opaque).Add(placed, tint, p.Phase, p.Swing);
            }

            return;
        }

        mesh.Batch(RenderLayer.Opaque).Add(world, tint, 1f, 0f);
    }

    private static AnimationPose PoseOf(SceneObject obj)
    {
        var animator = obj.GetComponent<Animator>();
        if (animator != null)
        {
            return animator.Pose;
        }

        var vertex = obj.GetComponent<VertexAnimator>();
        return vertex?.Pose ?? new AnimationPose("Idle", 0f);
    }

    private void AddSprite(SceneObject obj, SpriteRenderer sr, Matrix4x4 world)
    {
        var mesh = meshes.Sprite(sr.Sprite);
        var pos = world.Translation;
        float scale = MaxScale(obj);
        if (!camera.Sees(pos, 0.75f * scale))
        {
            return;
        }

        var c = sr.Color;
        float tint = InstanceMath.PackColor(c);
        if (sr.Billboard || sr.Sprite == "marker")
        {
            // Marker shapes stand in their own vertical plane; a billboard turns that plane to the camera.
            var m = sr.Billboard ? Billboard(pos, obj.LossyScale, 0f) : world;
            mesh.Batch(RenderLayer.Billboard).Add(m, tint, c.A, 0f);
            return;
        }

        // Lift flat sprites a hair off the ground so they never fight with it.
        world.M42 += 0.02f;
        mesh.Batch(RenderLayer.Flat).Add(world, tint, c.A, 0f);
    }

    private void AddParticles(SceneObject obj, ParticleEffect pe, Vector3 origin)
    {
        float scale = MaxScale(obj);
        if (!camera.Sees(origin, (pe.Speed * pe.Lifetime + pe.Size * 6f) * scale + 1f))
        {
            return;
        }

        for (int i = 0; i < pe.Count; i++)
        {
            if (!ParticleSampler.TrySample(pe, i, out var s))
            {
                continue;
            }

            var mesh = s.Shape switch
            {
                ParticleShape.Sparkle => meshes.SparkleParticle,
                ParticleShape.Ray => meshes.RayParticle,
                _ => meshes.SoftParticle,
            };
            var m = Billboard(origin + s.Offset * scale, new Vector3(s.Size * scale, s.Length * scale, 1f), s.Spin);
            mesh.Batch(RenderLayer.Particles).Add(m, InstanceMath.PackColor(s.Color), s.Color.A, 0f);
        }
    }

    /// <summary>A camera-facing placement: scaled, turned in the view plane, then lined up with the camera's axes.</summary>
    private Matrix4x4 Billboard(Vector3 position, Vector3 scale, float spin)
    {
        var m = Matrix4x4.CreateScale(scale);
        if (spin != 0f)
        {
            m *= Matrix4x4.CreateRotationZ(spin);
        }

        m *= cameraBasis;
        m.Translation = position;
        return m;
    }

    private static float MaxScale(SceneObject obj)
    {
        var s = obj.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
}
