using System.Numerics;
using HerdArena.Game.Camera;

namespace HerdArena.Game.Tests.Camera;

public class TargetIndicatorGeometryTests
{
    private const float W = 1280f, H = 720f, Edge = 40f;

    public static TheoryData<Vector3, Vector2> Placements => new()
    {
        { new Vector3(0.5f, 0.5f, 10f), new Vector2(640f, 360f) }, // on screen: where it is
        { new Vector3(1.05f, 0.5f, 10f), new Vector2(1240f, 360f) }, // just beyond the right edge
        { new Vector3(1.05f, 1.4f, 10f), new Vector2(1240f, 680f) }, // beyond the top right: both clamped
        { new Vector3(-0.3f, 0.02f, 10f), new Vector2(40f, 40f) }, // bottom left, inside the buffer
        { new Vector3(0.3f, 0.6f, -5f), new Vector2(1240f, 360f * (0.4f / 0.7f) * 2f) }, // behind: mirrored onto the right border
        { new Vector3(0.8f, 0.1f, -5f), new Vector2(1280f * (0.2f / 0.9f), 680f) }, // behind: mirrored onto the top border
        { new Vector3(1.5f, 1.2f, -5f), new Vector2(40f, 40f) }, // behind, both mirrored coordinates below 0
        { new Vector3(1f, 1f, -5f), new Vector2(40f, 40f) }, // behind, both mirrored coordinates exactly 0
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_indicator_sits_on_screen_or_on_its_edges_never_at_an_infinite_place(Vector3 viewport, Vector2 screen)
    {
        var s = TargetIndicator.PlaceOnScreen(viewport, W, H, Edge);
        Assert.True(float.IsFinite(s.X) && float.IsFinite(s.Y));
        Assert.Equal(screen.X, s.X, 2);
        Assert.Equal(screen.Y, s.Y, 2);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 3f, false)]
    [InlineData(1.01f, 0.5f, 3f, true)]
    [InlineData(0.5f, -0.01f, 3f, true)]
    [InlineData(0.5f, 0.5f, -3f, false)] // behind the camera but projecting inside: the on-screen look
    [InlineData(0f, 1f, 3f, false)]
    public void Off_screen_is_decided_by_the_projection_alone(float x, float y, float z, bool outOfScreen) =>
        Assert.Equal(outOfScreen, TargetIndicator.IsOutOfScreen(new Vector3(x, y, z)));

    [Theory]
    [InlineData(1f, 0f, -180f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, -1f, -270f)]
    [InlineData(1f, 1f, -135f)]
    public void The_pointer_turns_towards_the_rival(float x, float y, float degrees) =>
        Assert.Equal(degrees, TargetIndicator.PointerAngle(new Vector3(x, y, 5f)), 3);

    [Fact]
    public void A_window_narrower_than_both_buffers_puts_the_indicator_in_the_middle()
    {
        var s = TargetIndicator.PlaceOnScreen(new Vector3(2f, 0.5f, 1f), 60f, 720f, Edge);
        Assert.Equal(30f, s.X);
    }
}
