using System.Numerics;
using HerdArena.Engine.Input;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.SceneData;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Camera;

/// <summary>The user's own animal stays in sight: obstacles in front of it fade, and the controls' hint speaks to the device in use.</summary>
public class SightTests
{
    // The user stands on either side of the log at (0, 20) that lies along x; the camera looks from the -z side.
    [Theory]
    [InlineData(20.6f, 0f, true)] // just behind it: hidden from the camera, so it fades
    [InlineData(18.5f, 0f, false)] // in front of it
    [InlineData(20.6f, 6f, false)] // behind, but past its end
    [InlineData(22f, 0f, false)] // farther behind: the line of sight passes over it
    public void An_obstacle_between_the_camera_and_the_users_animal_fades_and_comes_back(float z, float x, bool faded)
    {
        var w = GameWorld.Start();
        w.PressStart();
        var log = w.Host.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<SightFader>()).Single(f => Vector3.Distance(f.SceneObject.Position, new Vector3(0f, 0f, 20f)) < 0.1f);
        for (int i = 0; i < 45; i++)
        {
            GameWorld.Park(w.User, new Vector3(x, 0f, z));
            w.Frames(1);
        }

        Assert.Equal(faded, log.IsFaded);
        var mesh = log.GetComponent<HerdArena.Engine.Rendering.MeshRenderer>()!;
        Assert.Equal(faded, mesh.DrawnMaterial!.Color.A < 1f);

        for (int i = 0; i < 45; i++)
        {
            GameWorld.Park(w.User, new Vector3(x, 0f, 10f));
            w.Frames(1);
        }

        Assert.False(log.IsFaded);
        Assert.Equal(1f, mesh.DrawnMaterial!.Color.A);
    }

    [Theory]
    [InlineData(InputDevice.Pointer, "Hold and drag to run, let go to walk")]
    [InlineData(InputDevice.Keyboard, "WASD or the arrow keys to run, let go to walk")]
    [InlineData(InputDevice.Gamepad, "Tilt the left stick to run, let go to walk")]
    public void The_hint_names_the_device_in_use_and_goes_once_the_player_has_moved(InputDevice device, string text)
    {
        var w = GameWorld.Start();
        w.PressStart();
        var hint = w.Gm.screenManager!.infinityLoop!.GetComponent<MoveHint>()!;
        var label = hint.GetComponent<Text>()!;
        w.Host.Input.LastDevice = device;
        w.Seconds(3f); // standing still, however long: the hint stays
        Assert.True(hint.IsShown);
        Assert.Equal(text, label.DrawnValue);

        // A moment's steer is not yet enough; a second of it is, and the hint fades out.
        w.Host.Input.Joystick.SetAxes(new Vector2(1f, 0f));
        w.Seconds(0.5f);
        Assert.True(hint.IsShown);
        w.Seconds(1.2f);
        Assert.False(hint.IsShown);
        w.Host.Input.Joystick.SetAxes(null);
        w.Host.Input.LastDevice = InputDevice.Pointer;
        w.Seconds(1f);
        Assert.False(hint.IsShown); // for the rest of the match
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)] // through the centre
    [InlineData(0f, 1.4f, 0f, true)] // grazing, within the radius
    [InlineData(0f, 1.6f, 0f, false)]
    [InlineData(0f, 0f, 7f, false)] // past the segment's end
    public void The_line_of_sight_meets_a_sphere_within_its_radius(float x, float y, float z, bool meets) =>
        Assert.Equal(meets, SightFader.SegmentTouchesSphere(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), new Vector3(x, y, z) + new Vector3(0f, 0f, 0f), 1.5f));

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2.9f, 0f, true)] // near the end of a long box
    [InlineData(3.1f, 0f, false)]
    [InlineData(0f, 0.6f, false)] // above it
    public void The_line_of_sight_meets_a_box_inside_its_extents(float x, float y, bool meets) =>
        Assert.Equal(meets, SightFader.SegmentTouchesBox(new Vector3(x, y, -5f), new Vector3(x, y, 5f), Vector3.Zero, new Vector3(3f, 0.5f, 0.5f)));
}
