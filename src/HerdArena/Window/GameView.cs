using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Window.Rendering;

namespace HerdArena.Window;

/// <summary>Everything the window draws for a host: the 3D scene under its main camera, then the interface.</summary>
internal sealed class GameView : IDisposable
{
    private readonly LitShader shader;
    private readonly MeshLibrary meshes;
    private readonly SceneRenderer scene;

    public GameView()
    {
        shader = new LitShader();
        meshes = new MeshLibrary();
        scene = new SceneRenderer(meshes, shader);
    }

    public int LastInstances => scene.LastInstanceCount;

    public int LastVertices => scene.LastVertexCount;

    public bool IsOverInterface(Vector2 screenPoint) => false;

    public void Draw(GameHost host, bool showJoystick)
    {
        var active = host.ActiveScene;
        if (active == null)
        {
            return;
        }

        float w = host.Screen.Width, h = host.Screen.Height;
        var cam = FindCamera(active, w / MathF.Max(h, 1f));
        scene.Collect(active, cam);
        scene.Draw();
    }

    private static FrameCamera FindCamera(Scene active, float aspect)
    {
        var obj = active.FindWithTag("MainCamera");
        var cam = obj?.GetComponent<HerdArena.Engine.Rendering.Camera>();
        if (obj == null || cam == null)
        {
            return FrameCamera.Create(new Vector3(0, 40, -40), MathX.FromEuler(45, 0, 0), 60f, aspect);
        }

        return FrameCamera.Create(obj.Position, obj.Rotation, cam.FieldOfView, aspect, cam.NearClip, cam.FarClip);
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
