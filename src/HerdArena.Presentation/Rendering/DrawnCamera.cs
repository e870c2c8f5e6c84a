using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Camera;

namespace HerdArena.Presentation.Rendering;

/// <summary>
/// Where the window draws the main camera from. The game's camera closes a share of its gap to the contestant it
/// follows every frame, but the contestant moves only in physics steps: above the step's rate the gap, and with it the
/// contestant on screen, would jump every other frame. The drawn camera runs the same follow on where the contestant
/// is drawn (<see cref="DrawnMotion"/>), so both move evenly, a step behind the game like every other drawn thing. It
/// starts where the game's camera stands and goes back there whenever the two part by more than that step explains
/// (a new scene, a match run ahead).
/// </summary>
public sealed class DrawnCamera
{
    /// <summary>More than the fastest contestant covers in a few steps: further apart, the drawn camera jumps back.</summary>
    public const float MaxApart = 3f;

    private Scene? scene;
    private double lastNow;
    private Vector3 position;

    /// <summary>The drawn camera's position for this frame (once per frame; a second call gives the same).</summary>
    public Vector3 Update(Scene active, SceneObject camera)
    {
        var game = camera.Position;
        var time = active.Host.Time;
        var follower = camera.GetComponent<CameraManager>();
        if (active != scene || follower?.player is not { } followed)
        {
            scene = active;
            lastNow = time.Now;
            position = game;
            return position;
        }

        // The game time the frames since the last drawing covered (none while the match stands still).
        float elapsed = (float)(time.Now - lastNow);
        lastNow = time.Now;
        if (elapsed <= 0f)
        {
            return position;
        }

        var to = DrawnMotion.Position(followed) + (camera.Forward * follower.zoomAmmount);
        var next = MathX.Slerp(position, to, elapsed * follower.followStrength);
        position = Vector3.Distance(next, game) > MaxApart ? game : next;
        return position;
    }
}
