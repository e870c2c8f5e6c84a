using System.Numerics;
using HerdArena.Engine.Localization;
using HerdArena.Game.Camera;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.Tests.UI;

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

public class TargetIndicatorTests
{
    // The camera looks along +Z from 10 units back: a rival at the origin is in the middle of the screen,
    // one far to the right is off screen.
    private static ScreensFixture StartMatch(int rivals = 14)
    {
        var f = ScreensFixture.Start(rivals: rivals);
        f.Scene.FindWithTag("MainCamera")!.Position = new Vector3(0f, 0f, -10f);
        f.User.SceneObject.Position = Vector3.Zero;
        f.PressStart();
        return f;
    }

    private static TargetIndicator Indicator(Player p) => p.GetComponent<TargetIndicator>()!;

    private static void Place(ScreensFixture f, Player rival, Vector3 at)
    {
        rival.SceneObject.Position = at;
        f.Frames(1); // the rival measures its distance on its tick, the indicator follows on the next step
        f.Frames(1);
    }

    [Fact]
    public void Each_rival_builds_its_indicator_under_the_canvas_with_the_pointer_animal_icon_and_distance()
    {
        var f = StartMatch();
        var indicator = Indicator(f.Rivals[0]);
        var icon = indicator.m_icon!.SceneObject;
        var canvas = f.Scene.FindWithTag("Canvas")!;
        Assert.Same(canvas, icon.Parent);
        Assert.Equal(f.Rivals[0].name + ": OTI icon", icon.Name);
        // Indicators come before the panels, so the HUD cards are drawn over an indicator in their corner.
        int firstPanel = canvas.Children.ToList().FindIndex(c => !c.Name.EndsWith(": OTI icon", StringComparison.Ordinal));
        Assert.True(canvas.Children.Skip(firstPanel).All(c => !c.Name.EndsWith(": OTI icon", StringComparison.Ordinal)));
        Assert.Same(icon, indicator.animalIcon!.SceneObject.Parent);
        Assert.Same(icon, indicator.distance!.SceneObject.Parent);
        Assert.Equal("Fonts/OpenSansBold", indicator.distanceText!.Font);
        Assert.Equal(50f, indicator.distanceText.FontSize);
    }

    [Fact]
    public void An_off_screen_rival_gets_the_pointer_its_animal_and_whole_metres()
    {
        var f = StartMatch();
        var rival = f.Rivals[0];
        var indicator = Indicator(rival);
        rival.level = 3;
        Place(f, rival, new Vector3(12.9f, 0f, 0f));
        Assert.True(indicator.m_outOfScreen);
        Assert.Equal(indicator.m_targetIconOffScreen, indicator.m_iconImage!.Icon);
        Assert.Equal("icon:fox", indicator.animalIconImage!.Icon);
        Assert.Equal("12m", indicator.distanceText!.Value);
        var turned = HerdArena.Engine.Mathematics.MathX.FromEuler(0f, 0f, -180f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(turned, indicator.m_icon!.SceneObject.Rotation)), 3);
        Assert.Equal(f.Host.Screen.Width - indicator.m_edgeBuffer, indicator.m_icon.SceneObject.Position.X, 1);

        // The label is written only when the whole number changes.
        indicator.distanceText.Value = "unchanged";
        Place(f, rival, new Vector3(12.1f, 0f, 0f));
        Assert.Equal("unchanged", indicator.distanceText.Value);

        Place(f, rival, new Vector3(250.4f, 0f, 0f));
        Assert.Equal("250m", indicator.distanceText.Value);
        Assert.True(f.Host.Shared<DistanceTexts>().Contains(250));
    }

    [Fact]
    public void Back_on_screen_the_label_blanks_and_leaving_again_rewrites_the_same_distance()
    {
        var f = StartMatch();
        var rival = f.Rivals[0];
        var indicator = Indicator(rival);
        Place(f, rival, new Vector3(30f, 0f, 0f));
        Assert.Equal("30m", indicator.distanceText!.Value);

        Place(f, rival, new Vector3(0f, 0f, 0f));
        Assert.False(indicator.m_outOfScreen);
        Assert.Equal("", indicator.distanceText.Value);
        Assert.Equal(-1, indicator.previousDistance);
        Assert.Equal(Vector3.Zero, indicator.m_icon!.SceneObject.EulerAngles);
        Assert.Equal(indicator.m_targetIconOnScreen, indicator.animalIconImage!.Icon);

        Place(f, rival, new Vector3(30f, 0f, 0f));
        Assert.Equal("30m", indicator.distanceText.Value);
    }

    [Fact]
    public void The_distance_texts_are_shared_and_made_in_advance_up_to_199()
    {
        var texts = new DistanceTexts();
        var english = new Localizer();
        GameLanguages.AddTo(english);
        Assert.Same(texts.Get(12, english), texts.Get(12, english));
        Assert.True(texts.Contains(0) && texts.Contains(199) && !texts.Contains(200));
        Assert.Equal("200m", texts.Get(200, english));
        Assert.True(texts.Contains(200));
    }
}

public class TargetManagerTests
{
    private static bool Shown(Player p) => p.GetComponent<TargetIndicator>()!.m_icon!.SceneObject.ActiveSelf;

    private static (ScreensFixture f, Player[] rivals) AtDistances(params float[] distances) => AtDistances(false, distances);

    // The match start moves every bot to a random point, so the distances are set after it.
    private static (ScreensFixture f, Player[] rivals) AtDistances(bool start, params float[] distances)
    {
        var f = ScreensFixture.Start(rivals: distances.Length);
        if (start)
        {
            f.PressStart();
        }

        f.User.SceneObject.Position = Vector3.Zero;
        for (int i = 0; i < distances.Length; i++)
        {
            f.Rivals[i].SceneObject.Position = new Vector3(0f, 0f, distances[i]);
        }

        return (f, f.Rivals.ToArray());
    }

    [Fact]
    public void No_indicator_shows_on_the_home_screen()
    {
        var (f, rivals) = AtDistances(40, 10, 30, 20, 50);
        f.Frames(3);
        Assert.All(rivals, r => Assert.False(Shown(r)));
    }

    [Fact]
    public void The_three_nearest_living_rivals_are_shown_and_a_killed_one_gives_way()
    {
        var (f, rivals) = AtDistances(true, 40, 10, 30, 20, 50);
        f.Frames(2);
        Assert.Equal([false, true, true, true, false], rivals.Select(Shown));

        rivals[3].SceneObject.SetActive(false); // the rival at 20 is killed
        f.Frames(1);
        Assert.Equal([true, true, true, false, false], rivals.Select(Shown));
        Assert.DoesNotContain(rivals[3], f.Scene.FindWithTag("GameManager")!.GetComponent<TargetManager>()!.otherPlayers);
    }

    [Fact]
    public void After_the_users_death_no_indicator_shows_again_in_that_scene()
    {
        var (f, rivals) = AtDistances(true, 40, 10, 30, 20, 50);
        f.Frames(2);
        f.Game.AttackPlayer(rivals[0], f.User);
        f.Frames(30);
        Assert.All(rivals, r => Assert.False(Shown(r)));
    }

    [Theory]
    [InlineData(1f, 2f, -1)]
    [InlineData(2f, 1f, 1)]
    [InlineData(3f, 3f, 0)]
    public void Rivals_sort_nearer_first(float d1, float d2, int sign)
    {
        var p1 = new HerdArena.Engine.Core.SceneObject("P1").AddComponent<Player>();
        var p2 = new HerdArena.Engine.Core.SceneObject("P2").AddComponent<Player>();
        p1.distanceFromPlayer = d1;
        p2.distanceFromPlayer = d2;
        Assert.Equal(sign, Math.Sign(TargetManager.SortByDistance(p1, p2)));
    }
}
