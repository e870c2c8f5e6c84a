/*
 * Checks the visual parts around a contestant on small hand-built stages instead of a whole game
 * world: the count label, the ground circles, the trailing body and the animal kinds. A stage's
 * build callback creates the objects and has finished when the constructor returns, so tests can
 * use them straight away. Some tests then run single ticks to see what an update does, while
 * others run none, because the effect must already be there after building or after a direct call.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.Tests.Camera;

namespace HerdArena.Game.Tests.Presentation;

public class PresentationTests
{
    /// <summary>A contestant with a count label, its match controller and player kept quiet (no first ticks of their own).</summary>
    private sealed class LabelRig
    {
        public LabelRig(bool labelActive)
        {
            // The callback fills the properties below while the stage is being built, which is why
            // they start as null! and can be read once the constructor is done.
            Stage = new Stage(s =>
            {
                var gmObj = s.CreateObject("GameManager");
                gmObj.Tag = "GameManager";
                Manager = gmObj.AddComponent<GameManager>(g => g.Enabled = false);
                var contestant = s.CreateObject("Contestant");
                contestant.Position = new Vector3(4, 0, 2);
                Player = contestant.AddComponent<Player>(p => p.Enabled = false);
                var label = s.CreateObject("Label", contestant);
                label.LocalPosition = new Vector3(0, 2, 0);
                // Set before the components are added, so with false they are added to an object
                // that is already inactive.
                label.SetActive(labelActive);
                label.AddComponent<RectTransform>();
                label.AddComponent<Canvas>(c => c.WorldSpace = true);
                var text = s.CreateObject("Count", label);
                text.AddComponent<RectTransform>();
                var t = text.AddComponent<Text>();
                Canvas = label.AddComponent<PlayerCanvas>(pc => pc.followerCountText = t);
                Label = label;
                Text = t;
            });
        }

        public Stage Stage { get; }

        public GameManager Manager { get; private set; } = null!;

        public Player Player { get; private set; } = null!;

        public PlayerCanvas Canvas { get; private set; } = null!;

        public SceneObject Label { get; private set; } = null!;

        public Text Text { get; private set; } = null!;
    }

    [Fact]
    public void The_label_shows_progress_over_maximum_and_follows_changes()
    {
        var rig = new LabelRig(labelActive: true);
        rig.Player.followersToLevel = 20;
        rig.Stage.Run(1);
        Assert.Equal("0/20", rig.Text.Value);
        // Changed between two ticks with no notification, so the label has to read the player's
        // limit again on each tick to show 9.
        rig.Player.followersToLevel = 9;
        rig.Stage.Run(1);
        Assert.Equal("0/9", rig.Text.Value);
    }

    [Fact]
    public void Level_ups_raise_the_label_even_before_its_first_tick_and_all_labels_share_the_scale()
    {
        var rig = new LabelRig(labelActive: false);
        var start = rig.Label.Position;
        rig.Canvas.Grow(); // the label is still inactive: it finds what it needs itself
        rig.Canvas.Grow();
        Assert.True(rig.Canvas.initialized);
        // The two calls together add 0.3: the label starts at height 2 and ends at 2.3.
        Assert.Equal(start.Y + 0.3f, rig.Label.Position.Y, 4);
        rig.Label.SetActive(true);
        rig.Manager.playerCanvasScale = 0.0012f;
        rig.Stage.Run(1);
        Assert.Equal(new Vector3(0.0012f), rig.Label.LocalScale);
        // The first tick comes after the growth and must keep it. Setting the label up a second
        // time could put it back to 2 or raise it again.
        Assert.Equal(start.Y + 0.3f, rig.Label.Position.Y, 4);
    }

    [Fact]
    public void Circles_shrink_to_two_thirds_and_shadows_keep_their_colour()
    {
        SpriteRenderer circle = null!, shadow = null!;
        Player player = null!;
        var stage = new Stage(s =>
        {
            var o = s.CreateObject("Contestant");
            player = o.AddComponent<Player>(p => p.Enabled = false);
            var c = s.CreateObject("Circle", o);
            c.LocalScale = new Vector3(1.5f);
            circle = c.AddComponent<SpriteRenderer>();
            var sh = s.CreateObject("Shadow", o);
            sh.Tag = "Shadow";
            // Scales of 3 and 1.5 become 2 and 1, both times two thirds. The shadow is inactive,
            // so this also proves that inactive circles are found and resized, although their
            // colour is left alone.
            sh.LocalScale = new Vector3(3f);
            sh.SetActive(false);
            shadow = sh.AddComponent<SpriteRenderer>(r => r.Color = new Color(0, 0, 0, 0.4f));
        });
        var red = new Color(1, 0.2f, 0.2f);
        player.SetColor(red);
        Assert.Equal(red, circle.Color);
        Assert.Equal(new Color(0, 0, 0, 0.4f), shadow.Color);
        Assert.Equal(1f, circle.SceneObject.LocalScale.X, 4);
        Assert.Equal(2f, shadow.SceneObject.LocalScale.X, 4);
        Assert.True(player.isReady);
        _ = stage;
    }

    [Fact]
    public void The_count_reads_on_the_bubble_of_every_contestant_colour()
    {
        // Relative luminance: each sRGB channel is made linear, then weighted by how bright the
        // eye finds it. Adding 0.05 to both sides gives the usual contrast ratio, where white on
        // black is 1.05 / 0.05 = 21.
        static float Luminance(Color c)
        {
            static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
        }

        var rig = new LabelRig(labelActive: true);
        // The rig does not make this link itself. The text colour is read right after SetColor
        // with no tick between, so the player must be able to reach its label.
        rig.Player.playerCanvas = rig.Canvas;
        foreach (var colour in HerdArena.Game.SceneData.Palette.StandardColors.Concat(HerdArena.Game.SceneData.Palette.ColourBlindSafeColors))
        {
            rig.Player.SetColor(colour);
            float a = Luminance(colour) + 0.05f, b = Luminance(rig.Text.Color) + 0.05f;
            // 3:1 is the least contrast that bold text of this size needs to be read at a glance.
            Assert.True(MathF.Max(a, b) / MathF.Min(a, b) >= 3f, $"the count in {rig.Text.Color} is hard to read on {colour}");
        }
    }

    [Fact]
    public void The_trailing_visual_detaches_and_covers_a_thirtieth_of_the_gap_each_tick()
    {
        SceneObject visual = null!, body = null!;
        var stage = new Stage(s =>
        {
            body = s.CreateObject("Contestant");
            body.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            visual = s.CreateObject("Visual", body);
            visual.LocalPosition = new Vector3(0, 1, 0);
            visual.AddComponent<PlayerMesh>();
        });
        stage.Run(1);
        Assert.Null(visual.Parent);
        // Detached at its world place, then eased a thirtieth of the way down to the body in the same tick.
        Assert.Equal(1f - 1f / 30f, visual.Position.Y, 4);
        body.Position = new Vector3(30, 0, 0);
        // Read after the body has moved: a visual that was still a child would have been carried
        // along and the gap would be gone. With a gap of 30 along x, one tick covers 1.
        var before = visual.Position;
        stage.Run(1);
        var expected = before + (body.Position - before) / 30f;
        Assert.True(Vector3.Distance(expected, visual.Position) < 1e-4f, $"{visual.Position} is not {expected}");
        Assert.Null(visual.Parent);
    }

    [Fact]
    public void Every_kind_is_inactive_after_creation_and_its_follow_points_are_gone()
    {
        var kinds = new List<SceneObject>();
        var holders = new List<SceneObject>();
        var stage = new Stage(s =>
        {
            var contestant = s.CreateObject("Contestant");
            var holder = s.CreateObject("Kinds", contestant);
            // Added before any kind exists, so it cannot rely on finding its children at the
            // moment it is added.
            holder.AddComponent<PlayerAnimalsManager>();
            for (int k = 0; k < 12; k++)
            {
                var kind = s.CreateObject("Kind " + k, holder);
                var points = s.CreateObject("FollowPoints", kind);
                s.CreateObject("Point", points);
                kind.AddComponent<PlayerAnimal>(a => a.followPointsHolder = points);
                kinds.Add(kind);
                holders.Add(points);
            }
        });
        // No tick has been run, so hiding the kinds and destroying their follow points must both
        // happen while the stage is built. The point holder is each kind's one child, hence a
        // child count of zero.
        Assert.All(kinds, k => Assert.False(k.ActiveSelf));
        Assert.All(holders, h => Assert.True(h.IsDestroyed));
        Assert.All(kinds, k => Assert.Equal(0, k.ChildCount));
        _ = stage;
    }
}
