using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;

namespace HerdArena.Game.Camera;

/// <summary>
/// Turns an obstacle see-through while the main camera is inside its trigger volume, and back to the material it
/// had on its first tick when the camera leaves.
/// </summary>
public sealed class Fader : Component
{
    public MeshRenderer? myMesh;
    public Material? fadeMat;
    public Material? origMat;

    protected override void OnStart()
    {
        myMesh = GetComponent<MeshRenderer>();
        fadeMat = Host.Resources.Load<Material>("Materials/Fade");
        origMat = myMesh?.Material;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (myMesh != null && other.SceneObject.Tag == "MainCamera")
        {
            if (fadeMat != null)
            {
                myMesh.Material = fadeMat;
            }
            else
            {
                // A missing fade material leaves the renderer with none: it shows nothing while the camera is inside.
                myMesh.ClearMaterial();
            }
        }
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (myMesh != null && other.SceneObject.Tag == "MainCamera")
        {
            myMesh.Material = origMat;
        }
    }
}
