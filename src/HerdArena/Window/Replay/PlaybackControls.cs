using System.Globalization;
using System.Numerics;
using HerdArena.Engine.Localization;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Window.Ui;
using Raylib_cs;

namespace HerdArena.Window.Replay;

/// <summary>
/// The controls of a recording being watched: a bar along the bottom of the window, scaled with its height, under
/// the replayed game (which is drawn in the area above it, so the bar covers none of its interface):
/// <code>
///  [REPLAY] 12 Mar 2025 14:05 · 3rd of 15 · score 42                          Herd full
///  ( ▶ ) (|◀)(▶|) [0.5x][1x][2x][4x][8x]  ==•==▲====◆====•====  0:42 / 1:40  [⏭ END] (✕)
/// </code>
/// The track is the match, from "Go!" to the results, with a mark for each of the user's moments (herd full or at a
/// new level: a green dot; an evolve: a gold diamond; a rival eaten: a red triangle; eaten: a dark cross). A click
/// on the track jumps there, the mark buttons (and the arrow keys) jump to the next and previous mark; the keys
/// do the rest (Space, 1 to 5, End, Esc).
/// </summary>
internal sealed class PlaybackControls(FontLibrary fonts)
{
    private readonly TextPainter painter = new(fonts);

    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f, 8f];
    private static readonly string[] SpeedLabels = ["0.5x", "1x", "2x", "4x", "8x"];

    private static readonly Color Bar = new(16, 22, 44, 240);
    private static readonly Color Edge = new(46, 61, 107, 255);
    private static readonly Color Button = new(62, 134, 245, 255);
    private static readonly Color ButtonHover = new(96, 158, 255, 255);
    private static readonly Color Off = new(89, 98, 126, 255);
    private static readonly Color Gold = new(255, 213, 74, 255);
    private static readonly Color Text = new(255, 255, 255, 255);
    private static readonly Color Soft = new(201, 211, 242, 255);
    private static readonly Color Track = new(34, 44, 78, 255);
    private static readonly Color Scanned = new(66, 80, 128, 255);
    private static readonly Color Ink = new(28, 39, 72, 255);
    private static readonly Color CloseHover = new(229, 72, 77, 255);
    private static readonly Color HerdMark = new(52, 196, 106, 255);
    private static readonly Color KillMark = new(229, 72, 77, 255);
    private static readonly Color DeathMark = new(20, 20, 28, 255);

    private int shownSecond = -1;
    private int shownTotal = -1;
    private string timeText = "";
    private string? fitNote;
    private float fitSize, fitRoom;
    private string fitted = "";
    private LocalString? labelOf;
    private int labelVersion;
    private string labelText = "";

    /// <summary>Where everything sits for a window of the given size.</summary>
    public readonly struct Layout
    {
        // In reference pixels at a 720 pixel high window: the bar's height and the margin around it, and the least
        // width its row needs besides the track.
        private const float BarHeight = 90f, Margin = 8f, MaxWidth = 1240f;
        private const float RowWidth = 44f + 12f + 36f + 6f + 36f + 14f + 54f * 5f + 10f + 12f + 104f + 12f + 84f + 10f + 44f + 24f;
        private const float MinTrack = 160f;

        public readonly float Scale;

        /// <summary>The area above the bar that the replayed game is drawn into.</summary>
        public readonly Rectangle GameArea;
        public readonly Rectangle Panel, Play, Previous, Next, Track, Skip, Close, Title;
        public readonly Rectangle[] SpeedButtons;
        public readonly float TimeX, TimeY;

        /// <param name="width">The window's size in pixels.</param>
        /// <param name="recordedWidth">The size the replayed game was recorded at (its shape is kept).</param>
        public Layout(float width, float height, int recordedWidth, int recordedHeight)
        {
            float k = Math.Clamp(height / 720f, 0.5f, 3f);
            // A narrow window shrinks the bar to fit across it.
            k = MathF.Min(k, (width - 2f * Margin * k) / (RowWidth + MinTrack));
            k = MathF.Max(k, 0.2f);
            Scale = k;
            float panelW = MathF.Min(width - 2f * Margin * k, MaxWidth * k), panelH = BarHeight * k;
            Panel = new Rectangle((width - panelW) / 2f, height - panelH - Margin * k, panelW, panelH);
            GameArea = Letterbox.Fit(recordedWidth, recordedHeight, width, MathF.Max(1f, Panel.Y - Margin * k));

            Title = new Rectangle(Panel.X + 12f * k, Panel.Y + 8f * k, Panel.Width - 24f * k, 26f * k);
            float top = Title.Y + Title.Height + 6f * k;
            float size = 44f * k, small = 36f * k;
            float bx = Panel.X + 12f * k;
            Play = new Rectangle(bx, top, size, size);
            bx += size + 12f * k;
            Previous = new Rectangle(bx, top + (size - small) / 2f, small, small);
            bx += small + 6f * k;
            Next = new Rectangle(bx, top + (size - small) / 2f, small, small);
            bx += small + 14f * k;
            SpeedButtons = new Rectangle[Speeds.Length];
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

        /// <summary>What a point hits; for the track, how far along it.</summary>
        public (PlaybackControl Control, int Speed, float Along) HitTest(Vector2 p)
        {
            if (Inside(p, Play))
            {
                return (PlaybackControl.PlayPause, 0, 0f);
            }

            if (Inside(p, Previous))
            {
                return (PlaybackControl.PreviousMark, 0, 0f);
            }

            if (Inside(p, Next))
            {
                return (PlaybackControl.NextMark, 0, 0f);
            }

            for (int i = 0; i < SpeedButtons.Length; i++)
            {
                if (Inside(p, SpeedButtons[i]))
                {
                    return (PlaybackControl.Speed, i, 0f);
                }
            }

            // The track takes presses a little above and below its thin line, where its marks are drawn.
            var reach = new Rectangle(Track.X - 6f * Scale, Track.Y - 14f * Scale, Track.Width + 12f * Scale, Track.Height + 28f * Scale);
            if (Inside(p, reach))
            {
                return (PlaybackControl.Track, 0, Math.Clamp((p.X - Track.X) / Track.Width, 0f, 1f));
            }

            if (Inside(p, Skip))
            {
                return (PlaybackControl.SkipToEnd, 0, 0f);
            }

            return Inside(p, Close) ? (PlaybackControl.Close, 0, 0f) : (PlaybackControl.None, 0, 0f);
        }

        /// <summary>The point on the track of a second into the recording.</summary>
        public float TrackX(ReplayTimeline timeline, double second) =>
            Track.X + Track.Width * (float)(timeline.MatchSeconds(second) / timeline.MatchLength);

        private static bool Inside(Vector2 p, in Rectangle r) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;
    }

    /// <param name="second">Seconds into the recording the watched game stands at.</param>
    /// <param name="note">A line over the bar (when the recording was made, how it ended, or what stopped it).</param>
    public void Draw(in Layout l, ReplayTimeline timeline, bool playing, bool finished, bool seeking, int speed, double second, string note, Vector2 mouse, Localizer texts)
    {
        float k = l.Scale;
        var (hover, hoverSpeed, _) = l.HitTest(mouse);
        Raylib.DrawRectangleRounded(l.Panel, 0.3f, 8, Bar);
        Raylib.DrawRectangleRoundedLinesEx(l.Panel, 0.3f, 8, MathF.Max(1f, 2f * k), Edge);

        int hoveredMark = hover == PlaybackControl.Track ? MarkUnder(l, timeline, mouse) : -1;
        string? right = hoveredMark >= 0 ? MarkLabel(timeline.Marks[hoveredMark], texts) : seeking ? texts.Get(Strings.Replay.Seeking) : null;
        DrawTitle(l, note, right, texts.Get(Strings.Replay.Tag));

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

        DrawMarkButton(l.Previous, forward: false, hover == PlaybackControl.PreviousMark);
        DrawMarkButton(l.Next, forward: true, hover == PlaybackControl.NextMark);
        DrawCloseButton(l, hover == PlaybackControl.Close, k);

        for (int i = 0; i < l.SpeedButtons.Length; i++)
        {
            var r = l.SpeedButtons[i];
            var back = i == speed ? Gold : hover == PlaybackControl.Speed && hoverSpeed == i ? ButtonHover : Off;
            Raylib.DrawRectangleRounded(r, 0.5f, 6, back);
            DrawCentred(SpeedLabels[i], r, 18f * k, i == speed ? Ink : Text);
        }

        DrawTrack(l, timeline, finished ? timeline.End : second, hoveredMark);

        int whole = (int)Math.Ceiling(timeline.MatchLength), now = finished ? whole : (int)timeline.MatchSeconds(second);
        if (now != shownSecond || whole != shownTotal)
        {
            shownSecond = now;
            shownTotal = whole;
            timeText = Clock(now) + " / " + Clock(whole);
        }

        DrawLine(timeText, l.TimeX, l.TimeY, 20f * k, Soft);

        var skipBack = finished ? Off : hover == PlaybackControl.SkipToEnd ? ButtonHover : Button;
        Raylib.DrawRectangleRounded(l.Skip, 0.5f, 6, skipBack);
        DrawSkip(l.Skip, k, finished ? Soft : Text, texts.Get(Strings.Replay.End));
    }

    // The match on a thin line: what the scan has been through a shade lighter, the part played in gold, the marks
    // over it and the play head.
    private static void DrawTrack(in Layout l, ReplayTimeline timeline, double second, int hoveredMark)
    {
        float k = l.Scale;
        var t = l.Track;
        Raylib.DrawRectangleRounded(t, 1f, 6, Track);
        float scanned = timeline.Scanned ? t.Width : l.TrackX(timeline, timeline.ScannedTo) - t.X;
        if (scanned > 0.5f)
        {
            Raylib.DrawRectangleRounded(new Rectangle(t.X, t.Y, MathF.Max(t.Height, scanned), t.Height), 1f, 6, Scanned);
        }

        float head = l.TrackX(timeline, second);
        if (head - t.X > 0.5f)
        {
            Raylib.DrawRectangleRounded(new Rectangle(t.X, t.Y, MathF.Max(t.Height, head - t.X), t.Height), 1f, 6, Gold);
        }

        float cy = t.Y + t.Height / 2f;
        var marks = timeline.Marks;
        for (int i = 0; i < marks.Count; i++)
        {
            float x = l.TrackX(timeline, marks[i].Second);
            DrawMark(marks[i].Kind, new Vector2(x, cy), (i == hoveredMark ? 11f : 8f) * k);
        }

        SmoothShapes.Circle(new Vector2(head, cy), 8f * k, Text);
    }

    /// <summary>Each kind of mark has its own shape as well as its own colour.</summary>
    private static void DrawMark(MarkKind kind, Vector2 c, float r)
    {
        switch (kind)
        {
            case MarkKind.HerdLevel:
                SmoothShapes.Circle(c, r * 0.75f, Ink);
                SmoothShapes.Circle(c, r * 0.55f, HerdMark);
                break;
            case MarkKind.Evolve:
                Raylib.DrawPoly(c, 4, r * 1.05f, 0f, Ink);
                Raylib.DrawPoly(c, 4, r * 0.8f, 0f, Gold);
                break;
            case MarkKind.Kill:
                Raylib.DrawTriangle(c + new Vector2(-r, -r * 0.8f), c + new Vector2(0f, r), c + new Vector2(r, -r * 0.8f), Ink);
                Raylib.DrawTriangle(c + new Vector2(-r * 0.7f, -r * 0.6f), c + new Vector2(0f, r * 0.65f), c + new Vector2(r * 0.7f, -r * 0.6f), KillMark);
                break;
            default:
                SmoothShapes.Circle(c, r, Text);
                SmoothShapes.Circle(c, r * 0.8f, DeathMark);
                float arm = r * 0.45f, thick = MathF.Max(1.5f, r * 0.3f);
                Raylib.DrawLineEx(c - new Vector2(arm, arm), c + new Vector2(arm, arm), thick, Text);
                Raylib.DrawLineEx(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thick, Text);
                break;
        }
    }

    // The hovered mark's line, resolved once per mark and language rather than every frame.
    private string MarkLabel(in MatchMark mark, Localizer texts)
    {
        if (!ReferenceEquals(mark.Label, labelOf) || texts.Version != labelVersion)
        {
            (labelOf, labelVersion, labelText) = (mark.Label, texts.Version, mark.Label.Resolve(texts));
        }

        return labelText;
    }

    private static int MarkUnder(in Layout l, ReplayTimeline timeline, Vector2 mouse)
    {
        int best = -1;
        float bestDistance = 12f * l.Scale;
        var marks = timeline.Marks;
        for (int i = 0; i < marks.Count; i++)
        {
            float d = MathF.Abs(l.TrackX(timeline, marks[i].Second) - mouse.X);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    // A jump to the previous or next mark: an arrow head against a bar.
    private static void DrawMarkButton(in Rectangle r, bool forward, bool hover)
    {
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Raylib.DrawCircleV(c, r.Width / 2f, hover ? ButtonHover : Off);
        float h = r.Width * 0.2f, dir = forward ? 1f : -1f;
        var tip = c + new Vector2(dir * h * 0.7f, 0f);
        var back = c + new Vector2(-dir * h * 0.8f, 0f);
        if (forward)
        {
            Raylib.DrawTriangle(back + new Vector2(0f, -h), back + new Vector2(0f, h), tip, Text);
        }
        else
        {
            Raylib.DrawTriangle(back + new Vector2(0f, -h), tip, back + new Vector2(0f, h), Text);
        }

        Raylib.DrawRectangleRec(new Rectangle(tip.X + (forward ? 0f : -h * 0.35f), c.Y - h, h * 0.35f, 2f * h), Text);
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
        float size = 18f * k, h = r.Height * 0.26f, markW = 3.2f * h;
        // A longer word than "END" is drawn a little smaller to keep inside the button.
        float room = r.Width - markW - 12f * k;
        size *= Math.Clamp(room / MathF.Max(1f, Measure(end, size)), 0.7f, 1f);
        float textW = Measure(end, size);
        float x = r.X + (r.Width - markW - 8f * k - textW) / 2f, cy = r.Y + r.Height / 2f;
        Raylib.DrawTriangle(new Vector2(x, cy - h), new Vector2(x, cy + h), new Vector2(x + h * 1.3f, cy), color);
        Raylib.DrawTriangle(new Vector2(x + h * 1.3f, cy - h), new Vector2(x + h * 1.3f, cy + h), new Vector2(x + h * 2.6f, cy), color);
        Raylib.DrawRectangleRec(new Rectangle(x + h * 2.65f, cy - h, h * 0.5f, 2f * h), color);
        DrawLine(end, x + markW + 8f * k, r.Y + (r.Height - size * RaylibTextMeasurer.LineSpacing) / 2f, size, color);
    }

    // The "REPLAY" tag and a line after it, cut with "…" where the room ends; a second line (a mark's) at the right.
    private void DrawTitle(in Layout l, string note, string? right, string tag)
    {
        float k = l.Scale, size = 19f * k;
        float tagW = Measure(tag, size) + 16f * k;
        var pill = new Rectangle(l.Title.X, l.Title.Y, tagW, l.Title.Height);
        Raylib.DrawRectangleRounded(pill, 0.5f, 6, Gold);
        float y = l.Title.Y + (l.Title.Height - size * RaylibTextMeasurer.LineSpacing) / 2f;
        DrawLine(tag, pill.X + 8f * k, y, size, Ink);
        float x = pill.X + tagW + 10f * k, end = l.Title.X + l.Title.Width;
        if (right != null)
        {
            float rightW = MathF.Min(Measure(right, size), l.Title.Width * 0.4f);
            DrawLine(Cut(right, size, rightW), end - rightW, y, size, Gold);
            end -= rightW + 16f * k;
        }

        DrawLine(Fit(note, size, end - x), x, y, size, Text);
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

    private float Measure(ReadOnlySpan<char> text, float size) => painter.Measure(text, size);

    private void DrawCentred(string text, in Rectangle r, float size, Color color) => painter.DrawCentred(text, r, size, color);

    private void DrawLine(ReadOnlySpan<char> text, float x, float y, float size, Color color) => painter.DrawLine(text, x, y, size, color);
}
