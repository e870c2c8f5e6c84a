using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;

namespace HerdArena.Game.Camera;

/// <summary>
/// Turns an obstacle see-through while the main camera is inside its trigger volume, and back to the material it
/// had on its first tick when the camera leaves.
/// <para>
/// A volume may be made of several overlapping colliders (a tree's is a chain of spheres along the camera's line of
/// sight): the object stays see-through until the camera has left the last of them, so that passing from one sphere
/// into the next never flickers.
/// </para>
/// </summary>
public sealed class Fader : Component
{
    public MeshRenderer? myMesh;
    public Material? fadeMat;
    public Material? origMat;

    /// <summary>How many of the object's colliders the camera touches right now.</summary>
    public int CameraContacts;

    protected override void OnStart()
    {
        myMesh = GetComponent<MeshRenderer>();
        fadeMat = Host.Resources.Load<Material>("Materials/Fade");
        origMat = myMesh?.Material;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (myMesh == null || other.SceneObject.Tag != "MainCamera" || ++CameraContacts > 1)
        {
            return;
        }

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

    protected override void OnTriggerEnd(Collider other)
    {
        if (myMesh == null || other.SceneObject.Tag != "MainCamera" || CameraContacts == 0 || --CameraContacts > 0)
        {
            return;
        }

        myMesh.Material = origMat;
    }
}
