using System.Numerics;
using HerdArena.Engine.Navigation;
using HerdArena.Engine.UI;
using HerdArena.Game;
using HerdArena.Game.Camera;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Presentation.Icons;
using HerdArena.Testing;
using EngineCamera = HerdArena.Engine.Rendering.Camera;

namespace HerdArena.Tests.Window;

/// <summary>The off-screen pointer as drawn: the game's turn applied to the window's pointer graphic.</summary>
public class IndicatorPointerTests
{
    /// <summary>The covered point of the pointer graphic farthest from its centre, in its square [-1, 1]² (+y up).</summary>
    private static Vector2 TipOfGraphic()
    {
        var tip = Vector2.Zero;
        const int n = 200;
        for (int iy = 0; iy <= n; iy++)
        {
            for (int ix = 0; ix <= n; ix++)
            {
                var p = new Vector2(ix * 2f / n - 1f, iy * 2f / n - 1f);
                if (IconShapes.Inside("ui:pointer", p.X, p.Y) && p.LengthSquared() > tip.LengthSquared())
                {
                    tip = p;
                }
            }
        }

        return tip;
    }

    [Fact]
    public void The_pointer_graphic_narrows_to_one_tip()
    {
        var tip = TipOfGraphic();
        var axis = Vector2.Normalize(tip);
        // Nothing else of the graphic reaches nearly as far: the tip is unambiguous wherever the pointer turns.
        const int n = 200;
        for (int iy = 0; iy <= n; iy++)
        {
            for (int ix = 0; ix <= n; ix++)
            {
                var p = new Vector2(ix * 2f / n - 1f, iy * 2f / n - 1f);
                if (IconShapes.Inside("ui:pointer", p.X, p.Y) && p.Length() > 0.85f * tip.Length())
                {
                    Assert.True(Vector2.Dot(Vector2.Normalize(p), axis) > MathF.Cos(MathF.PI / 6f), $"the graphic reaches out at {p} as well as at its tip {tip}");
                }
            }
        }
    }

    // Ground points around the user, by the camera's right and its forward along the ground: each lies beyond
    // one edge or corner of the screen, in front of the camera.
    [Theory]
    [InlineData(25f, 0f)]
    [InlineData(0f, 30f)]
    [InlineData(-25f, 0f)]
    [InlineData(0f, -4.6f)]
    [InlineData(25f, 25f)]
    [InlineData(-20f, 30f)]
    [InlineData(-6f, -4.4f)]
    [InlineData(6f, -4.4f)]
    public void An_off_screen_rival_is_pointed_at_by_the_drawn_tip(float right, float ahead)
    {
        var host = TestHost.With().Seed(5).Build();
        HerdArenaGame.Start(host);
        host.RunFrame();
        var gm = GameManager.Instance!;
        gm.SetOnHomeScreen(false);
        gm.StartGame();
        host.RunFrame();

        var user = gm.player!;
        user.moveSpeed = 0f;
        var camera = EngineCamera.Main(host.ActiveScene!)!;
        var flatForward = Vector3.Normalize(camera.SceneObject.Forward with { Y = 0f });
        var flatRight = Vector3.Normalize(camera.SceneObject.Right with { Y = 0f });
        var rival = gm.allPlayers.First(p => !p.isPlayer);
        foreach (var p in gm.allPlayers.Where(p => !p.isPlayer))
        {
            // Everyone stands still; the other rivals wait far behind, so this rival is among the nearest three.
            p.GetComponent<AIController>()!.Enabled = false;
            p.GetComponent<NavAgent>()!.Enabled = false;
            p.moveSpeed = 0f;
            p.SceneObject.Position = p == rival
                ? user.SceneObject.Position + flatRight * right + flatForward * ahead
                : user.SceneObject.Position - flatForward * 45f;
        }

        for (int i = 0; i < 3; i++)
        {
            host.RunFrame();
        }

        var indicator = rival.GetComponent<TargetIndicator>()!;
        Assert.True(indicator.m_outOfScreen);
        var drawn = UiSystem.Of(host).BuildDrawList().Single(d => d.Image == indicator.m_iconImage && !d.IsShadow);
        Assert.Equal("ui:pointer", drawn.Image!.Icon);

        // Where the graphic's tip lands in window pixels (+y down), seen from the pointer's centre.
        var c = drawn.Corners;
        var centre = Flat(c.BottomLeft + c.TopRight) * 0.5f;
        var tip = TipOfGraphic();
        var tipOnScreen = centre + tip.X * Flat(c.BottomRight - c.BottomLeft) * 0.5f + tip.Y * Flat(c.TopLeft - c.BottomLeft) * 0.5f;
        var pointing = Vector2.Normalize(tipOnScreen - centre);

        // Where the rival is on screen, seen from the screen's centre.
        var s = camera.WorldToScreenPoint(rival.SceneObject.Position);
        Assert.True(s.Z > 0f);
        var towards = Vector2.Normalize(new Vector2(s.X - host.Screen.Width / 2f, host.Screen.Height / 2f - s.Y));
        float off = MathF.Acos(Math.Clamp(Vector2.Dot(pointing, towards), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(off < 4f, $"the tip points {off:0} degrees away from the rival");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
