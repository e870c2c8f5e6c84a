using System.Numerics;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.Services;
using HerdArena.Game.Tests.UI;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.Camera;

public class IndicatorKeepOutTests
{
    // A 1280 x 720 screen (+y up) with indicators kept 60 in from the edges; the map's corner area bottom right.
    private static readonly Vector2 Min = new(60f), Max = new(1220f, 660f);
    private static readonly Rect Map = new(1040f, 24f, 216f, 216f);
    private const float Margin = 45f;

    public static TheoryData<Vector2, Vector2> Cases => new()
    {
        { new Vector2(600f, 60f), new Vector2(600f, 60f) }, // on the bottom edge, clear of the map: stays
        { new Vector2(1220f, 400f), new Vector2(1220f, 400f) }, // on the right edge above the map: stays
        { new Vector2(1100f, 60f), new Vector2(Map.X - Margin, 60f) }, // bottom edge, under the map: slides left along it
        { new Vector2(1220f, 100f), new Vector2(1220f, Map.Y + Map.Height + Margin) }, // right edge, beside the map: slides up
        { new Vector2(1220f, 60f), new Vector2(Map.X - Margin, 60f) }, // the corner: the nearer way out, along the bottom
        { new Vector2(1150f, 660f), new Vector2(1150f, 660f) }, // top edge: far from the map
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_indicator_that_would_land_on_the_map_slides_along_its_edge_to_beside_it(Vector2 placed, Vector2 kept)
    {
        var p = IndicatorKeepOut.Apply(placed, Map, Margin, Min, Max);
        Assert.Equal(kept, p);
        Assert.False(p.X > Map.X - Margin && p.X < Map.X + Map.Width + Margin && p.Y > Map.Y - Margin && p.Y < Map.Y + Map.Height + Margin);
    }

    // A top band of cards as the match shows it: leader rows at the left, a level bar hanging low in the middle.
    private static readonly Rect[] TopBand = [new(20f, 500f, 300f, 200f), new(380f, 556f, 520f, 64f), new(545f, 632f, 190f, 70f), new(1110f, 630f, 150f, 70f)];

    public static TheoryData<string, Vector2, Vector2> BandCases => new()
    {
        { "top edge over the leader rows: in, below them", new Vector2(200f, 660f), new Vector2(200f, 500f - Margin) },
        { "top edge over the bar: in, below it", new Vector2(640f, 660f), new Vector2(640f, 556f - Margin) },
        { "top edge near the bar's end: along, past it", new Vector2(880f, 660f), new Vector2(900f + Margin, 660f) },
        { "top-left corner: down the left edge", new Vector2(60f, 660f), new Vector2(60f, 500f - Margin) },
        { "between two cards: stays", new Vector2(1000f, 660f), new Vector2(1000f, 660f) },
    };

    [Theory]
    [MemberData(nameof(BandCases))]
    public void An_indicator_under_a_band_of_cards_takes_the_shortest_way_clear_of_all_of_them(string name, Vector2 placed, Vector2 kept)
    {
        var p = IndicatorKeepOut.Apply(placed, TopBand, Margin, Min, Max);
        Assert.True(Vector2.Distance(kept, p) < 0.01f, $"{name}: {p}, expected {kept}");
        Assert.All(TopBand, a => Assert.False(p.X > a.X - Margin && p.X < a.X + a.Width + Margin && p.Y > a.Y - Margin && p.Y < a.Y + a.Height + Margin, name));
    }

    [Fact]
    public void A_rival_off_the_bottom_right_corner_is_pointed_at_from_beside_the_map_not_under_it()
    {
        var f = ScreensFixture.Start();
        f.Scene.FindWithTag("MainCamera")!.Position = new Vector3(0f, 0f, -10f);
        f.User.SceneObject.Position = Vector3.Zero;
        f.PressStart();
        var rival = f.Rivals[0];
        var indicator = rival.GetComponent<TargetIndicator>()!;
        var map = f.Scene.FindComponent<FieldMap>()!;
        rival.SceneObject.Position = new Vector3(200f, -120f, 10f);
        f.Frames(2);

        Assert.True(indicator.m_outOfScreen);
        Assert.True(map.TryGetScreenArea(out var area));
        var at = indicator.m_icon!.SceneObject.Position;
        Assert.False(area.Contains(new Vector2(at.X, at.Y)), $"the pointer at {at} lies on the map {area}");
        Assert.Equal(indicator.m_edgeBuffer, at.Y, 1); // still on the bottom edge, pointing the rival's way

        // With the map switched off the corner is the indicator's again.
        GameSettings.Of(f.Host).ShowMap = false;
        f.Frames(2);
        at = indicator.m_icon.SceneObject.Position;
        Assert.Equal((f.Host.Screen.Width - indicator.m_edgeBuffer, indicator.m_edgeBuffer), (at.X, at.Y));
    }
}
