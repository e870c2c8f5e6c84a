using HerdArena.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Replay;
using HerdArena.Game.SceneData;
using HerdArena.Window.Platform;
using HerdArena.Window.Ui;
using Raylib_cs;

namespace HerdArena.Window.Replay;

/// <summary>
/// Watching recordings from the window: takes the game's requests ("Watch replay" on the results, a row of the
/// home screen's list), opens them in a <see cref="ReplayViewer"/> while the game's own host stands still, and
/// brings the game back where it was when the viewer closes. A recording that cannot be played is said so in a line
/// over the game for a few seconds.
/// </summary>
internal sealed class Watching(GameHost host, GameView view, DesktopSound sound, ReplayLibrary library, RealClock? clock, bool fixedClock) : IDisposable
{
    private const double MessageSeconds = 6;

    private string? message;
    private double messageUntil;
    private string? tune;

    public ReplayViewer? Viewer { get; private set; }

    public void Open(Recording recording)
    {
        tune = sound.Tune;
        try
        {
            Viewer = ReplayViewer.Open(recording, view, sound, fixedClock, Localizer.Of(host));
        }
        catch (Exception e)
        {
            // Whatever the recording holds, it costs the player a line, never the game.
            Show(Localizer.Of(host).Format(Strings.Replay.CannotPlay, e.Message));
            Viewer = null;
            Back();
        }
    }

    /// <summary>After a frame of the game: opens what it asked to watch.</summary>
    public void TakeRequest()
    {
        if (library.TakeWatchRequest() is not { } listing)
        {
            return;
        }

        Recording recording;
        try
        {
            recording = library.Load(listing);
        }
        catch (ReplayFormatException e)
        {
            Show(Localizer.Of(host).Format(Strings.Replay.CannotPlay, e.Message));
            return;
        }

        Open(recording);
    }

    public void Close()
    {
        Viewer?.Dispose();
        Viewer = null;
        Back();
    }

    public void DrawMessage(GameView onto)
    {
        if (message == null)
        {
            return;
        }

        if (Raylib.GetTime() > messageUntil)
        {
            message = null;
            return;
        }

        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float k = h / 720f, size = 22f * k;
        float textW = onto.Painter.Measure(message, size);
        var box = new Rectangle((w - textW) / 2f - 20f * k, h * 0.12f, textW + 40f * k, 48f * k);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(16, 22, 44, 235));
        onto.Painter.DrawLine(message, box.X + 20f * k, box.Y + (box.Height - size * RaylibTextMeasurer.LineSpacing) / 2f, size, Color.White);
    }

    public void Dispose() => Viewer?.Dispose();

    private void Show(string text)
    {
        message = text.Length > 140 ? text[..139] + "\u2026" : text;
        messageUntil = Raylib.GetTime() + MessageSeconds;
    }

    // The game goes on as it was left: its own host current again, its clock not counting the time away, its music.
    private void Back()
    {
        host.MakeCurrent();
        clock?.Resync();
        if (tune != null)
        {
            sound.Play(tune);
        }
    }
}
