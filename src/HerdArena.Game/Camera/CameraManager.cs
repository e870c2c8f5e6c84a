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

    // The zoom plays on every kill and evolve of the user: kept, so that playing it allocates nothing.
    [NotCloned]
    private RoutineSet<ZoomSteps>? zooms;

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
            zooms ??= new RoutineSet<ZoomSteps>(this, () => new ZoomSteps(this), ready: 2);
            var zoom = zooms.Next();
            // A calm screen keeps the routine's timing (what waits on it still waits) but not the pulse.
            zoom.Amount = GameSettings.Of(Host).CalmScreen ? zoomAmmount : zoomAmmount * 0.5f;
            zoom.Duration = time;
            zooms.Play();
        }
    }

    public void SetPlayer(Player newPlayer) => player = newPlayer.SceneObject;

    protected override void OnCreate() => zooms = new RoutineSet<ZoomSteps>(this, () => new ZoomSteps(this), ready: 2);

    /// <summary>
    /// The zoom: to <see cref="Amount"/> in 0.1 s a frame at a time, held for the rest of <see cref="Duration"/> but 0.2 s,
    /// and back in 0.1 s.
    /// </summary>
    private sealed class ZoomSteps(CameraManager camera) : RoutineSteps
    {
        private const float ZoomTime = 0.1f;

        public float Amount;
        public float Duration;
        private float hold;
        private float startZoom;
        private float toZoom;
        private float elapsed;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    camera.isZooming = true;
                    hold = Duration - 0.2f;
                    startZoom = camera.zoomAmmount;
                    toZoom = Amount;
                    elapsed = 0f;
                    Step = 1;
                    return ZoomFrame(startZoom, toZoom);
                case 1:
                    elapsed += camera.FrameTime;
                    return ZoomFrame(startZoom, toZoom);
                case 2:
                    elapsed = 0f;
                    Step = 3;
                    return ZoomFrame(toZoom, startZoom);
                case 3:
                    elapsed += camera.FrameTime;
                    return ZoomFrame(toZoom, startZoom);
                default:
                    return false;
            }
        }

        // One frame of a zoom from one amount to another; past its time, the hold (after the zoom in) or the end.
        private bool ZoomFrame(float from, float to)
        {
            if (elapsed < ZoomTime)
            {
                camera.zoomAmmount = MathX.Lerp(from, to, elapsed / ZoomTime);
                Current = null;
                return true;
            }

            if (Step == 1)
            {
                Step = 2;
                Current = Wait.Seconds(hold);
                return true;
            }

            camera.zoomAmmount = startZoom;
            camera.isZooming = false;
            Step = 4;
            return false;
        }
    }
}
