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
using HerdArena.Game.UI;
using HerdArena.Presentation.Audio;
using HerdArena.Window.Platform;
using HerdArena.Window.Ui;
using Raylib_cs;

namespace HerdArena.Window.Replay;

/// <summary>
/// A recording watched in the window: its own host plays the recorded scene (the normal camera on the user's
/// contestant, the interface as it was, the sound through the window's mixer) while the live game stands still.
/// Play and pause, five speeds, skip to the end, and close; at the end the results stay up and the play button
/// watches it again. An error the recording runs into (a recorded crash) stops it there with a line saying so.
/// <para>
/// Pacing follows the replayed game's own clock: at 1x a second of match takes a second, however fast the recording
/// window drew; time the match stood still (a pause menu, a minimised window) goes by at once.
/// </para>
/// </summary>
internal sealed class ReplayViewer : IDisposable
{
    // Most frames one drawn frame may play, and the longest it may spend on them (skipping to the end).
    private const int MaxFramesPerDraw = 600;
    private const double SliceMs = 50;

    private readonly Recording recording;
    private readonly GameView view;
    private readonly DesktopSound sound;
    private readonly PlaybackControls controls;
    private readonly bool fixedClock;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly string title;
    private readonly Localizer texts;
    private ReplayPlayer player;
    private PlaybackControls.Layout layout;
    private Rectangle layoutArea = new(-1, -1, -1, -1);
    private int speed = 1;
    private bool playing = true;
    private bool skipping;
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
    }

    /// <summary>Seconds this viewer has been open (a screenshot's moment, when the viewer is what is shown).</summary>
    public double Seconds { get; private set; }

    public bool Closed { get; private set; }

    public ReplayPlayer Player => player;

    /// <summary>Opens a recording; the game's host stays as it is until <see cref="Closed"/>.</summary>
    /// <param name="texts">The live game's languages: the recording plays in the language the player reads, whatever it was made in.</param>
    public static ReplayViewer Open(Recording recording, GameView view, DesktopSound sound, bool fixedClock, Localizer texts) =>
        new(recording, view, sound, fixedClock, texts);

    /// <summary>One drawn frame's worth: the controls' input, then as many recorded frames as the speed asks for.</summary>
    public void Update(InputPump pump, bool away)
    {
        double now = watch.Elapsed.TotalSeconds;
        double real = fixedClock ? 1.0 / 30.0 : Math.Min(now - lastClock, 0.1);
        lastClock = now;
        Seconds += real;
        HandleInput(pump);
        if (Closed || away)
        {
            return;
        }

        sound.EffectsHeld = skipping || PlaybackControls.Speeds[speed] > 2f;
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
            else if (playing)
            {
                Advance(real);
            }
        }
        catch (Exception e)
        {
            stopped = string.Format(CultureInfo.InvariantCulture, "stopped at frame {0}: {1}: {2}", player.Host.Time.FrameCount, e.GetType().Name, e.Message);
            skipping = false;
        }
        finally
        {
            sound.EffectsHeld = false;
        }
    }

    public void Draw(bool showPointer)
    {
        var host = player.Host;
        bool joystick = showPointer && host.Input.Joystick.IsShown && !host.Input.Joystick.IsOverridden && WindowApp.Steerable(host);
        var gm = GameManager.Instance;
        var area = Letterbox.Begin(host.Screen.Width, host.Screen.Height);
        view.Draw(host, joystick, gm?.screenManager?.infinityLoop?.GetComponent<Text>());
        Letterbox.End(host.Screen.Width, host.Screen.Height);
        float total = (float)Math.Max(recording.Seconds, 0.001);
        float progress = player.Finished ? 1f : (float)(player.SecondsPlayed / total);
        string note = stopped != null ? texts.Format(Strings.Replay.Stopped, stopped) : player.Finished && player.Divergence != null ? texts.Format(Strings.Replay.PlayedDifferently, title, player.Divergence) : title;
        bool results = stopped == null && gm is { gameOver: true };
        controls.Draw(Layout(area, results), playing && !skipping, player.Finished || stopped != null, speed, progress, Math.Min(player.SecondsPlayed, total), total, note, Raylib.GetMousePosition(), texts);
    }

    public void Dispose() => player.Host.Shutdown();

    private ReplayPlayer Start() => ReplayPlayer.Start(recording, MatchReplays.Config(), new PlaybackOptions { Sound = sound, Prepare = Prepare });

    private void Prepare(GameHost playback)
    {
        view.Measure(playback);
        Localizer.Of(playback).Use(texts.Language.Code);
    }

    private PlaybackControls.Layout Layout(in Rectangle area, bool results)
    {
        if (area.X != layoutArea.X || area.Y != layoutArea.Y || area.Width != layoutArea.Width || area.Height != layoutArea.Height || results != layout.Compact)
        {
            layoutArea = area;
            layout = new PlaybackControls.Layout(area, results);
        }

        return layout;
    }

    private void Advance(double real)
    {
        long started = Stopwatch.GetTimestamp();
        var time = player.Host.Time;
        if (!skipping)
        {
            owed = Math.Min(owed + real * PlaybackControls.Speeds[speed], 1.0);
        }

        for (int i = 0; i < MaxFramesPerDraw && !player.Finished && (skipping || owed > 0); i++)
        {
            double before = time.Now;
            player.Step();
            owed -= time.Now - before;
            if (skipping && Stopwatch.GetElapsedTime(started).TotalMilliseconds >= SliceMs)
            {
                break;
            }
        }

        if (player.Finished)
        {
            skipping = false;
            owed = 0;
        }
    }

    private void HandleInput(InputPump pump)
    {
        if (pump.WasPressed(KeyboardKey.Escape) || pump.GamepadStartPressed)
        {
            Closed = true;
        }

        if (pump.WasPressed(KeyboardKey.Space) || pump.WasPressed(KeyboardKey.K))
        {
            Act(PlaybackControl.PlayPause, 0);
        }

        if (pump.WasPressed(KeyboardKey.End))
        {
            Act(PlaybackControl.SkipToEnd, 0);
        }

        for (int i = 0; i < PlaybackControls.Speeds.Length; i++)
        {
            if (pump.WasPressed(KeyboardKey.One + i) || pump.WasPressed(KeyboardKey.Kp1 + i))
            {
                Act(PlaybackControl.Speed, i);
            }
        }

        var mouse = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
        var l = Layout(Letterbox.Area(player.Host.Screen.Width, player.Host.Screen.Height), stopped == null && GameManager.Instance is { gameOver: true });
        if (pump.TapSince(down) is { } tap)
        {
            var (control, s) = l.HitTest(tap);
            Act(control, s);
        }
        else if (down && !wasDown)
        {
            (pressed, pressedSpeed) = l.HitTest(mouse);
        }
        else if (!down && wasDown)
        {
            var (control, s) = l.HitTest(mouse);
            if (control == pressed && s == pressedSpeed)
            {
                Act(control, s);
            }

            pressed = PlaybackControl.None;
        }

        wasDown = down;
        pump.Clear();
    }

    private void Act(PlaybackControl control, int speedIndex)
    {
        switch (control)
        {
            case PlaybackControl.PlayPause when player.Finished || stopped != null:
                // Watch again, from the start.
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

                playing = true;
                owed = 0;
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
            case PlaybackControl.Close:
                Closed = true;
                break;
        }
    }

    private static string Title(Recording r, Localizer texts)
    {
        string when = ReplayRow.Date(r.RecordedAt, texts);
        return r.Summary is { } s
            ? texts.Format(Strings.Replay.Summary, when, ReplayRow.Ordinal(s.Place), s.Contestants, s.Score)
            : r.Failure is { } f ? texts.Format(Strings.Replay.Failure, when, f.Frame, f.Message) : when;
    }
}
