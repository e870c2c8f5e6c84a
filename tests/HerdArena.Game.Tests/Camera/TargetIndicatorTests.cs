/*
 * Runs a started match and checks how each rival's indicator is built, how it switches between its
 * on-screen and off-screen looks, and how it words the distance. StartMatch puts the camera and
 * the user at known places, Place moves one rival and lets two frames pass, and the tests then
 * read the indicator's fields. The label keeps its text between placements, so the order of the
 * Place calls within a test matters. The last test needs no scene and checks the store of distance
 * texts alone.
 */
using System.Numerics;
using HerdArena.Engine.Localization;
using HerdArena.Game.Camera;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.Tests.UI;

namespace HerdArena.Game.Tests.Camera;

public class TargetIndicatorTests
{
    // The camera looks along +Z from 10 units back: a rival at the origin is in the middle of the screen,
    // one far to the right is off screen.
    private static ScreensFixture StartMatch(int rivals = 14)
    {
        var f = ScreensFixture.Start(rivals: rivals);
        f.Scene.FindWithTag("MainCamera")!.Position = new Vector3(0f, 0f, -10f);
        f.User.SceneObject.Position = Vector3.Zero;
        // The start moves the bots to random points, so a test must place its rival after this
        // call.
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
        // From the first child that is not an indicator onwards, none may be one, so the
        // indicators form one unbroken run at the front. With no panel at all, FindIndex gives -1,
        // Skip passes over nothing, and the check fails on the indicators themselves.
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
        // With the user at the origin the distance is 12.9, which is cut to 12, not rounded to 13.
        Place(f, rival, new Vector3(12.9f, 0f, 0f));
        Assert.True(indicator.m_outOfScreen);
        Assert.Equal(indicator.m_targetIconOffScreen, indicator.m_iconImage!.Icon);
        Assert.Equal("icon:fox", indicator.animalIconImage!.Icon);
        Assert.Equal("12m", indicator.distanceText!.Value);
        var turned = HerdArena.Engine.Mathematics.MathX.FromEuler(0f, 0f, -180f);
        // A quaternion and its negative are the same turn, so the absolute dot product is compared
        // with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(turned, indicator.m_icon!.SceneObject.Rotation)), 3);
        Assert.Equal(f.Host.Screen.Width - indicator.m_edgeBuffer, indicator.m_icon.SceneObject.Position.X, 1);

        // The label is written only when the whole number changes.
        indicator.distanceText.Value = "unchanged";
        // 12.1 also cuts to 12, so the text planted above must survive.
        Place(f, rival, new Vector3(12.1f, 0f, 0f));
        Assert.Equal("unchanged", indicator.distanceText.Value);

        Place(f, rival, new Vector3(250.4f, 0f, 0f));
        Assert.Equal("250m", indicator.distanceText.Value);
        // 250 is beyond the texts made in advance, so finding it here shows that the indicator
        // added it to the host's shared store.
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
        // No real distance is -1, so the next time off screen writes the label even at the same 30
        // metres; a remembered 30 would leave it blank.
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
        // This has to come before Get(200), which adds the missing text.
        Assert.True(texts.Contains(0) && texts.Contains(199) && !texts.Contains(200));
        Assert.Equal("200m", texts.Get(200, english));
        Assert.True(texts.Contains(200));
    }
}
