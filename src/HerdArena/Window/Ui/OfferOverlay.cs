/*
 * Paints either the banner strip or the offer card from the ad network's current state, never both
 * in one frame. Positions come from an OfferLayout, and OfferCardInput tests clicks against the
 * same kind of layout, so both need the one made for the current window size. Shapes are painted
 * back to front, so the order of the calls decides what covers what. Between frames only the
 * countdown's text and a reused list of line breaks are kept.
 */
using System.Numerics;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Services;
using HerdArena.Engine.UI;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;
using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// Draws what the desktop ad network holds: the banner strip along the bottom while it shows, and the offer card
/// over everything while an offer plays, with its tip, the reward it brings, a countdown and a close button.
/// </summary>
internal sealed class OfferOverlay
{
    /// <summary>
    /// The fourth number is opacity: 215 of 255 covers about 84% of the game behind the card.
    /// </summary>
    private static readonly Color Dim = new(8, 12, 26, 215);
    private static readonly Color Card = new(28, 39, 72, 250);
    private static readonly Color Edge = new(46, 61, 107, 255);
    private static readonly Color Gold = new(255, 213, 74, 255);
    private static readonly Color Text = new(255, 255, 255, 255);
    private static readonly Color Soft = new(201, 211, 242, 255);
    private static readonly Color Reward = new(52, 196, 106, 255);
    private static readonly Color BarBack = new(14, 22, 48, 255);
    private static readonly Color BannerBack = new(16, 22, 44, 235);
    private static readonly Color CloseBack = new(255, 255, 255, 40);
    private static readonly Color CloseHover = new(229, 72, 77, 255);

    private readonly IconLibrary icons;
    private readonly RaylibTextMeasurer measurer;
    private readonly TextPainter painter;
    /// <summary>
    /// Kept between calls so that wrapping the tip does not need a new list every frame.
    /// </summary>
    private readonly List<TextLine> lines = new(8);
    /// <summary>
    /// Starts at -1, which no countdown of zero or more equals, so the first card formats its text.
    /// </summary>
    private int countdownShown = -1;
    private int countdownLanguage = -1;
    private string countdownText = "";

    public OfferOverlay(FontLibrary fonts, IconLibrary icons)
    {
        // The icons and fonts are borrowed: nothing here disposes them, so they must outlive the
        // overlay.
        this.icons = icons;
        measurer = new RaylibTextMeasurer(fonts);
        painter = new TextPainter(fonts);
    }

    public void Draw(DesktopAdNetwork offers, in OfferLayout layout, bool hoverClose, Localizer texts)
    {
        if (offers.BannerVisible && offers.Showing == null)
        {
            DrawBanner(texts.Get(offers.BannerText), texts.Get(Strings.Offers.Tip), layout);
        }

        if (offers.Showing is { } showing)
        {
            DrawCard(showing, layout, hoverClose, texts);
        }
    }

    private void DrawBanner(string line, string tagText, in OfferLayout layout)
    {
        var r = layout.Banner;
        float s = layout.BannerScale;
        Raylib.DrawRectangleRec(r, BannerBack);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, MathF.Max(1f, s)), Edge);
        float size = OfferLayout.BannerTextSize * s;
        float tagW = measurer.MeasureWidth(tagText, "", size) + 16f * s;
        float textW = measurer.MeasureWidth(line, "", size);
        // Tag, gap and line are centred as one group. At scale 1 in a 1280 px window, a 40 px tag
        // and a 350 px line start at (1280 - 40 - 10 - 350) / 2 = 440 and end at 840, leaving 440
        // on the right.
        float x = r.X + (r.Width - tagW - 10f * s - textW) / 2f;
        float y = r.Y + (r.Height - size * RaylibTextMeasurer.LineSpacing) / 2f;
        var tag = new Rectangle(x, r.Y + 5f * s, tagW, r.Height - 10f * s);
        SmoothShapes.RoundedRect(tag, 0.5f, Gold);
        // The 8 is half of the 16 added to the tag's width, which leaves equal room on both sides
        // of its text.
        DrawLine(tagText, tag.X + 8f * s, y, size, new Color(28, 39, 72, 255));
        DrawLine(line, tag.X + tagW + 10f * s, y, size, Text);
    }

    private void DrawCard(OfferShowing showing, in OfferLayout layout, bool hoverClose, Localizer texts)
    {
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float k = layout.Scale;
        // Covers the whole window, not just the card, and has to come before the card's own
        // shapes.
        Raylib.DrawRectangle(0, 0, (int)w, (int)h, Dim);
        var card = layout.Card;
        SmoothShapes.RoundedRect(new Rectangle(card.X, card.Y + 6f * k, card.Width, card.Height), 0.08f, new Color(0, 0, 0, 90));
        SmoothShapes.RoundedRect(card, 0.08f, Card);
        SmoothShapes.RoundedRectLines(card, 0.08f, MathF.Max(1f, 2f * k), Edge);

        float caption = OfferLayout.CaptionSize * k;
        string offer = texts.Get(Strings.Offers.Caption);
        DrawLine(offer, layout.Caption.X, layout.Caption.Y, caption, Gold);
        // Measured rather than fixed, so the reward's caption follows the offer's caption whatever
        // its length in the current language.
        float after = layout.Caption.X + measurer.MeasureWidth(offer, "", caption) + 14f * k;
        DrawLine(texts.Get(OfferContent.CaptionOf(showing.Placement.PlacementName)), after, layout.Caption.Y, caption, Reward);

        DrawClose(layout.Close, k, hoverClose);

        var icon = layout.Icon;
        var centre = new Vector2(icon.X + icon.Width / 2f, icon.Y + icon.Height / 2f);
        SmoothShapes.Circle(centre, icon.Width / 2f, Edge);
        // With no icon of that name the plain disc stays and the rest of the card is drawn as
        // usual.
        if (icons.TryGet(showing.Tip.Icon, out var tex))
        {
            float side = icon.Width * 0.82f;
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(centre.X - side / 2f, centre.Y - side / 2f, side, side), Vector2.Zero, 0f, Color.White);
        }

        DrawLine(texts.Get(showing.Tip.Title), layout.Title.X, layout.Title.Y, OfferLayout.TitleSize * k, Text);
        DrawWrapped(texts.Get(showing.Tip.Text), layout.Text, OfferLayout.TextSize * k, Soft);

        int left = showing.WholeSecondsLeft;
        // The card is drawn every frame but its countdown text changes about once a second, so it
        // is formatted again only for a new second or a new language.
        if (left != countdownShown || texts.Version != countdownLanguage)
        {
            countdownShown = left;
            countdownLanguage = texts.Version;
            countdownText = texts.Format(Strings.Offers.Countdown, left);
        }

        float cd = OfferLayout.CountdownSize * k;
        DrawLine(countdownText, layout.Countdown.X, layout.Countdown.Y, cd, Text);
        string hint = texts.Get(Strings.Offers.CloseHint);
        float hintSize = cd * 0.85f;
        // Right-aligned with the bar. The smaller hint is moved down by 60% of the size
        // difference, about 2 px for 22 against 18.7, to sit level with the countdown.
        DrawLine(hint, layout.Bar.X + layout.Bar.Width - measurer.MeasureWidth(hint, "", hintSize), layout.Countdown.Y + (cd - hintSize) * 0.6f, hintSize, Soft);

        var bar = layout.Bar;
        SmoothShapes.RoundedRect(bar, 1f, BarBack);
        // With 4 of 5 seconds left this gives 0.2. A duration of zero or less counts as done,
        // which avoids dividing by it, and the clamp keeps the fill inside the bar.
        float done = showing.Duration <= 0 ? 1f : (float)Math.Clamp(1.0 - (showing.SecondsLeft / showing.Duration), 0.0, 1.0);
        if (done > 0.01f)
        {
            // The fill is never narrower than the bar is high, so its round ends keep their shape:
            // at scale 1 the bar is 724 by 14, and 1.5% done would be 10.9 px but is drawn as 14.
            SmoothShapes.RoundedRect(new Rectangle(bar.X, bar.Y, MathF.Max(bar.Height, bar.Width * done), bar.Height), 1f, Gold);
        }
    }

    private static void DrawClose(in Rectangle r, float k, bool hover)
    {
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        SmoothShapes.Circle(c, r.Width / 2f, hover ? CloseHover : CloseBack);
        // The arms scale with the button, while the stroke stays at least 2 px thick so the cross
        // remains visible on a small card.
        float arm = r.Width * 0.2f, thick = MathF.Max(2f, 4f * k);
        SmoothShapes.Line(c - new Vector2(arm, arm), c + new Vector2(arm, arm), thick, Text);
        SmoothShapes.Line(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thick, Text);
    }

    private void DrawWrapped(string text, in Rectangle box, float size, Color color)
    {
        TextLayout.BreakLines(text, measurer, "", size, box.Width, lines);
        float lineHeight = measurer.LineHeight("", size);
        for (int i = 0; i < lines.Count; i++)
        {
            float y = box.Y + i * lineHeight;
            // Only lines that fit whole are drawn; the first that does not ends the text, without
            // an ellipsis. The half pixel keeps rounding from dropping a last line that fits
            // exactly.
            if (y + lineHeight > box.Y + box.Height + 0.5f)
            {
                return;
            }

            // Each entry is a start and length within this text, so a slice is drawn without
            // copying the string.
            DrawLine(text.AsSpan(lines[i].Start, lines[i].Length), box.X, y, size, color);
        }
    }

    private void DrawLine(ReadOnlySpan<char> text, float x, float y, float size, Color color) => painter.DrawLine(text, x, y, size, color);
}
