using HerdArena.Engine.Core;

namespace HerdArena.Game.Camera;

// PLACEHOLDER: the following camera is filled in by the window work.
public sealed class CameraManager : Component
{
    public const float ZOOM_INCREMENT = 1.75f;

    public float followStrength = 8f;
    public float zoomAmmount = -8f;

    /// <summary>The scene object the camera follows.</summary>
    public SceneObject? player;

    public void ZoomOut() => zoomAmmount -= ZOOM_INCREMENT;
    public void ZoomIn() => zoomAmmount += ZOOM_INCREMENT;
    public void ZoomIn(float time) { }
}
