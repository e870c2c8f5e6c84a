using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using HerdArena.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Replay;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;
using HerdArena.Game.UI;
using HerdArena.Window.Platform;
using Raylib_cs;

namespace HerdArena.Window.Replay;

/// <summary>
/// A recording watched in the window: its own host plays the recorded scene (the normal camera on the user's
/// contestant, the interface as it was, the sound through the window's mixer) while the live game stands still.
/// It opens at the match's start ("Go!"): the home screen before it is played through at once, unheard. The bar
/// under the game plays and pauses, sets five speeds, jumps to the user's moments (marks found by a scan running
/// ahead, <see cref="ReplayTimeline"/>) or anywhere on the match's time line, skips to the end and closes; at the
/// end the results stay up and the play button watches it again from "Go!". The replayed interface is drawn inert:
/// its buttons are dimmed, since only the viewer's own controls take clicks. An error the recording runs into (a
/// recorded crash) stops it there with a line saying so.
/// <para>
/// Pacing follows the replayed game's own clock: at 1x a second of match takes a second, however fast the recording
/// window drew; time the match stood still (a pause menu, a minimised window) goes by at once.
/// </para>
/// </summary>
internal sealed class ReplayViewer : IDisposable
{
    // Most frames one drawn frame may play, and the longest it may spend on them (skipping or jumping).
    private const int MaxFramesPerDraw = 600;
    private const double SliceMs = 50;

    // What the scan may take of each drawn frame, more while the watched game stands still.
    private static readonly TimeSpan ScanSlice = TimeSpan.FromMilliseconds(5);
    private static readonly TimeSpan IdleScanSlice = TimeSpan.FromMilliseconds(12);

    private readonly Recording recording;
    private readonly GameView view;
    private readonly DesktopSound sound;
    private readonly PlaybackControls controls;
    private readonly ReplayTimeline timeline;
    private readonly Localizer texts;
    private readonly bool fixedClock;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly string title;
    private ReplayPlayer player;
    private PlaybackControls.Layout layout;
    private (float W, float H) layoutFor = (-1, -1);
    private int speed = 1;
    private bool playing = true;
    private bool skipping;
    private bool seekingGo = true;
    private double? seekTo;
    private double owed;
    private double lastClock;
    private bool wasDown;
    private PlaybackControl pressed;
    private int pressedSpeed;
    private string? stopped;

    private ReplayViewer(Recording recording, GameView view, DesktopSound sound, bool fixedClock, Localizer texts)
    {
        this.recording = recording;
        this.texts = texts;
        this.view = view;
        this.sound = sound;
        this.fixedClock = fixedClock;
        controls = new PlaybackControls(view.Fonts);
        title = Title(recording, texts);
        player = Start();
        timeline = new ReplayTimeline(recording, new PlaybackOptions { Prepare = Prepare });
    }

    /// <summary>Seconds this viewer has been open (a screenshot's moment, when the viewer is what is shown).</summary>
    public double Seconds { get; private set; }

    public bool Closed { get; private set; }

    public ReplayPlayer Player => player;

    /// <summary>Opens a recording; the game's host stays as it is until <see cref="Closed"/>.</summary>
    /// <param name="texts">The live game's languages: the recording plays in the language the player reads, whatever it was made in.</param>
    public static ReplayViewer Open(Recording recording, GameView view, DesktopSound sound, bool fixedClock, Localizer texts) =>
        new(recording, view, sound, fixedClock, texts);

    private bool Seeking => seekingGo || seekTo != null;

    /// <summary>One drawn frame's worth: the controls' input, then as many recorded frames as the speed asks for.</summary>
    public void Update(InputPump pump, bool away, BoundControls controls)
    {
        double now = watch.Elapsed.TotalSeconds;
        double real = fixedClock ? 1.0 / 30.0 : Math.Min(now - lastClock, 0.1);
        lastClock = now;
        Seconds += real;
        HandleInput(pump, controls);
        if (Closed || away)
        {
            return;
        }

        sound.EffectsHeld = skipping || Seeking || PlaybackControls.Speeds[speed] > 2f;
        try
        {
            if (player.Finished || stopped != null)
            {
                // The results stay up and keep moving; the recording has nothing more to say.
                if (stopped == null)
                {
                    player.RunFreeFrame((float)real);
                }
            }
            else if (playing || Seeking)
            {
                Advance(real);
            }
        }
        catch (Exception e)
        {
            stopped = string.Format(CultureInfo.InvariantCulture, "stopped at frame {0}: {1}: {2}", player.Host.Time.FrameCount, e.GetType().Name, e.Message);
            skipping = false;
            seekingGo = false;
            seekTo = null;
        }
        finally
        {
            sound.EffectsHeld = false;
        }

        if (!Seeking && !skipping)
        {
            timeline.Scan(playing && !player.Finished ? ScanSlice : IdleScanSlice);
        }
    }

    public void Draw(bool showPointer)
    {
        var host = player.Host;
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var l = Layout(w, h);
        bool joystick = showPointer && host.Input.Joystick.IsShown && !host.Input.Joystick.IsOverridden && WindowApp.Steerable(host);
        var gm = GameManager.Instance;
        Letterbox.Begin(host.Screen.Width, host.Screen.Height, l.GameArea);
        view.Draw(host, joystick, gm?.screenManager?.infinityLoop?.GetComponent<Text>());
        Letterbox.End();
        string note = stopped != null ? texts.Format(Strings.Replay.Stopped, stopped) : player.Finished && player.Divergence != null ? texts.Format(Strings.Replay.PlayedDifferently, title, player.Divergence) : title;
        controls.Draw(l, timeline, playing && !skipping, player.Finished || stopped != null, Seeking, speed, player.SecondsPlayed, note, Raylib.GetMousePosition(), texts);
    }

    public void Dispose()
    {
        timeline.Dispose();
        player.Host.Shutdown();
    }

    private ReplayPlayer Start()
    {
        var p = ReplayPlayer.Start(recording, MatchReplays.Config(), new PlaybackOptions { Sound = sound, Prepare = Prepare, KeepsStepPlacements = true });
        seekingGo = true;
        seekTo = null;
        return p;
    }

    // The replayed interface is there to be seen, not used, in the player's language.
    private void Prepare(GameHost playback)
    {
        view.Measure(playback);
        Localizer.Of(playback).Use(texts.Language.Code);
        UiSystem.Of(playback).DrawInert = true;
    }

    private PlaybackControls.Layout Layout(float w, float h)
    {
        if (w != layoutFor.W || h != layoutFor.H)
        {
            layoutFor = (w, h);
            layout = new PlaybackControls.Layout(w, h, player.Host.Screen.Width, player.Host.Screen.Height);
        }

        return layout;
    }

    private void Advance(double real)
    {
        long started = Stopwatch.GetTimestamp();
        var time = player.Host.Time;
        bool fast = skipping || Seeking;
        if (!fast)
        {
            owed = Math.Min(owed + real * PlaybackControls.Speeds[speed], 1.0);
        }

        for (int i = 0; i < MaxFramesPerDraw && !player.Finished && (fast || owed > 0); i++)
        {
            double before = time.Now;
            player.Step();
            owed -= time.Now - before;
            if (seekingGo && GameManager.Instance is { gameStarted: true })
            {
                // "Go!": the watching starts here.
                timeline.SawGo(player.SecondsPlayed);
                seekingGo = false;
                owed = 0;
                fast = skipping || Seeking;
                if (!fast)
                {
                    break;
                }
            }

            if (seekTo is { } target && player.SecondsPlayed >= target - 1e-6)
            {
                seekTo = null;
                owed = 0;
                fast = skipping || Seeking;
                if (!fast)
                {
                    break;
                }
            }

            if (fast && Stopwatch.GetElapsedTime(started).TotalMilliseconds >= SliceMs)
            {
                break;
            }
        }

        if (player.Finished)
        {
            skipping = false;
            seekingGo = false;
            seekTo = null;
            owed = 0;
        }
    }

    /// <summary>Jumps to a second into the recording: on from here, or from the start again when it lies behind.</summary>
    private void JumpTo(double second)
    {
        if (stopped != null && !player.Finished)
        {
            return;
        }

        if (second < player.SecondsPlayed - 1e-6 || player.Finished || stopped != null)
        {
            Restart();
        }

        seekTo = second;
        skipping = false;
        owed = 0;
    }

    private void Restart()
    {
        player.Host.Shutdown();
        try
        {
            player = Start();
            stopped = null;
        }
        catch (Exception e)
        {
            stopped = "cannot start again: " + e.Message;
        }

        owed = 0;
    }

    private void HandleInput(InputPump pump, BoundControls controls)
    {
        if (pump.WasPressed(KeyboardKey.Escape) || pump.GamepadStartPressed)
        {
            Closed = true;
        }

        if (controls.Pressed(ControlAction.ReplayPlay, pump))
        {
            Act(PlaybackControl.PlayPause, 0, 0f);
        }

        if (controls.Pressed(ControlAction.ReplayEnd, pump))
        {
            Act(PlaybackControl.SkipToEnd, 0, 0f);
        }

        if (controls.Pressed(ControlAction.ReplayNext, pump))
        {
            Act(PlaybackControl.NextMark, 0, 0f);
        }

        if (controls.Pressed(ControlAction.ReplayPrevious, pump))
        {
            Act(PlaybackControl.PreviousMark, 0, 0f);
        }

        for (int i = 0; i < PlaybackControls.Speeds.Length; i++)
        {
            if (pump.WasPressed(KeyboardKey.One + i) || pump.WasPressed(KeyboardKey.Kp1 + i))
            {
                Act(PlaybackControl.Speed, i, 0f);
            }
        }

        var mouse = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
        var l = Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (pump.TapSince(down) is { } tap)
        {
            var (control, s, along) = l.HitTest(tap);
            Act(control, s, along);
        }
        else if (down && !wasDown)
        {
            (pressed, pressedSpeed, _) = l.HitTest(mouse);
        }
        else if (!down && wasDown)
        {
            var (control, s, along) = l.HitTest(mouse);
            if (control == pressed && s == pressedSpeed)
            {
                Act(control, s, along);
            }

            pressed = PlaybackControl.None;
        }

        wasDown = down;
        pump.Clear();
    }

    private void Act(PlaybackControl control, int speedIndex, float along)
    {
        double at = seekTo ?? player.SecondsPlayed;
        switch (control)
        {
            case PlaybackControl.PlayPause when player.Finished || stopped != null:
                // Watch again, from "Go!".
                Restart();
                playing = true;
                break;
            case PlaybackControl.PlayPause:
                playing = !playing || skipping;
                skipping = false;
                break;
            case PlaybackControl.Speed:
                speed = speedIndex;
                break;
            case PlaybackControl.SkipToEnd when !player.Finished && stopped == null:
                skipping = true;
                playing = true;
                break;
            case PlaybackControl.NextMark when !seekingGo && timeline.NextMark(at) is { } next:
                JumpTo(next);
                break;
            case PlaybackControl.PreviousMark when !seekingGo:
                JumpTo(timeline.PreviousMark(at));
                break;
            case PlaybackControl.Track when !seekingGo:
                JumpTo(timeline.At(along));
                break;
            case PlaybackControl.Close:
                Closed = true;
                break;
        }
    }

    private static string Title(Recording r, Localizer texts)
    {
        string when = ReplayRow.Date(r.RecordedAt, texts);
        if (r.Summary is { } s)
        {
            string title = texts.Format(Strings.Replay.Summary, when, ReplayRow.Ordinal(s.Place), s.Contestants, s.Score);
            return MatchModes.Named(s.Rules) is { } rules ? texts.Format(Strings.Replay.WithRules, title, rules) : title;
        }

        return r.Failure is { } f ? texts.Format(Strings.Replay.Failure, when, f.Frame, f.Message) : when;
    }
}
