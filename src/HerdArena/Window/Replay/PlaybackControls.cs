using System.Globalization;
using System.Numerics;
using HerdArena.Engine.Localization;
using HerdArena.Game.SceneData;
using HerdArena.Window.Ui;
using Raylib_cs;

namespace HerdArena.Window.Replay;

/// <summary>The controls of a recording being watched.</summary>
internal enum PlaybackControl
{
    None,
    PlayPause,
    Speed,
    SkipToEnd,
    Close,
}

/// <summary>
/// The controls over a recording being watched, scaled with the window's height. While it plays, a bar at the
/// bottom between the home screen's buttons on the left and the field map on the right (clear of the Start button
/// above it; the match's "hold and drag" hint, which means nothing to a watcher, is not drawn under it):
/// <code>
///  [REPLAY] 12 Mar 2025 14:05 · 3rd of 15 · score 42
///  ( ▶ ) [0.5x][1x][2x][4x][8x]  ===progress===  0:42 / 1:48  [⏭ END] (✕)
/// </code>
/// Once the replayed match shows its results, a small card over the results' right-hand column instead, clear of
/// the board: <c>( ⟲ ) [REPLAY] Watch again (✕)</c>.
/// A click goes to the control under it; the keys do the same (Space, 1 to 5, End, Esc).
/// </summary>
internal sealed class PlaybackControls(FontLibrary fonts)
{
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f, 8f];
    private static readonly string[] SpeedLabels = ["0.5x", "1x", "2x", "4x", "8x"];

    private static readonly Color Bar = new(16, 22, 44, 225);
    private static readonly Color Edge = new(46, 61, 107, 255);
    private static readonly Color Button = new(62, 134, 245, 255);
    private static readonly Color ButtonHover = new(96, 158, 255, 255);
    private static readonly Color Off = new(89, 98, 126, 255);
    private static readonly Color Gold = new(255, 213, 74, 255);
    private static readonly Color Text = new(255, 255, 255, 255);
    private static readonly Color Soft = new(201, 211, 242, 255);
    private static readonly Color Track = new(14, 22, 48, 255);
    private static readonly Color Ink = new(28, 39, 72, 255);
    private static readonly Color CloseHover = new(229, 72, 77, 255);

    private int shownSecond = -1;
    private int shownTotal = -1;
    private string timeText = "";
    private string? fitNote;
    private float fitSize, fitRoom;
    private string fitted = "";

    /// <summary>Where everything sits for a window of the given size.</summary>
    public readonly struct Layout
    {
        // The game's interface, in its reference pixels at a 720 pixel high window: the home screen's column of
        // buttons ends this far from the left, the field map begins this far from the right, and the results'
        // right-hand column is centred this far right of the middle, this wide, its first card this far down.
        private const float LeftButtons = 232f, MapSpace = 245f, ResultsColumnX = 370f, ResultsColumnW = 320f, ResultsTop = 85f;
        private const float BarWidth = 780f, BarHeight = 98f;

        public readonly float Scale;
        public readonly bool Compact;
        public readonly Rectangle Panel, Play, Track, Skip, Close, Title;
        public readonly Rectangle[] SpeedButtons;
        public readonly float TimeX, TimeY;

        /// <param name="results">The replayed match shows its results (the compact card).</param>
        public Layout(Rectangle area, bool results)
            : this(area.Width, area.Height, results)
        {
            // Laid out in the area the replayed game is drawn in, wherever that sits in the window.
            var d = new Vector2(area.X, area.Y);
            Panel = Move(Panel, d);
            Play = Move(Play, d);
            Track = Move(Track, d);
            Skip = Move(Skip, d);
            Close = Move(Close, d);
            Title = Move(Title, d);
            for (int i = 0; i < SpeedButtons.Length; i++)
            {
                SpeedButtons[i] = Move(SpeedButtons[i], d);
            }

            TimeX += d.X;
            TimeY += d.Y;
        }

        public Layout(float width, float height, bool results)
        {
            float k = Math.Clamp(height / 720f, 0.5f, 3f);
            Compact = results;
            SpeedButtons = new Rectangle[results ? 0 : Speeds.Length];
            float size;
            if (results)
            {
                Scale = k;
                float cardW = ResultsColumnW * k, cardH = 60f * k;
                float x = Math.Clamp(width / 2f + (ResultsColumnX - ResultsColumnW / 2f) * k, 0f, MathF.Max(0f, width - cardW - 8f * k));
                Panel = new Rectangle(x, MathF.Max(4f * k, (ResultsTop * k - cardH) / 2f), cardW, cardH);
                size = 44f * k;
                float y = Panel.Y + (cardH - size) / 2f;
                Play = new Rectangle(Panel.X + 8f * k, y, size, size);
                Close = new Rectangle(Panel.X + Panel.Width - 8f * k - size, y, size, size);
                Title = new Rectangle(Play.X + size + 10f * k, y + 6f * k, Close.X - Play.X - size - 20f * k, size - 12f * k);
                return;
            }

            // Between the buttons on the left and the map on the right; a narrow window shrinks the bar to fit.
            float room = width - (LeftButtons + MapSpace) * k;
            k *= Math.Clamp(room / (BarWidth * k), 0.6f, 1f);
            Scale = k;
            float panelW = MathF.Min(width - 20f * k, BarWidth * k), panelH = BarHeight * k;
            float centre = room >= BarWidth * Scale ? width / 2f : (LeftButtons * height / 720f + width - MapSpace * height / 720f) / 2f;
            Panel = new Rectangle(Math.Clamp(centre - panelW / 2f, 0f, MathF.Max(0f, width - panelW)), height - panelH - 8f * k, panelW, panelH);
            Title = new Rectangle(Panel.X + 12f * k, Panel.Y + 8f * k, Panel.Width - 24f * k, 28f * k);
            float top = Title.Y + Title.Height + 6f * k;
            size = 44f * k;
            float bx = Panel.X + 12f * k;
            Play = new Rectangle(bx, top, size, size);
            bx += size + 12f * k;
            for (int i = 0; i < Speeds.Length; i++)
            {
                SpeedButtons[i] = new Rectangle(bx, top + 4f * k, 50f * k, size - 8f * k);
                bx += 54f * k;
            }

            Close = new Rectangle(Panel.X + Panel.Width - 12f * k - size, top, size, size);
            Skip = new Rectangle(Close.X - 10f * k - 84f * k, top + 4f * k, 84f * k, size - 8f * k);
            TimeX = Skip.X - 12f * k - 104f * k;
            TimeY = top + (size - 20f * k * RaylibTextMeasurer.LineSpacing) / 2f;
            float trackX = bx + 10f * k;
            Track = new Rectangle(trackX, top + size / 2f - 5f * k, MathF.Max(10f * k, TimeX - 12f * k - trackX), 10f * k);
        }

        private static Rectangle Move(Rectangle r, Vector2 d) => new(r.X + d.X, r.Y + d.Y, r.Width, r.Height);

        public (PlaybackControl Control, int Speed) HitTest(Vector2 p)
        {
            if (Raylib.CheckCollisionPointRec(p, Play))
            {
                return (PlaybackControl.PlayPause, 0);
            }

            for (int i = 0; i < SpeedButtons.Length; i++)
            {
                if (Raylib.CheckCollisionPointRec(p, SpeedButtons[i]))
                {
                    return (PlaybackControl.Speed, i);
                }
            }

            if (!Compact && Raylib.CheckCollisionPointRec(p, Skip))
            {
                return (PlaybackControl.SkipToEnd, 0);
            }

            return Raylib.CheckCollisionPointRec(p, Close) ? (PlaybackControl.Close, 0) : (PlaybackControl.None, 0);
        }
    }

    /// <param name="progress">From 0 to 1.</param>
    /// <param name="note">A line over the bar (when the recording was made, how it ended, or what stopped it).</param>
    public void Draw(in Layout l, bool playing, bool finished, int speed, float progress, double seconds, double total, string note, Vector2 mouse, Localizer texts)
    {
        float k = l.Scale;
        var (hover, hoverSpeed) = l.HitTest(mouse);
        Raylib.DrawRectangleRounded(l.Panel, l.Compact ? 0.5f : 0.3f, 8, Bar);
        Raylib.DrawRectangleRoundedLinesEx(l.Panel, l.Compact ? 0.5f : 0.3f, 8, MathF.Max(1f, 2f * k), Edge);
        DrawTitle(l, l.Compact ? texts.Get(Strings.Replay.WatchAgain) : note, texts.Get(Strings.Replay.Tag));

        var centre = new Vector2(l.Play.X + l.Play.Width / 2f, l.Play.Y + l.Play.Height / 2f);
        Raylib.DrawCircleV(centre, l.Play.Width / 2f, hover == PlaybackControl.PlayPause ? ButtonHover : Button);
        float a = l.Play.Width * 0.2f;
        if (finished)
        {
            // Watch again: a ring with an arrow head.
            Raylib.DrawRing(centre, a * 0.85f, a * 1.25f, 40f, 330f, 24, Text);
            Raylib.DrawTriangle(centre + new Vector2(a * 0.2f, -a * 1.65f), centre + new Vector2(a * 0.2f, -a * 0.45f), centre + new Vector2(a * 1.05f, -a * 1.05f), Text);
        }
        else if (playing)
        {
            Raylib.DrawRectangleRec(new Rectangle(centre.X - a * 0.8f, centre.Y - a, a * 0.55f, 2f * a), Text);
            Raylib.DrawRectangleRec(new Rectangle(centre.X + a * 0.25f, centre.Y - a, a * 0.55f, 2f * a), Text);
        }
        else
        {
            Raylib.DrawTriangle(centre + new Vector2(-a * 0.7f, -a), centre + new Vector2(-a * 0.7f, a), centre + new Vector2(a * 1.1f, 0f), Text);
        }

        DrawCloseButton(l, hover == PlaybackControl.Close, k);
        if (l.Compact)
        {
            return;
        }

        for (int i = 0; i < l.SpeedButtons.Length; i++)
        {
            var r = l.SpeedButtons[i];
            var back = i == speed ? Gold : hover == PlaybackControl.Speed && hoverSpeed == i ? ButtonHover : Off;
            Raylib.DrawRectangleRounded(r, 0.5f, 6, back);
            DrawCentred(SpeedLabels[i], r, 18f * k, i == speed ? Ink : Text);
        }

        Raylib.DrawRectangleRounded(l.Track, 1f, 6, Track);
        float done = Math.Clamp(progress, 0f, 1f);
        if (done > 0.001f)
        {
            Raylib.DrawRectangleRounded(new Rectangle(l.Track.X, l.Track.Y, MathF.Max(l.Track.Height, l.Track.Width * done), l.Track.Height), 1f, 6, Gold);
        }

        int whole = (int)Math.Ceiling(total), second = finished ? whole : (int)seconds;
        if (second != shownSecond || whole != shownTotal)
        {
            shownSecond = second;
            shownTotal = whole;
            timeText = Clock(second) + " / " + Clock(whole);
        }

        DrawLine(timeText, l.TimeX, l.TimeY, 20f * k, Soft);

        var skipBack = finished ? Off : hover == PlaybackControl.SkipToEnd ? ButtonHover : Button;
        Raylib.DrawRectangleRounded(l.Skip, 0.5f, 6, skipBack);
        DrawSkip(l.Skip, k, finished ? Soft : Text, texts.Get(Strings.Replay.End));
    }

    private static void DrawCloseButton(in Layout l, bool hover, float k)
    {
        var c = new Vector2(l.Close.X + l.Close.Width / 2f, l.Close.Y + l.Close.Height / 2f);
        Raylib.DrawCircleV(c, l.Close.Width / 2f, hover ? CloseHover : new Color(255, 255, 255, 40));
        float arm = l.Close.Width * 0.2f, thick = MathF.Max(2f, 4f * k);
        Raylib.DrawLineEx(c - new Vector2(arm, arm), c + new Vector2(arm, arm), thick, Text);
        Raylib.DrawLineEx(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thick, Text);
    }

    // "END" after a skip mark: two arrow heads and a bar.
    private void DrawSkip(in Rectangle r, float k, Color color, string end)
    {
        float size = 18f * k, h = r.Height * 0.26f;
        float textW = Measure(end, size), markW = 3.2f * h;
        float x = r.X + (r.Width - markW - 8f * k - textW) / 2f, cy = r.Y + r.Height / 2f;
        Raylib.DrawTriangle(new Vector2(x, cy - h), new Vector2(x, cy + h), new Vector2(x + h * 1.3f, cy), color);
        Raylib.DrawTriangle(new Vector2(x + h * 1.3f, cy - h), new Vector2(x + h * 1.3f, cy + h), new Vector2(x + h * 2.6f, cy), color);
        Raylib.DrawRectangleRec(new Rectangle(x + h * 2.65f, cy - h, h * 0.5f, 2f * h), color);
        DrawLine(end, x + markW + 8f * k, r.Y + (r.Height - size * RaylibTextMeasurer.LineSpacing) / 2f, size, color);
    }

    // The "REPLAY" tag and a line after it, cut with "…" where the room ends.
    private void DrawTitle(in Layout l, string note, string tag)
    {
        float k = l.Scale, size = (l.Compact ? 18f : 19f) * k;
        float tagW = Measure(tag, size) + 16f * k;
        var pill = new Rectangle(l.Title.X, l.Title.Y, tagW, l.Title.Height);
        Raylib.DrawRectangleRounded(pill, 0.5f, 6, Gold);
        float y = l.Title.Y + (l.Title.Height - size * RaylibTextMeasurer.LineSpacing) / 2f;
        DrawLine(tag, pill.X + 8f * k, y, size, Ink);
        float x = pill.X + tagW + 10f * k, room = l.Title.X + l.Title.Width - x;
        DrawLine(Fit(note, size, room), x, y, size, Text);
    }

    private string Fit(string text, float size, float room)
    {
        if (ReferenceEquals(text, fitNote) && size == fitSize && room == fitRoom)
        {
            return fitted;
        }

        (fitNote, fitSize, fitRoom, fitted) = (text, size, room, Cut(text, size, room));
        return fitted;
    }

    private string Cut(string text, float size, float room)
    {
        if (Measure(text, size) <= room)
        {
            return text;
        }

        int n = text.Length;
        while (n > 0 && Measure(text.AsSpan(0, n), size) + Measure("\u2026", size) > room)
        {
            n--;
        }

        return text[..n] + "\u2026";
    }

    private static string Clock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        int i = 0;
        while (i < text.Length)
        {
            w += fonts.AdvanceOf(RaylibTextMeasurer.Next(text, ref i), size);
        }

        return w;
    }

    private void DrawCentred(string text, in Rectangle r, float size, Color color) =>
        DrawLine(text, r.X + (r.Width - Measure(text, size)) / 2f, r.Y + (r.Height - size * RaylibTextMeasurer.LineSpacing) / 2f, size, color);

    private void DrawLine(ReadOnlySpan<char> text, float x, float y, float size, Color color)
    {
        float pen = x;
        y += (RaylibTextMeasurer.LineSpacing - 1f) * 0.5f * size;
        int i = 0;
        while (i < text.Length)
        {
            int cp = RaylibTextMeasurer.Next(text, ref i);
            if (cp != ' ')
            {
                fonts.Draw(cp, new Vector2(MathF.Round(pen), MathF.Round(y)), size, color);
            }

            pen += fonts.AdvanceOf(cp, size);
        }
    }
}
