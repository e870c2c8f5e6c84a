using System.Numerics;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Camera;

/// <summary>What a player reads over the play (count labels, target marks, pointers) never prints over itself.</summary>
public class LabelSpacingTests
{
    // Each label: x, y, width, height, priority (0 the user's own, then distance), and 1 for a card of the interface
    // (a banner, the clock) that is always shown; the ones expected shown.
    public static TheoryData<string, float[][], bool[]> Cases => new()
    {
        { "apart: all shown", [[0, 0, 50, 20, 0], [60, 0, 50, 20, 3], [0, 30, 50, 20, 5]], [true, true, true] },
        { "the nearer rival keeps its label", [[0, 0, 50, 20, 0], [200, 0, 50, 20, 9], [220, 5, 50, 20, 4]], [true, false, true] },
        { "the user's own always wins", [[0, 0, 50, 20, 0], [10, 10, 50, 20, 1]], [true, false] },
        { "hidden ones do not hide others", [[0, 0, 50, 20, 0], [40, 0, 50, 20, 2], [80, 0, 50, 20, 3]], [true, false, true] },
        { "touching counts, within the gap", [[0, 0, 50, 20, 0], [51, 0, 50, 20, 2]], [true, false] },
        { "off screen has no box", [[0, 0, 50, 20, 0], [0, 0, 0, 0, 1]], [true, false] },
        { "a banner hides the rival's label under it", [[0, 0, 50, 20, 0], [100, 100, 300, 72, 0.5f, 1], [150, 120, 50, 20, 2], [150, 40, 50, 20, 3]], [true, true, false, true] },
        { "a card shows even over the user's own", [[0, 0, 50, 20, 0], [30, 10, 300, 72, 0.5f, 1]], [true, true] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Labels_are_placed_nearest_first_and_one_that_meets_a_shown_one_is_hidden(string name, float[][] labels, bool[] shown)
    {
        _ = name;
        var boxes = labels.Select((l, i) => new LabelBox(new Rect(l[0], l[1], l[2], l[3]), l[4], i, Fixed: l.Length > 5 && l[5] == 1f)).Reverse().ToArray();
        LabelLayout.Resolve(boxes);
        Assert.Equal(shown, boxes.OrderBy(b => b.Id).Select(b => b.Shown));
        // Apart, but for the user's own label, which is placed before the cards and always shown.
        AssertApart(boxes.Where(b => b.Priority != 0f).ToList());
    }

    [Fact]
    public void In_a_crowd_on_the_field_no_two_shown_labels_marks_or_pop_ups_overlap_and_the_users_own_show()
    {
        var w = GameWorld.Start();
        w.PressStart();
        w.Seconds(1f);
        // The user with every rival bunched around it: their labels and marks meet over the middle.
        GameWorld.Park(w.User, new Vector3(0f, 0f, 0f));
        int i = 0;
        foreach (var bot in w.Bots)
        {
            float a = i * 0.9f, r = 1.2f + 0.35f * i++;
            GameWorld.Park(bot, new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r));
        }

        // Every contestant has just collected: their "+1" pop-ups rise over the crowd too.
        foreach (var p in w.Bots.Prepend(w.User))
        {
            p.popupScore!.Play(1, hasPriority: false);
        }

        w.Frames(2);
        var spacing = w.Host.ActiveScene!.FindWithTag("Canvas")!.GetComponent<LabelSpacing>()!;
        var decided = spacing.Decided.ToArray();
        Assert.True(decided.Length > 5, "the labels of the crowd are there");
        Assert.True(decided[0].Priority == 0f && decided[0].Shown, "the user's own label shows");
        Assert.Contains(decided, b => !b.Shown);
        AssertApart(decided);

        // And the window draws it so: a hidden label is faded out all the way, the user's is not.
        float Alpha(HerdArena.Game.Players.Player p) => p.playerCanvas!.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        Assert.Equal(1f, Alpha(w.User));
        Assert.Contains(w.Bots, b => Alpha(b) == 0f);
        float PopupAlpha(HerdArena.Game.Players.Player p) => p.popupScore!.GetComponent<CanvasGroup>()!.Alpha;
        Assert.Equal(1f, PopupAlpha(w.User));
        Assert.Contains(w.Bots, b => PopupAlpha(b) == 0f);
    }

    [Fact]
    public void The_score_pop_up_never_passes_over_the_users_own_count_label()
    {
        var w = GameWorld.Start();
        w.PressStart();
        w.Seconds(1f);
        var user = w.User;
        var cam = HerdArena.Engine.Rendering.Camera.Main(w.Host.ActiveScene!)!;
        user.popupScore!.Play(1, hasPriority: false);
        // Through its rise and hold, frame by frame.
        for (int frame = 0; frame < 16; frame++)
        {
            var label = ScreenBox(cam, user.playerCanvas!.rect!);
            var popup = ScreenBox(cam, user.popupScore.rect!);
            Assert.True(popup.Y >= label.Y + label.Height, $"frame {frame}: the pop-up {popup} meets the label {label}");
            w.Frames(1);
        }
    }

    /// <summary>A world label's upright bounds on screen (+y up), turned to face the camera as the window draws it.</summary>
    private static Rect ScreenBox(HerdArena.Engine.Rendering.Camera cam, RectTransform rect)
    {
        var scale = rect.SceneObject.LossyScale;
        var right = cam.SceneObject.Right * (rect.Width * 0.5f * MathF.Abs(scale.X));
        var up = cam.SceneObject.Up * (rect.Height * 0.5f * MathF.Abs(scale.Y));
        var corners = new[] { -right - up, right - up, -right + up, right + up }.Select(c => cam.WorldToViewportPoint(rect.SceneObject.Position + c)).ToArray();
        float minX = corners.Min(v => v.X), maxX = corners.Max(v => v.X), minY = corners.Min(v => v.Y), maxY = corners.Max(v => v.Y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static void AssertApart(IReadOnlyList<LabelBox> boxes)
    {
        var shown = boxes.Where(b => b.Shown).ToList();
        for (int a = 0; a < shown.Count; a++)
        {
            for (int b = a + 1; b < shown.Count; b++)
            {
                Assert.False(LabelLayout.Overlap(shown[a].Box, shown[b].Box), $"{shown[a]} overlaps {shown[b]}");
            }
        }
    }
}
