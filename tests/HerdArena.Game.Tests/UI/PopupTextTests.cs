/*
 * Plays PopupText in a small scene and checks its text, position, size and visibility as frames
 * pass. Start builds the pop-up with a child label, and the tests then call Play and step the host
 * with Frames. An ordinary pop-up restarts when another arrives; a priority one replaces it, is
 * larger, lasts longer and drops ordinary ones meanwhile. The frame counts fit a step of about a
 * thirtieth of a second.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

public class PopupTextTests
{
    /// <summary>
    /// Where the scene places the pop-up, and so where its rise from zero must end.
    /// </summary>
    private static readonly Vector3 LaidOut = new(0f, 60f, 0f);

    private static (GameHost host, PopupText popup, Text label) Start()
    {
        PopupText popup = null!;
        Text label = null!;
        var host = TestHost.With().Build();
        host.RegisterScene("T", scene =>
        {
            var o = scene.CreateObject("Popup");
            o.LocalPosition = LaidOut;
            var rect = o.AddComponent<RectTransform>();
            label = scene.CreateObject("Label", o).AddComponent<Text>();
            label.Color = Color.White;
            popup = o.AddComponent<PopupText>();
            // Only rect is assigned here. The tests later read popup.text, which the component has
            // to fill in itself.
            popup.rect = rect;
        });
        host.LoadSceneNow("T");
        host.RunFrame();
        popup.SetColor(new Color(1f, 0f, 0f));
        return (host, popup, label);
    }

    private static void Frames(GameHost host, int n)
    {
        for (int i = 0; i < n; i++)
        {
            host.RunFrame();
        }
    }

    [Fact]
    public void An_ordinary_pop_up_rises_holds_and_fades_in_one_second()
    {
        var (host, popup, label) = Start();
        popup.Play(1, false);
        Assert.Equal("+1", label.Value);
        Assert.Equal(Vector3.Zero, popup.rect!.SceneObject.LocalPosition);
        // Nine frames are about 0.3 s, enough for the rise to be over. The 24 that follow make 33,
        // just past the full second.
        Frames(host, 9);
        Assert.Equal(LaidOut, popup.rect.SceneObject.LocalPosition);
        Assert.True(label.Enabled);
        Frames(host, 24);
        Assert.False(label.Enabled);
        Assert.False(popup.playingPriority);
    }

    [Fact]
    public void A_new_plus_one_restarts_an_ordinary_pop_up_from_the_contestant()
    {
        var (host, popup, _) = Start();
        popup.Play(1, false);
        Frames(host, 12);
        popup.Play(1, false);
        Assert.Equal(Vector3.Zero, popup.rect!.SceneObject.LocalPosition);
        // 12 and 20 frames make 32, just over one second since the first Play, while the restarted
        // pop-up has had only 20.
        Frames(host, 20);
        Assert.True(popup.text!.Enabled); // the first would have ended by now
    }

    [Fact]
    public void A_plus_one_during_a_plus_ten_is_dropped_and_the_size_comes_back_afterwards()
    {
        var (host, popup, label) = Start();
        // The size is noted before Play enlarges it, so the end can be compared with what the
        // scene gave.
        var scale = popup.rect!.SceneObject.LocalScale;
        popup.Play(10, true);
        Assert.Equal(scale * 1.5f, popup.rect.SceneObject.LocalScale);
        Frames(host, 15);
        popup.Play(1, false);
        Assert.Equal("+10", label.Value);
        // A restart would have put the pop-up back at zero, so any other position shows that the
        // dropped +1 left the running one alone.
        Assert.NotEqual(Vector3.Zero, popup.rect.SceneObject.LocalPosition);
        Frames(host, 80); // 3 s in all
        Assert.False(label.Enabled);
        Assert.False(popup.playingPriority);
        Assert.Equal(scale, popup.rect.SceneObject.LocalScale);
    }

    [Fact]
    public void A_plus_ten_cuts_a_plus_one_short_and_plays_from_the_start()
    {
        var (host, popup, label) = Start();
        popup.Play(1, false);
        Frames(host, 10);
        popup.Play(10, true);
        Assert.Equal("+10", label.Value);
        Assert.Equal(Vector3.Zero, popup.rect!.SceneObject.LocalPosition);
        Assert.True(popup.playingPriority);
        // 60 frames are about 2 s, when an ordinary pop-up would be long gone, so a visible label
        // shows the priority timing.
        Frames(host, 60); // a priority pop-up holds for 2.25 s
        Assert.True(label.Enabled);
    }

    [Fact]
    public void A_contestant_hidden_during_a_plus_ten_comes_back_at_its_normal_size()
    {
        var (host, popup, _) = Start();
        var scale = popup.rect!.SceneObject.LocalScale;
        popup.Play(10, true);
        // No frame runs between hiding and showing, so switching the object off and on must itself
        // restore the size and clear the flag. A flag left set would make the +1 below be dropped.
        popup.SceneObject.SetActive(false);
        popup.SceneObject.SetActive(true);
        Assert.Equal(scale, popup.rect.SceneObject.LocalScale);
        Assert.False(popup.playingPriority);
        popup.Play(1, false);
        Assert.Equal("+1", popup.text!.Value);
    }
}
