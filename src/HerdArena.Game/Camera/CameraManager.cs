using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.Services;

namespace HerdArena.Game.Camera;

/// <summary>
/// The main camera's follower: keeps the camera at <see cref="zoomAmmount"/> along its own viewing axis from the
/// target, closing a fraction of the gap each late tick by spherical interpolation of the two positions taken
/// from the world origin. The rotation comes from the scene data and never changes.
/// </summary>
public sealed class CameraManager : Component
{
    public const float ZOOM_INCREMENT = 1.75f;

    public float followStrength = 8f;
    public float zoomAmmount = -8f;
    public GameManager? gameManager;

    /// <summary>The scene object the camera follows: the user's contestant, after its death its killer.</summary>
    public SceneObject? player;

    public Vector3 startPos;
    public Vector3 newPos;
    public Vector3 toPos;
    public bool isZooming;

    protected override void OnStart()
    {
        gameManager = Scene.FindWithTag("GameManager")?.GetComponent<GameManager>();
        // A target already given (by the scene data or a test) stays when there is no match controller to ask.
        player = gameManager?.player?.SceneObject ?? player;
        if (player != null)
        {
            SceneObject.Position = player.Position;
            SceneObject.Position += SceneObject.Forward * zoomAmmount;
        }
    }

    protected override void OnLateUpdate()
    {
        if (player == null)
        {
            return;
        }

        startPos = SceneObject.Position;
        newPos = player.Position;
        Host.Sound.SetListener(newPos); // what the camera follows is where the player listens from
        toPos = newPos + SceneObject.Forward * zoomAmmount;
        toPos = MathX.Slerp(startPos, toPos, FrameTime * followStrength);
        SceneObject.Position = toPos;
    }

    public void ZoomOut() => zoomAmmount -= ZOOM_INCREMENT;

    public void ZoomIn() => zoomAmmount += ZOOM_INCREMENT;

    /// <summary>Halves the offset for <paramref name="time"/> seconds (0.1 s in, held, 0.1 s back); ignored while a zoom runs.</summary>
    public void ZoomIn(float time)
    {
        if (!isZooming)
        {
            // A calm screen keeps the routine's timing (what waits on it still waits) but not the pulse.
            StartRoutine(ZoomRoutine(GameSettings.Of(Host).CalmScreen ? zoomAmmount : zoomAmmount * 0.5f, time));
        }
    }

    public void SetPlayer(Player newPlayer) => player = newPlayer.SceneObject;

    private IEnumerator<Wait?> ZoomRoutine(float amount, float time)
    {
        isZooming = true;
        const float zoomTime = 0.1f;
        float hold = time - 0.2f;
        float startZoom = zoomAmmount;
        float toZoom = amount;
        for (float i = 0; i < zoomTime; i += FrameTime)
        {
            zoomAmmount = MathX.Lerp(startZoom, toZoom, i / zoomTime);
            yield return null;
        }

        yield return Wait.Seconds(hold);
        for (float i = 0; i < zoomTime; i += FrameTime)
        {
            zoomAmmount = MathX.Lerp(toZoom, startZoom, i / zoomTime);
            yield return null;
        }

        zoomAmmount = startZoom;
        isZooming = false;
    }
}
