/*
 * Turns its object towards the tagged camera in the late tick, caching the camera it finds.
 */
using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

/// <summary>Keeps the neutral animal's marker facing the main camera.</summary>
public sealed class ArrowLock : Component
{
    public SceneObject? m_camera;

    protected override void OnLateUpdate()
    {
        // A destroyed camera is looked up again; while none is found, the rotation stays
        // unchanged.
        if (m_camera == null || m_camera.IsDestroyed)
        {
            m_camera = Scene.FindWithTag("MainCamera");
            if (m_camera == null)
            {
                return;
            }
        }

        SceneObject.LookAt(m_camera.Position);
    }
}
