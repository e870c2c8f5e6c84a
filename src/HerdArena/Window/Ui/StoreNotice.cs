using System.Numerics;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Storage;
using HerdArena.Game.SceneData;
using HerdArena.Window.Platform;
using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// The "not saving" card and its reminder line (when they show: <see cref="NotSavingNotice"/>; what they say:
/// <see cref="NotSavingWords"/>), and the line that says once what was done about a damaged progress file. The
/// card says why this copy saves nothing and offers to quit or to play without saving (Esc quits, Enter plays);
/// once the player plays on, a small line near the bottom of the window keeps saying that nothing is saved (on the
/// home screen and in the match; the results board fills that place).
/// </summary>
internal sealed class StoreNotice(FontLibrary fonts)
{
    private const float LineHeight = 1.35f;

    private readonly TextPainter painter = new(fonts);

    // The game's own dialog look (its pause menu and questions): the dimmed screen, the deep blue card with a soft
    // shadow and rounded corners, a gold title, white text, and the game's buttons with their shadows.
    private const float Corner = 18f;
    private static readonly Color Card = new(28, 39, 72, 235);
    private static readonly Color CardShadow = new(0, 0, 0, 90);
    private static readonly Color Shade = new(10, 15, 30, 179);
    private static readonly Color Ink = new(255, 255, 255, 255);
    private static readonly Color DarkInk = new(28, 39, 72, 255);
    private static readonly Color Title = new(255, 213, 74, 255);
    private static readonly Color ButtonShadow = new(0, 0, 0, 102);
    private static readonly Color QuitColour = new(211, 47, 47, 255);
    private static readonly Color PlayColour = new(255, 138, 43, 255);

    private NotSavingNotice state = new(mayAsk: false);
    private string? told;
    private double toldUntil;

    /// <summary>While the card is up the game takes no input.</summary>
    public bool IsAsking => state.IsAsking;

    /// <summary>Starts following the store; <paramref name="ask"/> false (unattended runs) shows only the reminder.</summary>
    public void Start(bool ask) => state = new NotSavingNotice(ask);

    /// <summary>Says one thing for a few seconds above the middle of the window (what was done about a damaged progress file).</summary>
    public void Tell(string text, double seconds)
    {
        told = text;
        toldUntil = Raylib.GetTime() + seconds;
    }

    /// <summary>Once a frame: what the store says about saving, and whether a match is running (no card over it).</summary>
    public void Follow(StoreProblem? problem, bool matchRunning, Localizer texts) => state.Follow(problem, matchRunning, texts);

    /// <summary>The card's parts for a window size: the card, then the Quit and Play buttons.</summary>
    public static (Rectangle Card, Rectangle Quit, Rectangle Play) Layout(float width, float height)
    {
        float s = Math.Clamp(height / 720f, 0.6f, 2.5f);
        float w = Math.Min(width - 40f, 640f * s), h = 300f * s; // room for four lines of reasons and a folder's path
        var card = new Rectangle((width - w) / 2f, (height - h) / 2f, w, h);
        float bw = (w - 60f * s) / 2f, bh = 56f * s, by = card.Y + h - bh - 24f * s;
        return (card, new Rectangle(card.X + 20f * s, by, bw, bh), new Rectangle(card.X + 40f * s + bw, by, bw, bh));
    }

    /// <summary>The choice a frame of input makes: a click released over a button, Enter or Esc.</summary>
    public static NoticeChoice Decide(Vector2 pointer, bool released, bool enter, bool escape, float width, float height)
    {
        if (escape)
        {
            return NoticeChoice.Quit;
        }

        if (enter)
        {
            return NoticeChoice.Play;
        }

        if (!released)
        {
            return NoticeChoice.Undecided;
        }

        var (_, quit, play) = Layout(width, height);
        return Inside(pointer, quit) ? NoticeChoice.Quit : Inside(pointer, play) ? NoticeChoice.Play : NoticeChoice.Undecided;
    }

    private static bool Inside(Vector2 p, Rectangle r) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    /// <summary>Reads the devices while the card is up, from what the input pump gathered in the frame.</summary>
    public NoticeChoice Update(float width, float height, InputPump pump)
    {
        if (!state.IsAsking)
        {
            return NoticeChoice.Undecided;
        }

        var choice = Decide(
            Raylib.GetMousePosition(),
            pump.ReleaseSeen,
            pump.WasPressed(KeyboardKey.Enter) || pump.WasPressed(KeyboardKey.KpEnter),
            pump.WasPressed(KeyboardKey.Escape),
            width,
            height);
        if (choice == NoticeChoice.Play)
        {
            state.PlayOn();
        }

        return choice;
    }

    /// <summary>Draws the card, or the reminder; <paramref name="remind"/> false keeps the reminder off a screen it would cover.</summary>
    public void Draw(float width, float height, Localizer texts, bool remind = true)
    {
        float s = Math.Clamp(height / 720f, 0.6f, 2.5f);
        if (told != null && !state.IsAsking)
        {
            if (Raylib.GetTime() < toldUntil)
            {
                DrawTold(told, width, height, s);
            }
            else
            {
                told = null;
            }
        }

        if (state.Words is not { } words)
        {
            return;
        }

        if (state.IsAsking)
        {
            Raylib.DrawRectangle(0, 0, (int)width, (int)height, Shade);
            var (card, quit, play) = Layout(width, height);
            float corner = Corner * s;
            SmoothShapes.RoundedRect(new Rectangle(card.X, card.Y + 6f * s, card.Width, card.Height), Roundness(card, corner), CardShadow);
            SmoothShapes.RoundedRect(card, Roundness(card, corner), Card);
            float pad = 28f * s;
            Centred(words.Title, card.X + card.Width / 2f, card.Y + pad * 0.8f, 34f * s, Title);
            Wrapped(words.Body, new Vector2(card.X + pad, card.Y + pad + 52f * s), card.Width - 2 * pad, 22f * s, Ink);
            Button(quit, texts.Get(Strings.Notice.Quit), QuitColour, Ink, 24f * s, s);
            Button(play, texts.Get(Strings.Notice.Play), PlayColour, DarkInk, 24f * s, s);
            return;
        }

        if (remind)
        {
            float size = 18f * s;
            var extent = new Vector2(painter.Measure(words.Reminder, size), size);
            // Above the tip strip of the home screen and the match's steering hint, both along the bottom edge.
            float bottom = height - 56f * s;
            var box = new Rectangle((width - extent.X) / 2f - 12f * s, bottom - extent.Y - 10f * s, extent.X + 24f * s, extent.Y + 10f * s);
            SmoothShapes.RoundedRect(box, 0.5f, Shade);
            Text(words.Reminder, new Vector2(box.X + 12f * s, box.Y + 5f * s), size, Ink);
        }
    }

    // The game's button: rounded, a shadow under it, its caption centred in the ink that reads on it.
    private void Button(Rectangle r, string caption, Color colour, Color ink, float size, float s)
    {
        bool hover = Inside(Raylib.GetMousePosition(), r);
        float roundness = Roundness(r, Corner * s);
        SmoothShapes.RoundedRect(new Rectangle(r.X, r.Y + 5f * s, r.Width, r.Height), roundness, ButtonShadow);
        SmoothShapes.RoundedRect(r, roundness, hover ? Lighter(colour) : colour);
        var extent = new Vector2(Measure(caption, size), size);
        Text(caption, new Vector2(r.X + (r.Width - extent.X) / 2f, r.Y + (r.Height - extent.Y) / 2f), size, ink);
    }

    private void Centred(string text, float centreX, float y, float size, Color colour)
    {
        Text(text, new Vector2(centreX - Measure(text, size) / 2f, y), size, colour);
    }

    // The rounding raylib takes for a corner of a given radius on this rectangle.
    private static float Roundness(in Rectangle r, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    // The glyphs' top at the point given, as the card was laid out; every language's letters come from the face that has them.
    private void Text(string text, Vector2 at, float size, Color colour) => painter.DrawLine(text, at.X, at.Y - TextPainter.GlyphTop(0f, size), size, colour);

    private float Measure(string text, float size) => painter.Measure(text, size);

    private void Wrapped(string text, Vector2 at, float maxWidth, float size, Color colour)
    {
        foreach (var line in Lines(text, maxWidth, size))
        {
            Text(line, at, size, colour);
            at.Y += size * LineHeight;
        }
    }

    // Greedy line breaking at spaces, and inside a word too long for a line (a folder's path, or a sentence in a
    // script written without spaces); the texts are short, and drawn only while they are up.
    private List<string> Lines(string text, float maxWidth, float size)
    {
        bool Fits(string t) => painter.Measure(t, size) <= maxWidth;
        var lines = new List<string>();
        string line = "";
        foreach (var word in text.Split(' '))
        {
            string attempt = line.Length == 0 ? word : line + " " + word;
            if (Fits(attempt))
            {
                line = attempt;
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line);
            }

            line = word;
            while (line.Length > 1 && !Fits(line))
            {
                int cut = line.Length - 1;
                while (cut > 1 && !Fits(line[..cut]))
                {
                    cut--;
                }

                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }

    // The line said once on opening, in a box above the middle of the window, wrapped to a few lines.
    private void DrawTold(string text, float width, float height, float s)
    {
        float size = 18f * s, pad = 14f * s;
        var lines = Lines(text, Math.Max(200f * s, width * 0.6f), size);
        float textWidth = 0f;
        foreach (var line in lines)
        {
            textWidth = Math.Max(textWidth, painter.Measure(line, size));
        }

        // Between the home screen's tagline and the user's animal, where the field shows.
        var box = new Rectangle((width - textWidth) / 2f - pad, height * 0.37f, textWidth + 2 * pad, lines.Count * size * LineHeight + pad);
        SmoothShapes.RoundedRect(box, 0.25f, Card);
        Wrapped(text, new Vector2(box.X + pad, box.Y + pad / 2f), textWidth + 1f, size, Ink);
    }

    private static Color Lighter(Color c) => new((byte)Math.Min(255, c.R + 25), (byte)Math.Min(255, c.G + 25), (byte)Math.Min(255, c.B + 25), c.A);
}
